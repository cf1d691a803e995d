/*
 * Turns the text of a timed input script into a list of commands ordered by time, without running
 * any of them. TryParse cuts the text into lines, drops comments and blank lines, and hands each
 * remaining line to TryParseLine, which chooses by the second word and passes gamepad lines on to
 * TryParsePad. Key and button names go through TryParseKey and TryParsePadButton. The first line
 * that fails ends the parse with an error and an empty list. InputRecorder takes its pad button
 * names from PadButtonName, so names written there must stay readable here.
 */
using System.Globalization;

namespace Yardwork.Engine.Input;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.UI;

/// <summary>
/// Parses timed input scripts, one command a line, '#' starts a comment:
/// "SECONDS key down|up KEY", "SECONDS touch down|move|up X Y" (pixels, origin bottom-left),
/// "SECONDS axes H V", "SECONDS press NAME", "SECONDS screenshot [FILE]", "SECONDS quit";
/// the gamepad: "SECONDS pad connect [NAME]", "SECONDS pad disconnect", "SECONDS pad down|up BUTTON",
/// "SECONDS pad stick left|right X Y"; and what recordings add: "SECONDS recording" (the script is one), "SECONDS frame" (a frame starts then),
/// "SECONDS screen W H", "SECONDS focus on|off".
/// </summary>
public static class InputScript
{
    /// <summary>Parses a whole script; on the first bad line returns false with an error naming it.</summary>
    public static bool TryParse(string text, out List<ScriptCommand> commands, out string error)
    {
        commands = new List<ScriptCommand>();
        error = "";
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // A '#' cuts the line wherever it stands, even inside a name, so no argument can
            // contain one; InputRecorder replaces it with '_' in pad names for that reason.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // Trimming also removes the '\r' that a Windows line end leaves after the split on
            // '\n'.
            line = line.Trim();
            if (line.Length == 0) continue;
            if (!TryParseLine(line, i + 1, out var cmd, out var why))
            {
                // Line numbers count from 1, and the quoted text is the line as written, comment
                // included, so it can be found in the script.
                error = $"input script line {i + 1}: {why}: {LogText.Quote(lines[i].Trim())}";
                // Commands read before the bad line are dropped too, so a caller never gets half a
                // script.
                commands.Clear();
                return false;
            }
            commands.Add(cmd!);
        }
        commands.Sort((a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Line.CompareTo(b.Line));
        return true;
    }

