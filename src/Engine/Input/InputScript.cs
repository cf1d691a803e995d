using System.Globalization;

namespace Yardwork.Engine;

/// <summary>
/// Parses timed input scripts, one command a line, '#' starts a comment:
/// "SECONDS key down|up KEY", "SECONDS touch down|move|up X Y" (pixels, origin bottom-left),
/// "SECONDS axes H V", "SECONDS press NAME", "SECONDS screenshot [FILE]", "SECONDS quit".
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
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            if (!TryParseLine(line, i + 1, out var cmd, out var why))
            {
                error = $"input script line {i + 1}: {why}: {LogText.Quote(lines[i].Trim())}";
                commands.Clear();
                return false;
            }
            commands.Add(cmd!);
        }
        commands.Sort((a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Line.CompareTo(b.Line));
        return true;
    }

    private static bool TryParseLine(string line, int lineNo, out ScriptCommand? cmd, out string why)
    {
        cmd = null;
        var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!double.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || t < 0 || !double.IsFinite(t))
        { why = "the time must be a number of seconds"; return false; }
        if (p.Length < 2) { why = "a command must follow the time"; return false; }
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
                var kind = p[2] switch { "down" => ScriptCommandKind.TouchDown, "move" => ScriptCommandKind.TouchMove, "up" => ScriptCommandKind.TouchUp, _ => (ScriptCommandKind?)null };
                if (kind == null) { why = "expected: touch down|move|up X Y"; return false; }
                cmd = new ScriptCommand(t, kind.Value, X: x, Y: y, Line: lineNo);
                return true;
            case "axes":
                if (p.Length != 4 || !TryFloat(p[2], out float h) || !TryFloat(p[3], out float v)) { why = "expected: axes H V"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.Axes, X: Math.Clamp(h, -1f, 1f), Y: Math.Clamp(v, -1f, 1f), Line: lineNo);
                return true;
            case "press":
                if (p.Length != 3) { why = "expected: press OBJECTNAME"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.Press, Text: p[2], Line: lineNo);
                return true;
            case "screenshot":
                if (p.Length > 3) { why = "expected: screenshot [FILE]"; return false; }
                cmd = new ScriptCommand(t, ScriptCommandKind.Screenshot, Text: p.Length == 3 ? p[2] : null, Line: lineNo);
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

    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>Key names as the enum has them (case-insensitive, one name exactly), plus Up/Down/Left/Right, Esc, Return and digits.</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        switch (name.ToLowerInvariant())
        {
            case "up": key = Key.UpArrow; return true;
            case "down": key = Key.DownArrow; return true;
            case "left": key = Key.LeftArrow; return true;
            case "right": key = Key.RightArrow; return true;
            case "esc": key = Key.Escape; return true;
            case "return": key = Key.Enter; return true;
        }
        if (name.Length == 1 && char.IsDigit(name[0])) { key = Key.Alpha0 + (name[0] - '0'); return true; }
        // by name only: Enum.TryParse would also take "W,A" (flags) and numbers
        return KeysByName.TryGetValue(name, out key);
    }

    private static readonly Dictionary<string, Key> KeysByName = BuildKeyNames();

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && k != Key.Count) names[k.ToString()] = k;
        return names;
    }
}
