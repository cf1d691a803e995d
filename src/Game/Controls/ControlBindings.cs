/// <summary>
/// The key and the pad button of each <see cref="ControlAction"/>, kept in the settings file ("controls.key.Mower" = "Alpha1",
/// "controls.pad.Mower" = "X"; missing or unreadable means the default). A key walking or the game's cursor uses, or one
/// another action has, is refused with a word. Read once a run and after each change, so a frame reads two arrays.
/// </summary>
public static class ControlBindings
{
    public const string KEY_PREFIX = "controls.key.", PAD_PREFIX = "controls.pad.";
    /// <summary>What a pad button of "none" is stored as.</summary>
    public const PadButton NO_PAD = PadButton.Count;

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    private static readonly Key[] DefaultKeys = { Key.Escape, Key.None, Key.Alpha1, Key.Alpha2, Key.Q, Key.E };
    private static readonly PadButton[] DefaultPads = { PadButton.Start, PadButton.B, PadButton.X, PadButton.Y, NO_PAD, PadButton.A };
    private static readonly string[] Labels = { "Pause / back", "Back", "Mower", "Vacuum", "Next tool", "Take apart, sort, next" };

    // walking, the cursor's press and fullscreen: the game reads these keys itself
    private static readonly Key[] Walking = { Key.W, Key.A, Key.S, Key.D, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow };
    private static readonly Key[] Fixed = { Key.Space, Key.Enter, Key.F11 };

    private static readonly Key[] keys = (Key[])DefaultKeys.Clone();
    private static readonly PadButton[] pads = (PadButton[])DefaultPads.Clone();

    /// <summary>Moves on at every change, so the key caps can follow.</summary>
    public static int Version { get; private set; }

    /// <summary>True while the controls page waits for a key or button: the shortcuts stand still meanwhile.</summary>
    public static bool Listening { get; set; }

    public static Key KeyOf(ControlAction action) => keys[(int)action];
    public static PadButton PadOf(ControlAction action) => pads[(int)action];
    public static string Label(ControlAction action) => Labels[(int)action];
    /// <summary>The key and pad button an action has until the player binds others.</summary>
    public static Key DefaultKeyOf(ControlAction action) => DefaultKeys[(int)action];
    public static PadButton DefaultPadOf(ControlAction action) => DefaultPads[(int)action];

    /// <summary>Reads the stored bindings (the defaults where none or a bad one is stored).</summary>
    public static void Load()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            var a = Actions[i];
            keys[i] = Enum.TryParse(Settings.GetString(KEY_PREFIX + a, ""), out Key k) && k >= Key.None && k < Key.Count ? k : DefaultKeys[i];
            pads[i] = Enum.TryParse(Settings.GetString(PAD_PREFIX + a, ""), out PadButton p) && p >= 0 && p <= NO_PAD ? p : DefaultPads[i];
        }
        Version++;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> and stores it; returns why not when it is refused, else null.</summary>
    public static string? BindKey(ControlAction action, Key key)
    {
        if (Array.IndexOf(Walking, key) >= 0) return KeyName(key) + " walks";
        if (Array.IndexOf(Fixed, key) >= 0) return KeyName(key) + (key == Key.F11 ? " is fullscreen" : " presses the cursor");
        // no key at all is never taken: several actions may have none
        for (int i = 0; i < keys.Length; i++)
            if (key != Key.None && i != (int)action && keys[i] == key) return KeyName(key) + " is taken by " + Labels[i];
        keys[(int)action] = key;
        Settings.SetString(KEY_PREFIX + action, key.ToString());
        Version++;
        return null;
    }

    /// <summary>Binds <paramref name="button"/> to <paramref name="action"/> and stores it; returns why not when it is refused, else null.</summary>
    public static string? BindPad(ControlAction action, PadButton button)
    {
        for (int i = 0; i < pads.Length; i++)
            if (button != NO_PAD && i != (int)action && pads[i] == button) return "Pad " + PadName(button) + " is taken by " + Labels[i];
        pads[(int)action] = button;
        Settings.SetString(PAD_PREFIX + action, button.ToString());
        Version++;
        return null;
    }

    /// <summary>Every action back to its default keys, the stored ones forgotten.</summary>
    public static void ResetAll()
    {
        foreach (var a in Actions)
        {
            Settings.DeleteKey(KEY_PREFIX + a);
            Settings.DeleteKey(PAD_PREFIX + a);
        }
        Load();
    }

    /// <summary>The key as a key cap shows it ("1", "Esc", "E"); "-" for none.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Escape => "Esc",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.Backspace => "Bksp",
        _ => key.ToString(),
    };

    /// <summary>The pad button as a key cap shows it ("A", "Start", "LB"); "-" for none.</summary>
    public static string PadName(PadButton button) => button switch
    {
        NO_PAD => "-",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        _ => button.ToString(),
    };
}