    /// <summary>
    /// Expects a trimmed, non-empty line, so p[0] exists. On true cmd is set and why is empty; on
    /// false cmd is null and why holds the reason.
    /// </summary>
    private static bool TryParseLine(string line, int lineNo, out ScriptCommand? cmd, out string why)
    {
        cmd = null;
        var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // The invariant culture keeps "1.5" readable on systems with a decimal comma. NaN passes
        // the t < 0 test, so the finite check is what stops it from reaching the sort.
        if (!double.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || t < 0 || !double.IsFinite(t))
        { why = "the time must be a number of seconds"; return false; }
        if (p.Length < 2) { why = "a command must follow the time"; return false; }
        // Only the verb is lowercased: "KEY down W" is accepted, while "key DOWN W" is refused by
        // the exact comparisons below.
        string verb = p[1].ToLowerInvariant();
        why = "";
        switch (verb)
        {
            case "key":
                if (p.Length != 4 || (p[2] != "down" && p[2] != "up")) { why = "expected: key down|up KEYNAME"; return false; }
                if (!TryParseKey(p[3], out var key)) { why = $"unknown key {LogText.Quote(p[3])}"; return false; }
                cmd = new ScriptCommand(t, p[2] == "down" ? ScriptCommandKind.KeyDown : ScriptCommandKind.KeyUp, key, Line: lineNo);
                return true;
            case "touch":
                if (p.Length != 5 || !TryFloat(p[3], out float x) || !TryFloat(p[4], out float y)) { why = "expected: touch down|move|up X Y"; return false; }
                // An unknown word maps to null instead of a default kind, so "touch tap 10 20"
                // gets the usage error.
                var kind = p[2] switch { "down" => ScriptCommandKind.TouchDown, "move" => ScriptCommandKind.TouchMove, "up" => ScriptCommandKind.TouchUp, _ => (ScriptCommandKind?)null };
                if (kind == null) { why = "expected: touch down|move|up X Y"; return false; }
                cmd = new ScriptCommand(t, kind.Value, X: x, Y: y, Line: lineNo);
                return true;
            case "axes":
                if (p.Length != 4 || !TryFloat(p[2], out float h) || !TryFloat(p[3], out float v)) { why = "expected: axes H V"; return false; }
                // Out-of-range values are pulled in, not refused: "axes 2 -3" becomes 1 and -1.
                cmd = new ScriptCommand(t, ScriptCommandKind.Axes, X: Math.Clamp(h, -1f, 1f), Y: Math.Clamp(v, -1f, 1f), Line: lineNo);
                return true;
            case "press":
                if (p.Length != 3) { why = "expected: press OBJECTNAME"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.Press, Text: p[2], Line: lineNo);
                return true;
            case "screenshot":
                if (p.Length > 3) { why = "expected: screenshot [FILE]"; return false; }
                // Without a file name Text is null, unlike "pad connect", which gives an empty
                // string when the name is left out.
                cmd = new ScriptCommand(t, ScriptCommandKind.Screenshot, Text: p.Length == 3 ? p[2] : null, Line: lineNo);
                return true;
            case "pad":
                return TryParsePad(p, t, lineNo, out cmd, out why);
            case "frame":
                if (p.Length != 2) { why = "expected: frame"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.Frame, Line: lineNo);
                return true;
            case "screen":
                // NumberStyles.None takes digits only, so signs, decimal points and exponents are
                // refused. Sizes up to 16384 are also exact in the float fields X and Y that carry
                // them.
                if (p.Length != 4 || !int.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out int sw) || !int.TryParse(p[3], NumberStyles.None, CultureInfo.InvariantCulture, out int sh)
                    || sw < 1 || sh < 1 || sw > 16384 || sh > 16384) { why = "expected: screen WIDTH HEIGHT (pixels, 1 to 16384)"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.Screen, X: sw, Y: sh, Line: lineNo);
                return true;
            case "focus":
                if (p.Length != 3 || (p[2] != "on" && p[2] != "off")) { why = "expected: focus on|off"; return false; }
                // The state travels in X: 1 for on, 0 for off.
                cmd = new ScriptCommand(t, ScriptCommandKind.Focus, X: p[2] == "on" ? 1 : 0, Line: lineNo);
                return true;
            case "recording":
                if (p.Length != 2) { why = "expected: recording"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.Recording, Line: lineNo);
                return true;
            case "quit":
                if (p.Length != 2) { why = "expected: quit"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.Quit, Line: lineNo);
                return true;
            default:
                why = $"unknown command {LogText.Quote(p[1])}";
                return false;
        }
    }

    private static bool TryParsePad(string[] p, double t, int lineNo, out ScriptCommand? cmd, out string why)
    {
        cmd = null;
        why = "";
        // A bare "pad" gives an empty word here, which falls through to the usage error instead of
        // reading past the array.
        string what = p.Length > 2 ? p[2].ToLowerInvariant() : "";
        switch (what)
        {
            case "connect":
                if (p.Length > 4) { why = "expected: pad connect [NAME]"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.PadConnect, Text: p.Length == 4 ? p[3] : "", Line: lineNo);
                return true;
            case "disconnect":
                if (p.Length != 3) { why = "expected: pad disconnect"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.PadDisconnect, Line: lineNo);
                return true;
            case "down" or "up":
                if (p.Length != 4) { why = "expected: pad down|up BUTTON"; return false; }
                if (!TryParsePadButton(p[3], out var button)) { why = $"unknown pad button {p[3]}"; return false; }
                cmd = new ScriptCommand(t, what == "down" ? ScriptCommandKind.PadDown : ScriptCommandKind.PadUp, Line: lineNo, Button: button);
                return true;
            case "stick":
                if (p.Length != 6 || (p[3] != "left" && p[3] != "right") || !TryFloat(p[4], out float x) || !TryFloat(p[5], out float y))
                { why = "expected: pad stick left|right X Y"; return false; }
                // The side travels in Text as "left" or "right", while X and Y hold the clamped
                // deflection.
                cmd = new ScriptCommand(t, ScriptCommandKind.PadStick, X: Math.Clamp(x, -1f, 1f), Y: Math.Clamp(y, -1f, 1f), Text: p[3], Line: lineNo);
                return true;
            default:
                why = "expected: pad connect|disconnect|down|up|stick";
                return false;
        }
    }

    /// <summary>Pad buttons by their short names (A, B, X, Y, LB, RB, LT, RT, Back, Start, LS, RS, Up, Down, Left, Right) or enum names, case-insensitive.</summary>
    public static bool TryParsePadButton(string name, out PadButton button)
    {
        // These short names are settled before the enum lookup, so "left" means the d-pad and "ls"
        // the stick button. A, B, X, Y, Back and Start need no case, being enum names already.
        switch (name.ToLowerInvariant())
        {
            case "lb": button = PadButton.LeftBumper; return true;
            case "rb": button = PadButton.RightBumper; return true;
            case "lt": button = PadButton.LeftTrigger; return true;
            case "rt": button = PadButton.RightTrigger; return true;
            case "ls": button = PadButton.LeftStick; return true;
            case "rs": button = PadButton.RightStick; return true;
            case "up": button = PadButton.DpadUp; return true;
            case "down": button = PadButton.DpadDown; return true;
            case "left": button = PadButton.DpadLeft; return true;
            case "right": button = PadButton.DpadRight; return true;
        }
        // Enum.TryParse also reads numbers, so "3" would come out as Y without the integer test.
        // Count is only the array length, not a button.
        return Enum.TryParse(name, true, out button) && button != PadButton.Count && !int.TryParse(name, out _);
    }

    /// <summary>The short name a script uses for a pad button (the inverse of <see cref="TryParsePadButton"/>).</summary>
    public static string PadButtonName(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB", PadButton.RightBumper => "RB", PadButton.LeftTrigger => "LT", PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "LS", PadButton.RightStick => "RS", PadButton.DpadUp => "Up", PadButton.DpadDown => "Down",
        PadButton.DpadLeft => "Left", PadButton.DpadRight => "Right", _ => button.ToString(),
    };

    /// <summary>
    /// Refusing NaN matters to the callers that clamp, because Math.Clamp returns NaN unchanged.
    /// </summary>
    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>Key names as the enum has them (case-insensitive, one name exactly), plus Up/Down/Left/Right, Esc, Return and digits.</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        // Aliases come first; a name not listed here goes on to the digit test and then to the
        // enum names.
        switch (name.ToLowerInvariant())
        {
            case "up": key = Key.UpArrow; return true;
            case "down": key = Key.DownArrow; return true;
            case "left": key = Key.LeftArrow; return true;
            case "right": key = Key.RightArrow; return true;
            case "esc": key = Key.Escape; return true;
            case "return": key = Key.Enter; return true;
        }
        // "7" becomes Alpha0 + 7, which relies on the digit keys standing in consecutive order in
        // Key.
        if (name.Length == 1 && char.IsDigit(name[0])) { key = Key.Alpha0 + (name[0] - '0'); return true; }
        // by name only: Enum.TryParse would also take "W,A" (flags) and numbers
        return KeysByName.TryGetValue(name, out key);
    }

    /// <summary>
    /// Built once when the class is initialised and only read afterwards; its comparer ignores
    /// case, so lookups need no lowercasing.
    /// </summary>
    private static readonly Dictionary<string, Key> KeysByName = BuildKeyNames();

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        // None and Count are left out, so a script naming them gets the unknown key error.
        // Assigning through the indexer lets a repeated value overwrite its entry, where Add would
        // throw.
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && k != Key.Count) names[k.ToString()] = k;
        return names;
    }
}
