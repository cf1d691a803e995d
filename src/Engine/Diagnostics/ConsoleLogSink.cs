namespace Yardwork.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, prefixed with their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level are not printed. Default: info.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        Console.Error.WriteLine(level switch { LogLevel.Error => "[error] ", LogLevel.Warning => "[warn] ", _ => "[info] " } + message);
    }
}
