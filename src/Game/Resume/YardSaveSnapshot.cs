using System.Buffers;
using System.Text.Json;

/// <summary>
/// The whole yard's save in room kept for the placed level: the game's version, the level's number and name, each
/// registered task's <see cref="TaskSnapshot"/>, the tutorial's step, the yard's time and the character's place.
/// <see cref="Capture"/> copies them on the game's thread without allocating; <see cref="WriteTo"/> writes
/// "yard-save.json"'s text on the save's thread.
/// </summary>
public sealed class YardSaveSnapshot : IFileSnapshot
{
    private readonly string version;
    private readonly string[] ids;
    private readonly TaskSnapshot?[] tasks;
    private int levelIndex;
    private string levelName = "";
    private bool keepsStep, characterSeen;
    private int step;
    private float playedSeconds, heading;
    private Vector3 characterAt;
    private Utf8JsonWriter? json;

    /// <summary>Room for the save of <paramref name="pieces"/>' level in game version <paramref name="version"/>, made when the level is placed.</summary>
    public YardSaveSnapshot(string version, YardPieces pieces)
    {
        this.version = version;
        var all = GameTasks.All;
        ids = new string[all.Count];
        tasks = new TaskSnapshot?[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            ids[i] = all[i].Id;
            tasks[i] = all[i].CreateSnapshot(pieces);
        }
    }

    /// <summary>Copies the yard as it is now: level <paramref name="index"/>'s tasks, and the character's place when it was seen.</summary>
    public void Capture(int index, Level level, YardPieces pieces, bool seen, Vector3 at, float headingDegrees)
    {
        levelIndex = index;
        levelName = level.Name;
        for (int i = 0; i < tasks.Length; i++) tasks[i]?.Capture(level, pieces);
        keepsStep = level.HasIncrementalTasks;
        step = TutorialManager.currTutorialStep;
        playedSeconds = YardClock.Seconds;
        characterSeen = seen;
        characterAt = at;
        heading = headingDegrees;
    }

    public void WriteTo(IBufferWriter<byte> file)
    {
        if (json == null) json = new Utf8JsonWriter(file);
        else json.Reset(file);
        json.WriteStartObject();
        json.WriteString("version", version);
        json.WriteNumber("level", levelIndex);
        json.WriteString("levelName", levelName);
        json.WriteStartObject("tasks");
        for (int i = 0; i < tasks.Length; i++)
        {
            if (tasks[i] is not { } task) continue;
            json.WritePropertyName(ids[i]);
            task.Write(json);
        }
        json.WriteEndObject();
        if (keepsStep) json.WriteNumber("tutorialStep", step);
        json.WriteNumber("playedSeconds", playedSeconds);
        if (characterSeen)
        {
            json.WriteStartArray("position");
            json.WriteNumberValue(characterAt.X);
            json.WriteNumberValue(characterAt.Y);
            json.WriteNumberValue(characterAt.Z);
            json.WriteEndArray();
            json.WriteNumber("heading", heading);
        }
        json.WriteEndObject();
        json.Flush();
    }
}
