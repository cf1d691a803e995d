/*
 * Checks sliders, toggles and toggle groups, both when touched and when set from code. A UiRig
 * supplies the canvas and the pointer, with positions in pixels measured from the bottom left.
 * Controls are placed, a frame is stepped so that the layout is in effect, and then taps or drags
 * follow. Listeners fill a list named heard, which shows the calls made as well as the final
 * state.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.UI;

public class ControlTests
{
    [Theory]
    // min, max, whole numbers, value set → value kept, listener calls
    [InlineData(0f, 100f, false, 50f, 50f, 1)]
    [InlineData(0f, 100f, false, 150f, 100f, 1)]
    [InlineData(0f, 100f, false, -5f, 0f, 0)]
    [InlineData(0f, 10f, true, 3.4f, 3f, 1)]
    [InlineData(0f, 10f, true, 0.4f, 0f, 0)]
    [InlineData(5f, 10f, false, 7.5f, 7.5f, 1)]
    public void Slider_values_are_clamped_rounded_and_notified_on_change(float min, float max, bool whole, float set, float expected, int calls)
    {
        var rig = new UiRig();
        var s = UiFactory.Slider(rig.Canvas.Transform, "Bar", Color.Gray, Color.Green);
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = whole;
        var heard = new List<float>();
        // Added after the range is set, so a change caused by the range itself would not be
        // counted.
        s.OnValueChanged.AddListener(heard.Add);
        // -5 is clamped to 0 and 0.4 is rounded to 0, which the slider already holds, so neither
        // makes a call. 150 is kept as 100 and makes one.
        s.Value = set;
        Assert.Equal(expected, s.Value);
        Assert.Equal(calls, heard.Count);
        // Changes the value in cases such as 50 to 100, yet the count has to stay as it was.
        s.SetValueWithoutNotify(max);
        Assert.Equal(calls, heard.Count);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_finger_and_the_fill_follows_the_value()
    {
        var rig = new UiRig();
        var s = UiFactory.Slider(rig.Canvas.Transform, "Bar", Color.Gray, Color.Green, withHandle: true);
        UiFactory.Rect(s).Place(Vector2.Zero, new Vector2(1000, 100), new Vector2(1000, 50), UiRig.Half); // spans x 500..1500
        rig.Step();
        // Pressing is enough to set the value, with no move needed: (750 - 500) / 1000 = 0.25.
        rig.Down(new Vector2(750, 100));
        Assert.Equal(0.25f, s.Value, 4);
        // Beyond the right end at 1500, where the drag carries on and the value stops at 1.
        rig.Move(new Vector2(1800, 100));
        Assert.Equal(1f, s.Value);
        rig.Up();
        Assert.Equal(1f, s.FillRect!.AnchorMax.X);

        // Blocks touch but not code: the tap at x = 600 would have given 0.1 and must leave 1,
        // while the assignment after it still works.
        s.Interactable = false;
        rig.Step();
        rig.Tap(new Vector2(600, 100));
        Assert.Equal(1f, s.Value);
        s.Value = 0.5f;
        rig.Step();
        // Half of the 1000 pixel width, starting at the left edge; 75 is the centre 100 less half
        // the height of 50.
        Assert.Equal(new Rect(500, 75, 500, 50), s.FillRect.ScreenRect);
        Assert.Equal(0.5f, s.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_only_while_on()
    {
        var rig = new UiRig();
        var t = UiFactory.Toggle(rig.Canvas.Transform, "SoundToggle", Color.White, Color.Green);
        UiFactory.Rect(t).Place(Vector2.Zero, new Vector2(300, 300), new Vector2(80, 80), UiRig.Half);
        var heard = new List<bool>();
        t.OnValueChanged.AddListener(heard.Add);
        rig.Step();
        // The toggle starts on, so the first tap turns it off and the second turns it on again.
        rig.Tap(new Vector2(300, 300));
        rig.Step();
        Assert.False(t.IsOn);
        Assert.False(t.CheckGraphic!.Enabled);
        rig.Tap(new Vector2(300, 300));
        rig.Step();
        Assert.Equal(new[] { false, true }, heard);
        Assert.True(t.CheckGraphic.Enabled);
    }

    [Fact]
    public void Toggles_in_a_group_are_a_choice_of_one_also_when_pressed_by_name_or_copied()
    {
        var rig = new UiRig();
        var row = rig.Scene.CreateObject("Row");
        row.Transform.SetParent(rig.Canvas.Transform, false);
        var group = row.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var heard = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Just the first toggle starts on, which gives the group a choice to replace.
            var t = UiFactory.Toggle(row.Transform, "Choice" + i, Color.White, Color.Green, i == 0);
            UiFactory.Rect(t).Place(Vector2.Zero, new Vector2(200 + 200 * i, 300), new Vector2(80, 80), UiRig.Half);
            t.Group = group;
            string name = t.SceneObject.Name;
            // Joined after the group is assigned, so the list holds what the taps cause and not
            // the set-up.
            t.OnValueChanged.AddListener(on => heard.Add(name + (on ? " on" : " off")));
            toggles[i] = t;
        }
        rig.Step();
        // The centres are at x = 200, 400 and 600, so this hits Choice2.
        rig.Tap(new Vector2(600, 300));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // Sorted by text, because the order of the off and on calls is not part of what is
        // checked.
        Assert.Equal(new[] { "Choice0 off", "Choice2 on" }, heard.OrderBy(h => h));
        rig.Tap(new Vector2(600, 300)); // the choice stays made
        Assert.True(toggles[2].IsOn);
        Assert.True(UiReport.Press("Choice1"));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.Contains(("Choice1", true), UiReport.ShownToggles());

        // The copied toggles must answer to the copied group. If they still used the first one,
        // switching copies[0] on would switch toggles[1] off.
        var copy = SceneObject.Instantiate(row, rig.Canvas.Transform);
        var copies = copy.GetComponentsInChildren<Toggle>();
        copies[0].IsOn = true;
        Assert.Equal(new[] { true, false, false }, copies.Select(t => t.IsOn));
        Assert.True(toggles[1].IsOn); // the original group is left alone
    }
}
