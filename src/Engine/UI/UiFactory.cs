using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;

/// <summary>
/// Builds UI objects in code (scene builders, tests): a rect-transformed object for each call, placed
/// with <see cref="RectTransform.Place"/> or <see cref="RectTransform.Stretch"/> by the caller.
/// Objects go under <paramref name="parent"/>'s scene; canvases become roots of a scene. Main thread only.
/// </summary>
public static class UiFactory
{
    /// <summary>A new UI object with a rect transform under <paramref name="parent"/> (null: a root outside every scene).</summary>
    public static SceneObject Create(string name, Transform? parent) => new(name, parent, new RectTransform());

    /// <summary>The rect transform of a UI component's object; null (and a warning) for an object without one.</summary>
    public static RectTransform Rect(Component c)
    {
        if (c.Transform is RectTransform rt) return rt;
        Log.Warning("UiFactory: {0} has no rect transform; placing a detached one instead", c.Name);
        var detached = new RectTransform();
        _ = new SceneObject(c.Name + " (detached rect)", null, detached);
        return detached;
    }

    /// <summary>A canvas at the root of <paramref name="scene"/>, drawn after canvases of lower <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var obj = Create(name, null);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        scene.Add(obj);
        return canvas;
    }

    /// <summary>A plain (optionally rounded) colour rectangle.</summary>
    public static Image Image(Transform parent, string name, Color color, float cornerRadius = 0f, Sprite? sprite = null)
    {
        var img = Create(name, parent).AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        img.Sprite = sprite;
        return img;
    }

    /// <summary>A text filling its rect (set the size after).</summary>
    public static Text Text(Transform parent, string name, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Create(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A button: a rounded image that catches the pointer, with an optional label child named "Label" filling it.</summary>
    public static Button Button(Transform parent, string name, Color color, string label = "", float fontSize = 36f, Color? labelColor = null, float cornerRadius = 24f)
    {
        var img = Image(parent, name, color, cornerRadius);
        var button = img.SceneObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (label.Length > 0)
        {
            var t = Text(img.Transform, "Label", label, fontSize, labelColor ?? Color.White);
            Rect(t).Stretch();
        }
        return button;
    }

    /// <summary>
    /// A horizontal slider: a rounded background, a fill area with its fill (and a round handle when
    /// asked). Range 0..1 until changed.
    /// </summary>
    public static Slider Slider(Transform parent, string name, Color background, Color fill, float cornerRadius = 0f, bool withHandle = false, float padding = 0f)
    {
        var root = Create(name, parent);
        var slider = root.AddComponent<Slider>();
        var bg = Image(root.Transform, "Background", background, cornerRadius);
        Rect(bg).Stretch();
        var area = Create("FillArea", root.Transform);
        ((RectTransform)area.Transform).Stretch(padding, padding, padding, padding);
        var fillImage = Image(area.Transform, "Fill", fill, MathF.Max(0f, cornerRadius - padding));
        var fillRect = Rect(fillImage);
        fillRect.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        fillRect.SizeDelta = Vector2.Zero;
        fillRect.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fillRect;
        if (withHandle)
        {
            var handleArea = Create("HandleArea", root.Transform);
            ((RectTransform)handleArea.Transform).Stretch();
            var handle = Image(handleArea.Transform, "Handle", Color.White, 999f);
            var hr = Rect(handle);
            hr.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
            hr.SizeDelta = new Vector2(40f, 12f);
            slider.HandleRect = hr;
            slider.TargetGraphic = handle;
        }
        return slider;
    }

    /// <summary>A toggle: a rounded box with a check mark child named "Check".</summary>
    public static Toggle Toggle(Transform parent, string name, Color box, Color check, bool isOn = true)
    {
        var img = Image(parent, name, box, 10f);
        var toggle = img.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = img;
        var mark = Image(img.Transform, "Check", check, 6f);
        Rect(mark).Stretch(12f, 12f, 12f, 12f);
        mark.RaycastTarget = false;
        toggle.CheckGraphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>An on-screen joystick: a round background of <paramref name="size"/> canvas units with a round handle.</summary>
    public static Joystick Joystick(Transform parent, string name, float size, Color ring, Color knob)
    {
        var bg = Image(parent, name, ring, size * 0.5f);
        Rect(bg).SizeDelta = new Vector2(size, size);
        var handle = Image(bg.Transform, "Handle", knob, size * 0.2f);
        var hr = Rect(handle);
        hr.SizeDelta = new Vector2(size * 0.4f, size * 0.4f);
        handle.RaycastTarget = false;
        var stick = bg.SceneObject.AddComponent<Joystick>();
        stick.Background = Rect(bg);
        stick.Handle = hr;
        stick.HandleRange = 0.6f; // the knob's edge reaches the ring's rim at full deflection, never past it
        return stick;
    }
}
