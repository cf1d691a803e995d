using System.Globalization;

/// <summary>
/// The daily yard's card: this month's calendar with the days played marked, today's best, PLAY (today's
/// yard, from the stored level: NEXT afterwards goes back to it) and BACK. Filled in each time it opens.
/// </summary>
public class DailyPanel : Behaviour
{
    public PanelAnimator? anim;
    public GamePlayManager? manager;
    /// <summary>The card it opened from (the pause card or the completion card), hidden while it is up.</summary>
    public SceneObject? coveredCard;
    public Text? text_month;
    public Text? text_today;
    /// <summary>The calendar's 42 cells, six weeks from Monday, and their day numbers.</summary>
    public Image[] cells = Array.Empty<Image>();
    public Text[] cellTexts = Array.Empty<Text>();

    public static readonly Color PlayedCell = UiPalette.Teal, OpenCell = Color.FromHex("#EEF1F5"), TodayCell = Color.FromHex("#FFE1C7");

    /// <summary>The day the card was last filled in for.</summary>
    public DateOnly Today { get; private set; }

    /// <summary>A DAILY button: shows the card over <paramref name="from"/>.</summary>
    public void Open(SceneObject? from)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        coveredCard = from;
        Fill(Time.UtcToday);
        SceneObject.SetActive(true);
        if (coveredCard.IsAlive()) coveredCard.SetActive(false);
    }

    public void Back()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        if (coveredCard.IsAlive()) coveredCard.SetActive(true);
        if (anim != null) anim.PlayOutro();
        else SceneObject.SetActive(false);
    }

    /// <summary>PLAY: today's yard, through the loading panel as RESTART goes.</summary>
    public void PlayToday()
    {
        if (manager == null) { Log.Warning("DailyPanel: manager is not set; the daily yard cannot start"); return; }
        DailyYard.Choose(DailyYard.Plan(Today), Today);
        Log.Info("DailyPanel: the daily yard of {0} starts", DailyYard.Text(Today));
        manager.RestartButtonClick();
    }

    protected override void OnDisable()
    {
        if (coveredCard.IsAlive()) coveredCard.SetActive(true);
    }

    /// <summary>Fills the card in for <paramref name="today"/>: its month, the days played in it, today's best.</summary>
    public void Fill(DateOnly today)
    {
        Today = today;
        var first = new DateOnly(today.Year, today.Month, 1);
        if (text_month != null) text_month.Content = first.ToString("MMMM yyyy", CultureInfo.InvariantCulture);
        int lead = ((int)first.DayOfWeek + 6) % 7; // Monday first
        int days = DateTime.DaysInMonth(today.Year, today.Month);
        for (int i = 0; i < cells.Length; i++)
        {
            int day = i - lead + 1;
            bool inMonth = day >= 1 && day <= days;
            cells[i].SceneObject.SetActive(inMonth);
            if (!inMonth) continue;
            var date = new DateOnly(today.Year, today.Month, day);
            bool played = DailyRecords.Played(date);
            cells[i].Color = played ? PlayedCell : date == today ? TodayCell : OpenCell;
            if (i < cellTexts.Length)
            {
                cellTexts[i].Content = day.ToString(CultureInfo.InvariantCulture);
                cellTexts[i].Color = played ? Color.White : date > today ? UiPalette.SteelDark : UiPalette.Ink;
            }
        }
        if (text_today != null) text_today.Content = TodayLine(DailyRecords.For(today));
    }

    /// <summary>"Today: best 5:12, 3 stars", or that today's yard waits.</summary>
    public static string TodayLine(DailyRecord? best) => best is { } r
        ? $"Today: best {Clock(r.BestSeconds)}, {r.Stars} {(r.Stars == 1 ? "star" : "stars")}"
        : "Today's yard is waiting";

    private static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)MathF.Round(seconds));
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
