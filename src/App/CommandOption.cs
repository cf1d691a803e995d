namespace Yardwork.App;

/// <summary>One command-line option: its name, the word shown for its value (null: a switch), its help line, and
/// what it does to the options (returns an error, or null when the value is good).</summary>
internal sealed record CommandOption(string Name, string? Value, string Help, Func<Options, string?, string?> Apply)
{
    /// <summary>"--frames N", "--headless": as the usage line and the help show it.</summary>
    public string Shown => Value == null ? Name : Name + " " + Value;
}
