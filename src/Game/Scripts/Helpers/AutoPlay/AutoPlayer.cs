/// <summary>
/// A tester's automatic player. It plays through the same inputs a person uses (joystick axes, button
/// presses and touches, never by moving objects itself): each frame the first task with work left
/// plays, in the order a sensible player takes them.
/// </summary>
public class AutoPlayer : Behaviour
{
    /// <summary>The input it drives; set by whoever adds it.</summary>
    public ScriptedInput? input;

    private const float SETTLE_SECONDS = 1f;

    private AutoDriver? driver;
    private AutoTask? current;
    private float doneFor;

    /// <summary>The tasks in the order they are taken.</summary>
    public readonly List<AutoTask> tasks = new()
    {
        new AutoVacuum(),
        new AutoDemolisher(),
        new AutoSorter(),
    };

    /// <summary>What the player is doing now, for logs and reports.</summary>
    public string State { get; private set; } = "waiting";

    /// <summary>True once no task has had work for a second (pieces in flight have landed).</summary>
    public bool IsDone => State == "done" && doneFor >= SETTLE_SECONDS;

    protected override void Update()
    {
        if (input == null) return;
        driver ??= new AutoDriver(input);
        var character = SceneObject.Find(PlayerRig.CHARACTER_NAME);
        driver.Character = character;
        if (current is { IsBusy: true })
        {
            current.Step(driver);
            return;
        }
        if (character == null || !character.ActiveInHierarchy)
        {
            driver.Stop();
            State = "waiting";
            return;
        }
        var next = FirstWithWork();
        if (next != current)
        {
            current?.Reset();
            current = next;
            driver.NewTarget();
        }
        if (current == null)
        {
            driver.Stop();
            doneFor = State == "done" ? doneFor + Time.DeltaTime : 0f;
            State = "done";
            return;
        }
        doneFor = 0f;
        State = current.Name;
        current.Step(driver);
    }

    private AutoTask? FirstWithWork()
    {
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i].HasWork) return tasks[i];
        return null;
    }
}
