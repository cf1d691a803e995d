using System.Globalization;
using System.Text;

namespace Yardwork.Engine.Diagnostics;

using Yardwork.Engine.UI;

/// <summary>Outside input shown in a message: cut short and with control characters escaped, so a huge or binary token cannot flood a line.</summary>
public static class LogText
{
    /// <summary>Characters of the input kept by <see cref="Quote"/>; the rest is cut with "…".</summary>
    public const int QUOTE_LENGTH = 80;

    /// <summary>The text in double quotes, at most <see cref="QUOTE_LENGTH"/> characters of it, control characters as \n, \t or \uXXXX.</summary>
    public static string Quote(string? text)
    {
        text ??= "";
        var sb = new StringBuilder(Math.Min(text.Length, QUOTE_LENGTH) + 8);
        sb.Append('"');
        int n = Math.Min(text.Length, QUOTE_LENGTH);
        for (int i = 0; i < n; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || IsLoneSurrogate(text, i, n))
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (text.Length > n) sb.Append('…');
        sb.Append('"');
        return sb.ToString();
    }

    /// <summary>Characters of one argument of a log line kept by <see cref="Cut"/>: a path or an error text longer than this is cut in the middle.</summary>
    public const int ARGUMENT_LENGTH = 400;

    /// <summary>A path (or any long token) for a message: its start and its end, where the file name is, with the middle cut to "…" past <paramref name="max"/> characters.</summary>
    public static string Cut(string? text, int max = ARGUMENT_LENGTH)
    {
        text ??= "";
        if (text.Length <= max) return text;
        int head = max / 4, tail = max - head - 1;
        return string.Concat(text.AsSpan(0, head), "…", text.AsSpan(text.Length - tail));
    }

    private static bool IsLoneSurrogate(string text, int i, int end)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= end || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return false;
    }
}
