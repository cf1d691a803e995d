using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Input;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Timing;

/// <summary>
/// The UI layer's frame system. In step 1 (after input) it hit-tests touch 0 against the graphics of the
/// last UI pass, drives buttons, toggles, sliders and the joystick, answers
/// <see cref="EventSystem.IsPointerOverUI"/> and writes the joystick axes. After LateUpdate it clears
/// <see cref="DrawList2D.Frame"/> and lays out and emits every live canvas, by sorting order and then
/// hierarchy order. It also lets input scripts press buttons by name. Main thread only.
/// </summary>
public sealed class UiSystem : FrameSystem
{
    private struct Hit
    {
        public Graphic Graphic;
        public Rect Rect;
    }

    private readonly List<Canvas> canvases = new();
    private Canvas[] order = new Canvas[8];
    private long[] orderKeys = new long[8];
    private int orderCount;
    private Hit[] hits = new Hit[128];
    private int hitCount;
    private int registrations;
    private bool pressBeganOnUi;
    private Vector2 pressPosition;

    /// <summary>Creates the layer, makes it current and lets input scripts press buttons through it.</summary>
    public UiSystem()
    {
        Current = this;
        ScriptedInput.PressHandler = PressButton;
        Gui.Reset();
        Canvas.UiScale = 1f;
    }

    /// <summary>The system of the running loop, or null before one is installed.</summary>
    public static UiSystem? Current { get; private set; }

    internal bool PointerOverUi { get; private set; }
    internal Graphic? HoverGraphic { get; private set; }
    internal IPointerHandler? Pressed { get; private set; }

    /// <summary>Live canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.RegistrationOrder = registrations++;
        canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    // ---------------- input ----------------

    /// <summary>Step 1: pointer events for the UI, the pointer-over-UI answer and the joystick axes.</summary>
    public override void AfterInput()
    {
        ProcessPointer();
        Joystick.WriteAxes(Pressed as Joystick, this);
    }

