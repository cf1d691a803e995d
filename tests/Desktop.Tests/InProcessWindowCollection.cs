namespace Yardwork.Desktop.Tests;

/// <summary>
/// The tests that open a window or run the game inside the test process: the display and the game's
/// statics belong to the whole process, so these run one after another (the rest, which start the app as
/// a process of its own on a display of its own, run beside them).
/// </summary>
[CollectionDefinition(NAME)]
public sealed class InProcessWindowCollection
{
    public const string NAME = "game inside the test process";
}
