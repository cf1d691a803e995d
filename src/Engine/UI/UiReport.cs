namespace Yardwork.Engine.UI;

/// <summary>
/// What the player sees of the UI right now, for the run report and tests: texts of shown Text
/// components, shown objects whose names end in "Panel" and in "Button", in drawing order. "Shown"
/// means active, on a live canvas, and not faded out completely by canvas groups. Main thread only.
/// </summary>
public static class UiReport
{
    /// <summary>Strings of the shown, non-empty texts.</summary>
    public static List<string> ShownTexts()
    {
        var list = new List<string>();
        UiSystem.Current?.CollectShown(list, null, null);
        return list;
    }

    /// <summary>Names of the shown objects whose name ends in "Panel".</summary>
    public static List<string> ShownPanels()
    {
        var list = new List<string>();
        UiSystem.Current?.CollectShown(null, list, null);
        return list;
    }

    /// <summary>Names of the shown objects whose name ends in "Button".</summary>
    public static List<string> ShownButtons()
    {
        var list = new List<string>();
        UiSystem.Current?.CollectShown(null, null, list);
        return list;
    }

    /// <summary>Names and values of the shown sliders, in drawing order.</summary>
    public static List<(string Name, float Value)> ShownSliders()
    {
        var list = new List<(string, float)>();
        UiSystem.Current?.CollectShown(null, null, null, list, null);
        return list;
    }

    /// <summary>Names and states of the shown toggles, in drawing order.</summary>
    public static List<(string Name, bool IsOn)> ShownToggles()
    {
        var list = new List<(string, bool)>();
        UiSystem.Current?.CollectShown(null, null, null, null, list);
        return list;
    }

    /// <summary>Fills all three lists in one walk (any may be null).</summary>
    public static void Collect(List<string>? texts, List<string>? panels, List<string>? buttons) =>
        UiSystem.Current?.CollectShown(texts, panels, buttons);

    /// <summary>Fills all five lists in one walk (any may be null): texts, panels, buttons, sliders with their values, toggles with their states.</summary>
    public static void Collect(List<string>? texts, List<string>? panels, List<string>? buttons, List<(string Name, float Value)>? sliders, List<(string Name, bool IsOn)>? toggles) =>
        UiSystem.Current?.CollectShown(texts, panels, buttons, sliders, toggles);

    /// <summary>Clicks the shown, interactable button (or toggle) with that object name, as a touch would; false when there is none.</summary>
    public static bool Press(string buttonName)
    {
        var b = UiSystem.Current?.FindShownPressable(buttonName, out _);
        return b != null && b.Press();
    }

    /// <summary>Clicks the shown button with that object name only when a touch at its centre would reach it (nothing covers it); false otherwise. For keyboard and pad shortcuts.</summary>
    public static bool PressReachable(string buttonName) => UiSystem.Current?.PressReachable(buttonName) == true;
}
