using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>
/// The transform of a UI object: a rectangle placed relative to its parent's rectangle by anchors
/// (fractions of the parent, 0..1 from the bottom-left), a pivot (fraction of its own size), an anchored
/// position and a size delta, all in canvas units. <see cref="AnchoredPosition"/> is the local position's
/// x and y, so transform tweens move UI too; the local scale scales the rectangle and its children about
/// the pivot; a rotation about Z turns how it is drawn (children are laid out unrotated). Main thread only.
/// </summary>
public sealed class RectTransform : Transform
{
    [EditorField] private Vector2 anchorMin = new(0.5f, 0.5f);
    [EditorField] private Vector2 anchorMax = new(0.5f, 0.5f);
    [EditorField] private Vector2 pivot = new(0.5f, 0.5f);
    [EditorField] private Vector2 sizeDelta = new(100f, 100f);

    /// <summary>A rect transform for <c>new SceneObject(name, parent, new RectTransform())</c>: centred, 100 × 100.</summary>
    public RectTransform() { }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle; default (0.5, 0.5).</summary>
    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }
    /// <summary>Upper-right anchor as a fraction of the parent's rectangle; default (0.5, 0.5).</summary>
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }
    /// <summary>The point of this rectangle that the anchored position places, as a fraction of its size; default the centre.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    /// <summary>Size minus the anchors' span, in canvas units (with equal anchors: the size); default 100 × 100.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units; the local position's x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = LocalPosition; LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>
    /// Extra scale set by the UI itself (a pressed button shrinks a little), on top of <see cref="Transform.LocalScale"/>,
    /// so feedback never fights a scale tween. Default 1.
    /// </summary>
    public float FeedbackScale { get; internal set; } = 1f;

    /// <summary>
    /// Extra scale set by layout code (a card shrunk to fit a small window), on top of <see cref="Transform.LocalScale"/>
    /// and <see cref="FeedbackScale"/>, so fitting never fights a scale tween. Default 1. Main thread only.
    /// </summary>
    public float LayoutScale { get; set; } = 1f;

    /// <summary>Where the last UI pass (after LateUpdate) drew this rectangle, in screen pixels; empty before that.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>The frame of the last UI pass that laid this rectangle out; -1 before the first.</summary>
    public int LayoutFrame { get; internal set; } = -1;

    /// <summary>Sets both anchors, keeping the other values.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { anchorMin = min; anchorMax = max; }

    /// <summary>
    /// Places a fixed-size rectangle at an anchor point of the parent: both anchors at <paramref name="anchor"/>,
    /// the pivot there too unless given (so a corner anchor keeps the rect inside the parent's corner).
    /// </summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        anchorMin = anchorMax = anchor;
        this.pivot = pivot ?? anchor;
        sizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Fills the parent's rectangle, inset by the margins (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>
    /// This rectangle inside a parent rectangle (both in the parent's canvas units, origin bottom-left),
    /// before this transform's own scale.
    /// </summary>
    public Rect RectIn(Rect parent)
    {
        float ax0 = parent.X + anchorMin.X * parent.Width, ay0 = parent.Y + anchorMin.Y * parent.Height;
        float ax1 = parent.X + anchorMax.X * parent.Width, ay1 = parent.Y + anchorMax.Y * parent.Height;
        float w = ax1 - ax0 + sizeDelta.X, h = ay1 - ay0 + sizeDelta.Y;
        var ap = AnchoredPosition;
        float px = ax0 + (ax1 - ax0) * pivot.X + ap.X;
        float py = ay0 + (ay1 - ay0) * pivot.Y + ap.Y;
        return new Rect(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    /// <summary>
    /// Computes where this rectangle is on screen now, in pixels, walking up to its canvas (it does not wait
    /// for the UI pass). Outside a canvas it returns an empty rect. Any phase, main thread only.
    /// </summary>
    public Rect GetScreenRect()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return default;
        var m = UiLayout.MatrixOf(this, canvas, out var local);
        return m.Apply(local);
    }

    internal override void CopyLocalPose(Transform from)
    {
        base.CopyLocalPose(from);
        if (from is not RectTransform r) return;
        anchorMin = r.anchorMin;
        anchorMax = r.anchorMax;
        pivot = r.pivot;
        sizeDelta = r.sizeDelta;
    }
}
