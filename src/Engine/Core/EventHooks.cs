namespace Yardwork.Engine.Core;

/// <summary>
/// Hands a behaviour's <see cref="Behaviour.Listen"/> the events it listens to: the same list subscribes
/// as the behaviour is enabled and unsubscribes as it is disabled or destroyed, so the two can never
/// drift apart. Hand over methods (or delegates kept in fields): a fresh lambda would not unsubscribe.
/// </summary>
public readonly struct EventHooks
{
    /// <summary>True while the behaviour is being enabled; false while it is being disabled.</summary>
    public bool Subscribing { get; }

    internal EventHooks(bool subscribing) => Subscribing = subscribing;

    public void Hook(ref Action? evt, Action handler)
    {
        if (Subscribing) evt += handler;
        else evt -= handler;
    }

    public void Hook<T>(ref Action<T>? evt, Action<T> handler)
    {
        if (Subscribing) evt += handler;
        else evt -= handler;
    }

    public void Hook<T1, T2>(ref Action<T1, T2>? evt, Action<T1, T2> handler)
    {
        if (Subscribing) evt += handler;
        else evt -= handler;
    }

    public void Hook<TResult>(ref Func<TResult>? evt, Func<TResult> handler)
    {
        if (Subscribing) evt += handler;
        else evt -= handler;
    }
}
