namespace Yardwork.Engine.UI;

using Yardwork.Engine.Mathematics;

/// <summary>What the UI pass carries down the hierarchy: the pixel matrix, group alpha and flags, clip and rotation.</summary>
internal struct UiDrawState
{
    public UiMatrix Matrix;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool HasClip;
    public Rect Clip;
    public float Rotation;
}
