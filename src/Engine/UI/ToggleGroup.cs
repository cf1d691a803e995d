namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;

/// <summary>
/// Makes its toggles a choice of one: turning one on turns the others off, and (unless
/// <see cref="AllowSwitchOff"/>) clicking the one that is on leaves it on.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Lets a click turn the chosen toggle off, leaving none on; default false.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles in the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Add(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Remove(Toggle t) => toggles.Remove(t);

    /// <summary>Called by a member that was turned on: the others go off (notifying their listeners).</summary>
    internal void TurnedOn(Toggle on)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != on && toggles[i].IsOn) toggles[i].IsOn = false;
    }
}
