using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill rect (anchored to the
/// value's fraction of its parent) and an optional handle; dragged with touch 0 when interactable.
/// </summary>
public sealed class Slider : Selectable
{
    [EditorField] private float minValue;
    [EditorField] private float maxValue = 1f;
    [EditorField] private bool wholeNumbers;
    [EditorField] private float value;
    [EditorField] private SliderDirection direction;
    [EditorField] private RectTransform? fillRect;
    [EditorField] private RectTransform? handleRect;

    /// <summary>Called with the new value whenever it changes; not copied with templates.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The lowest value; default 0. The value is clamped again when it changes.</summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    /// <summary>The highest value; default 1.</summary>
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }
    /// <summary>Rounds the value to whole numbers; default false.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }
    /// <summary>Which way the value grows; default left to right.</summary>
    public SliderDirection Direction { get => direction; set => direction = value; }
    /// <summary>The rect stretched from the start to the value; may be null.</summary>
    public RectTransform? FillRect { get => fillRect; set => fillRect = value; }
    /// <summary>The rect placed at the value; may be null.</summary>
    public RectTransform? HandleRect { get => handleRect; set => handleRect = value; }

    /// <summary>The value, clamped to the range (and rounded with whole numbers); setting a new one notifies the listeners.</summary>
    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MathEx.InverseLerp(minValue, maxValue, value);
        set => Value = MathEx.Lerp(minValue, maxValue, value);
    }

    /// <summary>Sets the value without notifying the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) SetAxis(ref min, axis, 1f - n); else SetAxis(ref max, axis, n);
            fillRect.SetAnchors(min, max);
        }
        if (handleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float p = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, p);
            SetAxis(ref max, axis, p);
            handleRect.SetAnchors(min, max);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    private protected override void OnRefreshVisual() => UpdateVisuals();

    private protected override void PointerDown(in PointerEvent e) => DragTo(e.Position);
    private protected override void PointerDrag(in PointerEvent e) => DragTo(e.Position);

    private void DragTo(Vector2 position)
    {
        var area = fillRect?.Parent as RectTransform ?? handleRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area == null) return;
        var r = area.GetScreenRect();
        float n = Vertical
            ? (r.Height > 0 ? (position.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0 ? (position.X - r.X) / r.Width : 0f);
        n = MathEx.Clamp01(n);
        if (Reversed) n = 1f - n;
        NormalizedValue = n;
    }
}
