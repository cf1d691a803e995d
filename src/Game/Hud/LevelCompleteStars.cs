using System.Globalization;

/// <summary>
/// The level-complete card's reward: stars for the time the yard took (<see cref="YardClock"/>, so a resumed yard
/// counts the time played before) against its par time (three at or
/// under par, two within half as much again, else one; unearned stars stay grey) and a line that fits
/// them, varied from level to level, with the time beside the par.
/// </summary>
public class LevelCompleteStars : Behaviour
{
    public Image[] stars = Array.Empty<Image>();
    public Text? text_line;
    public Text? text_time;

    /// <summary>Within this many times the par the yard still earns two stars.</summary>
    public const float TWO_STAR_FACTOR = 1.5f;
    // dimmed and see-through: a grey tint over the gold star still read as a darker gold one, earned
    public static readonly Color UnearnedStar = new(0.5f, 0.52f, 0.56f, 0.4f);

    /// <summary>What the card says for one, two and three stars; the level number picks one of each row.</summary>
    public static readonly string[][] Lines =
    {
        new[] { "All clean at last!", "Done, and the yard thanks you!", "Finished! Try it a little faster?" },
        new[] { "Nicely done!", "Tidy work!", "A job well done!" },
        new[] { "The yard is spotless!", "Spick and span in no time!", "A perfect job!" },
    };

    private int earned;

    /// <summary>Stars earned by the last finished level, 1 to 3 (0 before one finished).</summary>
    public int Earned => earned;

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref GamePlayManager.a_OnLevelComplete, LevelFinished);
    }

    // the card shows a few seconds later: fill it in now, with the time the yard took
    private void LevelFinished()
    {
        if (!YardClock.Running)
        {
            Log.Warning("LevelCompleteStars: a level finished that never started; its time is not known");
            return;
        }
        float seconds = YardClock.Seconds, par = YardClock.ParSeconds;
        earned = StarsFor(seconds, par);
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i].Color = i < earned ? Color.White : UnearnedStar;
        var row = Lines[earned - 1];
        if (text_line != null) text_line.Content = row[Math.Abs(PrefKeys.CurrentLevel) % row.Length];
        if (text_time != null) text_time.Content = "Time " + Clock(seconds) + "   Par " + Clock(par);
    }

    /// <summary>Three stars at or under par, two within <see cref="TWO_STAR_FACTOR"/> times it, else one.</summary>
    public static int StarsFor(float seconds, float parSeconds) =>
        seconds <= parSeconds ? 3 : seconds <= parSeconds * TWO_STAR_FACTOR ? 2 : 1;

    private static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)MathF.Round(seconds));
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
