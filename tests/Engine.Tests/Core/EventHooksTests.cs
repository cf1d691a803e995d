
/*
 * Checks that event subscriptions declared in Listen follow the behaviour's enabled state.
 * Listener hooks two static events, the tests raise them by hand, and its counters show how often
 * it was reached. Each test ends by checking that the static fields are null again, which proves
 * that no handler is left behind.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;

/// <summary>A behaviour's Listen list is subscribed while it is enabled and only then.</summary>
public class EventHooksTests
{
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Static, so a subscription outlives its listener and its test unless it is removed; a
        /// leftover handler would make the null checks of other tests fail.
        /// </summary>
        public static Action? a_Ping;
        public static Action<int>? a_Count;
        public int pings, total;
        /// <summary>
        /// The fields go in by ref because adding or removing a delegate replaces the field's
        /// value.
        /// </summary>
        protected internal override void Listen(EventHooks hooks)
        {
            hooks.Hook(ref a_Ping, Ping);
            hooks.Hook(ref a_Count, Count);
        }
        private void Ping() => pings++;
        private void Count(int n) => total += n;
    }

    /// <summary>
    /// Each name selects a case in the switch below; "destroy object" is handled by its default
    /// branch.
    /// </summary>
    public static TheoryData<string> WaysToStop => new() { "disable", "hide", "hide parent", "destroy", "destroy object" };

    [Theory]
    [MemberData(nameof(WaysToStop))]
    public void A_stopped_listener_is_never_called_and_leaves_no_subscription(string way)
    {
        var env = new EngineTestHost();
        var parent = env.Scene.CreateObject("parent");
        var obj = new SceneObject("listener", parent.Transform);
        var listener = obj.AddComponent<Listener>();
        env.Step();
        Listener.a_Ping?.Invoke();
        Listener.a_Count?.Invoke(3);
        Assert.Equal((1, 3), (listener.pings, listener.total));

        switch (way)
        {
            case "disable": listener.Enabled = false; break;
            case "hide": obj.SetActive(false); break;
            case "hide parent": parent.SetActive(false); break;
            case "destroy": Behaviour.Destroy(listener); break;
            default: Behaviour.Destroy(obj); break;
        }
        // Destruction only takes effect at the end of a frame, so a step must pass before the
        // events are raised again.
        env.Step();
        Listener.a_Ping?.Invoke();
        Listener.a_Count?.Invoke(5);
        // One more delivery would make these 2 and 8.
        Assert.Equal((1, 3), (listener.pings, listener.total));
        Assert.Null(Listener.a_Ping);
        Assert.Null(Listener.a_Count);
    }

    [Fact]
    public void Enabled_again_it_listens_once_not_twice()
    {
        var env = new EngineTestHost();
        var listener = env.Scene.CreateObject("listener").AddComponent<Listener>();
        env.Step();
        // If disabling failed to unsubscribe, the first subscription and three more would give
        // four pings instead of one.
        for (int i = 0; i < 3; i++)
        {
            listener.Enabled = false;
            listener.Enabled = true;
        }
        Listener.a_Ping?.Invoke();
        Assert.Equal(1, listener.pings);
        listener.Enabled = false;
        Assert.Null(Listener.a_Ping);
    }

    [Fact]
    public void A_listener_that_is_added_disabled_never_subscribes()
    {
        var env = new EngineTestHost();
        var obj = new SceneObject("listener");
        // Hidden before it joins the scene, so the listener is at no moment enabled.
        obj.SetActive(false);
        var listener = obj.AddComponent<Listener>();
        env.Scene.Add(obj);
        env.Step();
        Listener.a_Ping?.Invoke();
        Assert.Equal(0, listener.pings);
        Assert.Null(Listener.a_Ping);
    }
}