    private void ProcessPointer()
    {
        var pos = Input.MousePosition;
        HoverGraphic = Raycast(pos);
        if (Pressed is Behaviour pb && (!pb.IsActiveAndEnabled || pb.IsDestroyed)) Pressed = null;

        if (Input.TouchCount == 0)
        {
            Pressed = null;
            pressBeganOnUi = false;
            PointerOverUi = HoverGraphic != null;
            return;
        }

        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                pressBeganOnUi = HoverGraphic != null;
                pressPosition = pos;
                Pressed = FindHandler(HoverGraphic);
                if (Pressed != null) Call(Pressed, 0, Event(touch, true));
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (Pressed != null) Call(Pressed, 1, Event(touch, FindHandler(HoverGraphic) == Pressed));
                break;
            default:
                if (Pressed != null)
                {
                    var h = Pressed;
                    bool inside = FindHandler(HoverGraphic) == h;
                    var e = Event(touch, inside);
                    Call(h, 2, e);
                    if (inside && touch.Phase == TouchPhase.Ended) Call(h, 3, e);
                }
                PointerOverUi = pressBeganOnUi || HoverGraphic != null;
                Pressed = null;
                pressBeganOnUi = false;
                return;
        }
        PointerOverUi = pressBeganOnUi || HoverGraphic != null;
    }

    private PointerEvent Event(in Touch t, bool inside) => new(0, t.Position, t.DeltaPosition, pressPosition, inside);

    private static void Call(IPointerHandler h, int what, in PointerEvent e)
    {
        try
        {
            switch (what)
            {
                case 0: h.OnPointerDown(e); break;
                case 1: h.OnPointerDrag(e); break;
                case 2: h.OnPointerUp(e); break;
                default: h.OnPointerClick(e); break;
            }
        }
        catch (Exception ex)
        {
            GameLoop.Current?.ReportException(ex, h as Behaviour, "pointer");
        }
    }

    /// <summary>The topmost live graphic that catches touches at a screen point, from the last UI pass; null when none.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        for (int i = hitCount - 1; i >= 0; i--)
        {
            ref var h = ref hits[i];
            if (!h.Rect.Contains(screenPosition)) continue;
            var g = h.Graphic;
            if (g.IsDestroyed || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            return g;
        }
        return null;
    }

    /// <summary>The nearest live pointer handler on the graphic's object or above it, up to its canvas.</summary>
    private static IPointerHandler? FindHandler(Graphic? g)
    {
        if (g == null) return null;
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            bool canvasRoot = false;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is IPointerHandler h && (c is not Behaviour b || b.IsActiveAndEnabled)) return h;
                if (c is Canvas) canvasRoot = true;
            }
            if (canvasRoot) break;
        }
        return null;
    }

    // ---------------- layout and drawing ----------------

    /// <summary>After LateUpdate: rebuilds the frame's 2D draw list from every live canvas.</summary>
    public override void AfterLateUpdate()
    {
        var list = DrawList2D.Frame;
        list.Clear();
        Gui.Reset();
        hitCount = 0;
        SortCanvases();
        int frame = Time.FrameCount;
        for (int i = 0; i < orderCount; i++)
        {
            var c = order[i];
            order[i] = null!;
            if (!c.IsActiveAndEnabled) continue;
            var state = new UiDrawState { Matrix = UiMatrix.Scale(c.ScaleFactor), Alpha = 1f, Interactable = true, BlocksRaycasts = true };
            var size = c.CanvasSize;
            Visit(c.SceneObject, state, new Rect(0, 0, size.X, size.Y), true, list, frame);
        }
        orderCount = 0;
        PadCursor.Draw(list);
    }

    private void SortCanvases()
    {
        orderCount = 0;
        if (order.Length < canvases.Count)
        {
            order = new Canvas[canvases.Count * 2];
            orderKeys = new long[canvases.Count * 2];
        }
        var kept = SceneManager.KeptScene;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var parent = c.Transform.Parent;
            if (parent != null && parent.SceneObject.GetComponentInParent<Canvas>() != null) continue; // drawn with the outer canvas
            var root = c.Transform.Root.SceneObject;
            var scene = root.Scene;
            long sceneRank = scene == kept ? 1 : 0;
            long rootIndex = scene?.RootIndexOf(root) ?? 0;
            long key = ((long)Math.Clamp(c.SortingOrder, -(1 << 20), (1 << 20) - 1) + (1L << 20)) << 42 | sceneRank << 41 | (Math.Clamp(rootIndex, 0, (1L << 20) - 1) << 21) | (c.RegistrationOrder & ((1L << 21) - 1));
            int j = orderCount++;
            while (j > 0 && orderKeys[j - 1] > key)
            {
                order[j] = order[j - 1];
                orderKeys[j] = orderKeys[j - 1];
                j--;
            }
            order[j] = c;
            orderKeys[j] = key;
        }
    }

    private void Visit(SceneObject obj, UiDrawState state, Rect parentLocal, bool root, DrawList2D list, int frame)
    {
        if (!root && !obj.ActiveSelf) return;
        var comps = obj.Components;
        bool mask = false, covers = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.IsActiveAndEnabled)
            {
                if (g.IgnoreParentGroups)
                {
                    state.Alpha = g.Alpha;
                    state.Interactable = g.Interactable;
                    state.BlocksRaycasts = g.BlocksRaycasts;
                }
                else
                {
                    state.Alpha *= g.Alpha;
                    state.Interactable &= g.Interactable;
                    state.BlocksRaycasts &= g.BlocksRaycasts;
                }
            }
            else if (c is RectMask m && m.IsActiveAndEnabled) mask = true;
            else if (c is Selectable s && s.IsActiveAndEnabled) s.RefreshVisual(state.Interactable);
            else if (c is SceneCover cover && cover.IsActiveAndEnabled) covers = true;
        }

        var t = obj.Transform;
        Rect local;
        if (root) local = parentLocal;
        else state.Matrix = UiLayout.Child(t, state.Matrix, parentLocal, out local);
        var screen = state.Matrix.Apply(local);
        if (t is RectTransform rt)
        {
            rt.ScreenRect = screen;
            rt.LayoutFrame = frame;
            if (!root && rt.LocalRotation != Quaternion.Identity) state.Rotation += MathEx.ToEuler(rt.LocalRotation).Z;
        }

        // an opaque cover hides what was drawn before it: the window need not draw that
        if (covers && state.Alpha >= 1f) list.CoverAllBefore();
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.IsActiveAndEnabled) continue;
            if (state.Alpha > 0f) gr.Emit(list, screen, state);
            if (gr.RaycastTarget && state.BlocksRaycasts) AddHit(gr, state.HasClip ? Intersect(screen, state.Clip) : screen);
        }

        if (mask)
        {
            state.Clip = state.HasClip ? Intersect(state.Clip, screen) : screen;
            state.HasClip = true;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, state, local, false, list, frame);
    }

    private void AddHit(Graphic g, Rect r)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        if (hitCount == hits.Length) Array.Resize(ref hits, hitCount * 2);
        hits[hitCount++] = new Hit { Graphic = g, Rect = r };
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // ---------------- queries: report and scripted presses ----------------

    /// <summary>
    /// Walks the live canvases for what a player sees now: texts with content, objects named "…Panel" and
    /// "…Button", each active and not fully faded out by canvas groups. Lists may be null.
    /// </summary>
    internal void CollectShown(List<string>? texts, List<string>? panels, List<string>? buttons)
    {
        CollectShown(texts, panels, buttons, null, null);
    }

    /// <summary>As above, and the shown sliders with their values and toggles with their states (lists may be null).</summary>
    internal void CollectShown(List<string>? texts, List<string>? panels, List<string>? buttons, List<(string, float)>? sliders, List<(string, bool)>? toggles)
    {
        shownSliders = sliders;
        shownToggles = toggles;
        SortCanvases();
        for (int i = 0; i < orderCount; i++)
        {
            var c = order[i];
            order[i] = null!;
            if (c.IsActiveAndEnabled) Walk(c.SceneObject, 1f, true, true, texts, panels, buttons, null, ref dummyControl);
        }
        orderCount = 0;
        shownSliders = null;
        shownToggles = null;
    }

    private List<(string, float)>? shownSliders;
    private List<(string, bool)>? shownToggles;

    private Selectable? dummyControl;

    /// <summary>The topmost shown, interactable button or toggle with that object name, or null; <paramref name="shownButLocked"/> tells whether one was shown but not interactable.</summary>
    internal Selectable? FindShownPressable(string name, out bool shownButLocked)
    {
        Selectable? found = null;
        SortCanvases();
        for (int i = 0; i < orderCount; i++)
        {
            var c = order[i];
            order[i] = null!;
            if (c.IsActiveAndEnabled) Walk(c.SceneObject, 1f, true, true, null, null, null, name, ref found);
        }
        orderCount = 0;
        shownButLocked = found == null && lockedSeen;
        lockedSeen = false;
        return found;
    }

    private bool lockedSeen;

    private void Walk(SceneObject obj, float alpha, bool interactable, bool root, List<string>? texts, List<string>? panels, List<string>? buttons, string? findName, ref Selectable? found)
    {
        if (!root && !obj.ActiveSelf) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
            if (g.IgnoreParentGroups) { alpha = g.Alpha; interactable = g.Interactable; }
            else { alpha *= g.Alpha; interactable &= g.Interactable; }
        }
        const float VISIBLE = 0.001f;
        if (alpha > VISIBLE)
        {
            string name = obj.Name;
            if (panels != null && name.EndsWith("Panel", StringComparison.Ordinal)) panels.Add(name);
            if (buttons != null && name.EndsWith("Button", StringComparison.Ordinal)) buttons.Add(name);
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (texts != null && c is Text tx && tx.IsActiveAndEnabled && tx.Content.Length > 0 && tx.Color.A * alpha > VISIBLE) texts.Add(tx.Content);
                if (shownSliders != null && c is Slider sl && sl.IsActiveAndEnabled) shownSliders.Add((name, sl.Value));
                if (shownToggles != null && c is Toggle tg && tg.IsActiveAndEnabled) shownToggles.Add((name, tg.IsOn));
                if (findName != null && c is Selectable b and (Button or Toggle) && b.IsActiveAndEnabled && name == findName)
                {
                    if (interactable && b.IsInteractable()) found = b; // later in draw order wins: it is on top
                    else lockedSeen = true;
                }
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject, alpha, interactable, false, texts, panels, buttons, findName, ref found);
    }

    /// <summary>True when a touch at the control's centre would reach it now: interactable, laid out in the last UI pass and not covered.</summary>
    internal bool IsReachable(Selectable s)
    {
        if (!s.IsInteractable() || s.Transform is not RectTransform rt) return false;
        if (rt.LayoutFrame < Time.FrameCount - 1) return false; // not drawn in the last pass
        return FindHandler(Raycast(rt.ScreenRect.Center)) == s;
    }

    /// <summary>Presses the topmost shown button (or toggle) with that name when a touch at its centre would reach it; false otherwise.</summary>
    internal bool PressReachable(string name)
    {
        var b = FindShownPressable(name, out _);
        return b != null && IsReachable(b) && b.Press();
    }

    private bool PressButton(string name)
    {
        var b = FindShownPressable(name, out bool locked);
        if (b == null)
        {
            if (locked) Log.Warning("UI: {0} is shown but not interactable; not pressed", name);
            return false;
        }
        return b.Press();
    }
}
