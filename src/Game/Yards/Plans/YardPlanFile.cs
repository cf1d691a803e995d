using System.Text.Json;
using System.Text.RegularExpressions;

/// <summary>
/// Reads and writes yard plan files. A bad plan never gets to the builder: reading names its first fault
/// by its JSON path and what was wrong ("$.lawns[2].size: must be positive").
/// </summary>
public static partial class YardPlanFile
{
    /// <summary>The largest plan file read.</summary>
    public const long MAX_BYTES = 1 << 20;

    /// <summary>Reads and checks the plan in <paramref name="path"/>; null with the fault when it cannot be played.</summary>
    public static YardPlan? Load(string path, out string fault)
    {
        if (!BoundedFile.TryReadText(path, MAX_BYTES, out string text, out string why))
        {
            fault = $"cannot read the yard {LogText.Quote(path)}: {why}";
            return null;
        }
        var plan = Parse(text, out fault);
        if (plan == null) fault = $"{LogText.Quote(path)}: {fault}";
        return plan;
    }

    /// <summary>Reads and checks a plan from its text; null with the fault when it cannot be played.</summary>
    public static YardPlan? Parse(string json, out string fault)
    {
        if (json.Length > MAX_BYTES)
        {
            fault = $"$: larger than {MAX_BYTES / 1024} KiB";
            return null;
        }
        YardPlan? plan;
        try
        {
            plan = JsonSerializer.Deserialize(json, YardPlanJson.Default.YardPlan);
        }
        catch (JsonException e)
        {
            fault = $"{e.Path ?? "$"}: {Reason(e)}";
            return null;
        }
        if (plan == null)
        {
            fault = "$: must be an object";
            return null;
        }
        fault = YardPlanCheck.FirstFault(plan) ?? "";
        return fault.Length == 0 ? plan : null;
    }

    /// <summary>The plan as the file's text, each point [x, z] on one line.</summary>
    public static string Write(YardPlan plan) =>
        PointOnOneLine().Replace(JsonSerializer.Serialize(plan, YardPlanJson.Default.YardPlan), "[$1, $2]") + "\n";

    [GeneratedRegex(@"\[\s*(-?[0-9][0-9.eE+-]*),\s*(-?[0-9][0-9.eE+-]*)\s*\]")]
    private static partial Regex PointOnOneLine();

    // the reader's own message, without the position it appends (the path already says where)
    private static string Reason(JsonException e)
    {
        string message = e.Message;
        if (message.Contains("invalid", StringComparison.Ordinal) || message.Contains("expected", StringComparison.OrdinalIgnoreCase) || message.Contains("end of", StringComparison.Ordinal))
            return $"not valid JSON at line {(e.LineNumber ?? 0) + 1}";
        if (message.Contains("could not be converted", StringComparison.Ordinal)) return "wrong type";
        if (message.Contains("could not be mapped", StringComparison.Ordinal)) return "unknown field";
        if (message.Contains("depth", StringComparison.OrdinalIgnoreCase)) return "nested too deeply";
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.');
    }
}
