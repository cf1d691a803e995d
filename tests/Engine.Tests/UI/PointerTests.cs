/*
 * Checks how touches reach UI elements: which graphic is hit, when a button clicks and what game
 * code is told about the pointer. UiRig's Down, Move and Up each queue a touch event and run one
 * frame, so a Tap lasts two frames. The tests build their elements, step once, then send touches
 * and compare the names that the buttons' listeners added to a list. The screen is 1920 × 1080,
 * where one canvas unit is one pixel.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.UI;

public class PointerTests
{
    private static readonly Vector2 Center = new(500, 500);
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>
    /// The button covers 400 to 600 by 450 to 550, so the move to (900, 900) leaves it. That must
    /// drop the pressed state at once, and the later release must not count as a click.
    /// </summary>
    [Fact]
    public void A_tap_clicks_once_and_a_press_dragged_off_does_not()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var b = rig.ButtonAt("PlayButton", Center, Size, clicks);
        rig.Step();
        rig.Tap(Center);
        Assert.Equal(new[] { "PlayButton" }, clicks);

        rig.Down(Center);
        Assert.True(b.IsPressed);
        Assert.Equal(b.PressedColor, b.GetComponent<Image>()!.StateTint);
        // The tint is expected in the frame of the press, the scale only after one more frame.
        rig.Step();
        Assert.Equal(b.PressedScale, UiFactory.Rect(b).FeedbackScale);
        rig.Move(new Vector2(900, 900));
        Assert.False(b.IsPressed);
        rig.Up();
        rig.Step();
        Assert.Single(clicks);
        Assert.Equal(1f, UiFactory.Rect(b).FeedbackScale);
    }

    /// <summary>
    /// Ways to keep a button from clicking; None is the control case that shows the tap would
    /// otherwise land.
    /// </summary>
    public enum Lock { None, ButtonOff, GroupOff, Hidden }

    [Theory]
    [InlineData(Lock.None, 1)]
    [InlineData(Lock.ButtonOff, 0)]
    [InlineData(Lock.GroupOff, 0)]
    [InlineData(Lock.Hidden, 0)]
    public void Only_interactable_shown_buttons_click(Lock how, int expected)
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var panel = UiFactory.Create("Panel", rig.Canvas.Transform);
        ((RectTransform)panel.Transform).Stretch();
        // The group sits on the button's parent, so GroupOff tests that the setting reaches down
        // to a button whose own Interactable is untouched.
        var group = panel.AddComponent<CanvasGroup>();
        var b = rig.ButtonAt("OkButton", Center, Size, clicks, panel.Transform);
        switch (how)
        {
            case Lock.ButtonOff: b.Interactable = false; break;
            case Lock.GroupOff: group.Interactable = false; break;
            case Lock.Hidden: b.SceneObject.SetActive(false); break;
        }
        rig.Step();
        rig.Tap(Center);
        Assert.Equal(expected, clicks.Count);
        // A button locked by its group must look disabled too. The hidden one is left out, as it
        // isn't shown.
        if (how is Lock.ButtonOff or Lock.GroupOff) Assert.Equal(b.DisabledColor, b.GetComponent<Image>()!.StateTint);
    }

    [Theory]
    // the second button overlaps the first; who gets the tap?
    [InlineData(0, true, "Second")]        // same canvas: the later sibling is on top
    [InlineData(-1, true, "First")]        // second on a canvas sorted below
    [InlineData(3, true, "Second")]        // second on a canvas sorted above
    [InlineData(0, false, "First")]        // second does not block raycasts: the tap goes through
    public void The_topmost_blocking_graphic_takes_the_touch(int secondCanvasOrder, bool blocks, string winner)
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        rig.ButtonAt("First", Center, Size, clicks);
        Transform parent = rig.Canvas.Transform;
        // Order 0 keeps both buttons on the rig's canvas, where sibling order decides. Other
        // values put the second on a canvas of its own, where the sorting order decides, although
        // both cover the same pixels.
        if (secondCanvasOrder != 0) parent = UiFactory.Canvas(rig.Scene, "Other", secondCanvasOrder).Transform;
        var holder = UiFactory.Create("Holder", parent);
        ((RectTransform)holder.Transform).Stretch();
        holder.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        rig.ButtonAt("Second", Center, Size, clicks, holder.Transform);
        rig.Step();
        rig.Tap(Center);
        Assert.Equal(new[] { winner }, clicks);
    }

    [Fact]
    public void A_touch_on_a_label_clicks_the_button_under_it_and_masks_limit_hits()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var b = rig.ButtonAt("LabelledButton", Center, Size, clicks);
        b.GetComponentInChildren<Text>(); // no label by default
        var label = UiFactory.Text(b.Transform, "Label", "Go", 30f, Color.Black);
        // As a raycast target stretched over the whole button, the label is what the touch hits,
        // so the click has to pass up to the button that is its parent.
        label.RaycastTarget = true;
        UiFactory.Rect(label).Stretch();
        var clip = UiFactory.Create("Clip", rig.Canvas.Transform);
        ((RectTransform)clip.Transform).Place(Vector2.Zero, new Vector2(1500, 500), new Vector2(100, 100));
        clip.AddComponent<RectMask>();
        // The box is 1000 wide inside a clip only 100 wide, so x = 1700 lies within the box but
        // outside the mask. Both are well clear of the button and don't disturb the tap.
        rig.Box("Wide", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 100), clip.Transform);
        rig.Step();
        rig.Tap(Center);
        Assert.Single(clicks);
        Assert.NotNull(UiSystem.Current!.Raycast(new Vector2(1500, 500)));
        Assert.Null(UiSystem.Current.Raycast(new Vector2(1700, 500))); // the wide box goes on, the mask does not
    }

    [Fact]
    public void Pointer_over_UI_is_seen_in_Update_and_a_touch_that_began_on_UI_keeps_it()
    {
        var rig = new UiRig();
        rig.Box("Panel", Vector2.Zero, Center, Size);
        var probe = rig.Scene.CreateObject("Probe").AddComponent<ProbeBehaviour>();
        rig.Step();
        // Drops the setup frame's entry, so the list holds one answer for each of the six frames
        // that follow.
        probe.OverUi.Clear();

        rig.Down(new Vector2(1500, 900));   // began on the world
        rig.Up();
        rig.Down(Center);                   // began on UI: seen the same frame
        rig.Move(new Vector2(1500, 900));   // dragged off: still a UI touch
        rig.Up();                           // the end frame too
        rig.Step();                         // released, pointer over the world
        // The third value is true only if the touch is tested against the UI before behaviours
        // update; otherwise game code would act on a press meant for a button.
        Assert.Equal(new[] { false, false, true, true, true, false }, probe.OverUi);
        Assert.True(EventSystem.IsAvailable);
        // No touch uses this pointer id, and asking about it must simply give false.
        Assert.False(EventSystem.IsPointerOverUI(3));
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_others_still_run()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var b = rig.ButtonAt("BadButton", Center, Size, clicks);
        // Takes off the listener that ButtonAt adds, which would otherwise put "BadButton" in the
        // list.
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        b.OnClick.AddListener(() => clicks.Add("second"));
        rig.Step();
        rig.Tap(Center);
        Assert.Equal(new[] { "second" }, clicks);
        // The exception is caught around the one listener and kept by the loop, so it neither
        // stops the second listener nor passes unnoticed.
        Assert.Single(rig.Host.Loop.CaughtExceptions);
    }
}
