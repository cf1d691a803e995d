namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>
/// Fades and locks a UI subtree: <see cref="Alpha"/> multiplies the colours of everything below (nested
/// groups multiply), <see cref="Interactable"/> false makes the buttons, toggles and sliders below ignore
/// the pointer, <see cref="BlocksRaycasts"/> false lets touches pass through to what lies beneath.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [EditorField] private float alpha = 1f;
    [EditorField] private bool interactable = true;
    [EditorField] private bool blocksRaycasts = true;
    [EditorField] private bool ignoreParentGroups;

    /// <summary>Opacity of the subtree, 0..1; default 1.</summary>
    public float Alpha { get => alpha; set => alpha = MathEx.Clamp01(value); }
    /// <summary>Whether controls below take input; default true.</summary>
    public bool Interactable { get => interactable; set => interactable = value; }
    /// <summary>Whether graphics below can be hit (and so keep touches from the world); default true.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set => blocksRaycasts = value; }
    /// <summary>With true, groups above do not affect this subtree; default false.</summary>
    public bool IgnoreParentGroups { get => ignoreParentGroups; set => ignoreParentGroups = value; }
}
