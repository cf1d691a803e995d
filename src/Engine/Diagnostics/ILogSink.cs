namespace Yardwork.Engine.Diagnostics;

/// <summary>Receives every line the log writes while <see cref="Log.Enabled"/> is on. Main thread.</summary>
public interface ILogSink
{
    /// <summary>Called once per line, in order.</summary>
    void Write(LogLevel level, string message);
}
