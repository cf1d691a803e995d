namespace Yardwork.Engine.Services;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.UI;

/// <summary>A remote configuration value: its text and the readings of it.</summary>
public readonly struct ConfigValue
{
    /// <summary>A value of <paramref name="key"/> with the text <paramref name="text"/> (null: the key has no value).</summary>
    public ConfigValue(string key, string? text)
    {
        Key = key;
        StringValue = text ?? "";
        HasValue = text != null;
    }

    /// <summary>The key the value was read for.</summary>
    public string Key { get; }

    /// <summary>The value's text; empty for a key without a value.</summary>
    public string StringValue { get; }

    /// <summary>False when the key had no value (the default).</summary>
    public bool HasValue { get; }

    /// <summary>
    /// The text read as a boolean, ignoring case and surrounding blanks: 1, true, t, yes, y, on are true;
    /// 0, false, f, no, n, off and empty are false; anything else is logged as an error and reads false.
    /// </summary>
    public bool BooleanValue
    {
        get
        {
            string s = StringValue.Trim().ToLowerInvariant();
            switch (s)
            {
                case "1" or "true" or "t" or "yes" or "y" or "on": return true;
                case "" or "0" or "false" or "f" or "no" or "n" or "off": return false;
                default:
                    Log.Error("RemoteConfig: the value \"{0}\" of {1} is not a boolean; it reads as false", StringValue, Key);
                    return false;
            }
        }
    }
}
