namespace Yardwork.Engine.Services;

/// <summary>Why a remote configuration fetch failed (the task's fault).</summary>
public sealed class RemoteConfigException : Exception
{
    public RemoteConfigException(string message) : base(message) { }
}
