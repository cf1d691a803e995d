
/*
 * Feeds a TriggerDetector made-up volumes by hand and records the static events raised in response
 * as lines of text in one list. Build starts the detector in an empty scene and only then
 * subscribes the recorders; MakeVolume supplies tagged colliders, and the tests call Enter and
 * Exit and compare the list. The static house counter is checked beside it, and Dispose takes the
 * recorders off again.
 */
namespace Yardwork.Game.Tests;

public sealed class TriggerDetectorTests : IDisposable
{
    /// <summary>
    /// One list for all events, so a comparison checks their order across both managers as well as
    /// their content.
    /// </summary>
    private readonly List<string> events = new();
    /// <summary>
    /// Kept in fields because unsubscribing needs the same delegates that were subscribed; a lambda
    /// written again in Dispose would not match and would stay attached.
    /// </summary>
    private readonly Action<bool> demolishButton, sortingButton;
    private readonly Action<DemolishTrigger> demolishRegister;
    private readonly Action<SortingTrigger, SortingObject> sortingRegister;
    private readonly Action demolishUnregister, sortingUnregister, unequip;

    public TriggerDetectorTests()
    {
        demolishButton = b => events.Add($"demolishButton {b}");
        sortingButton = b => events.Add($"sortingButton {b}");
        demolishRegister = t => events.Add("demolishRegister " + t.Name);
        sortingRegister = (t, o) => events.Add($"sortingRegister {t.Name} {o.Name}");
        demolishUnregister = () => events.Add("demolishUnregister");
        sortingUnregister = () => events.Add("sortingUnregister");
        unequip = () => events.Add("unequip");
    }

    /// <summary>
    /// The events are static and outlive the test object, so a recorder left on would keep
    /// receiving events from later tests. Removing one that was never added does nothing, so this
    /// also works when Build stopped early.
    /// </summary>
    public void Dispose()
    {
        DemolishManager.a_OnToggleDemolishButton -= demolishButton;
        SortingManager.a_OnToggleSortingButton -= sortingButton;
        DemolishManager.a_OnRegisterItem -= demolishRegister;
        SortingManager.a_OnRegisterItem -= sortingRegister;
        DemolishManager.a_OnUnregisterItem -= demolishUnregister;
        SortingManager.a_OnUnregisterItem -= sortingUnregister;
        ControllerManager.a_OnUnequipEverything -= unequip;
    }

    private sealed class Volume : Collider { }

    /// <summary>Lets the test deliver the trigger reports that physics would.</summary>
    private sealed class Detector : TriggerDetector
    {
        public void Enter(Collider c) => OnTriggerEnter(c);
        public void Exit(Collider c) => OnTriggerExit(c);
    }

    private (Detector detector, Scene scene) Build()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        TriggerDetector.inHouseCounter = 1; // whatever came before, the detector starts outside
        var detector = scene.CreateObject("Cleaner").AddComponent<Detector>();
        game.Step();
        // The counter was set to 1 beforehand so that this 0 proves the detector reset it while
        // starting; from 0 the check would pass without any reset. The recorders go on after this
        // step, which keeps events raised during start-up out of the list.
        Assert.Equal(0, TriggerDetector.inHouseCounter);
        DemolishManager.a_OnToggleDemolishButton += demolishButton;
        SortingManager.a_OnToggleSortingButton += sortingButton;
        DemolishManager.a_OnRegisterItem += demolishRegister;
        SortingManager.a_OnRegisterItem += sortingRegister;
        DemolishManager.a_OnUnregisterItem += demolishUnregister;
        SortingManager.a_OnUnregisterItem += sortingUnregister;
        ControllerManager.a_OnUnequipEverything += unequip;
        return (detector, scene);
    }

    private static Volume MakeVolume(Scene scene, string name, string tag)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        var v = obj.AddComponent<Volume>();
        v.IsTrigger = true;
        return v;
    }

    [Fact]
    public void AnInteractionPointWithBothTriggersRaisesDemolishThenSortingAndGrowsItsMarker()
    {
        var (d, scene) = Build();
        var point = MakeVolume(scene, "Point", "Interactable");
        point.SceneObject.AddComponent<DemolishTrigger>();
        var sort = point.SceneObject.AddComponent<SortingTrigger>();
        // The sorting object sits on a scene object of its own, so the register event has two
        // different names to report: Point for the trigger and Shelf for its object.
        sort._sObject = scene.CreateObject("Shelf").AddComponent<SortingObject>();
        var marker = point.SceneObject.AddComponent<InteractableTriggerTweener>();
        marker.parent = new SceneObject("MarkerRoot", point.Transform).Transform;

        d.Enter(point);
        Assert.Equal(new[] { "demolishButton True", "demolishRegister Point", "sortingButton True", "sortingRegister Point Shelf" }, events);
        // Emptied so that the exit events are compared on their own.
        events.Clear();
        d.Exit(point);
        Assert.Equal(new[] { "demolishButton False", "demolishUnregister", "sortingButton False", "sortingUnregister" }, events);
    }

    [Fact]
    public void TwoOverlappingHousesShareOneFlagThatLeavingEitherClears()
    {
        var (d, scene) = Build();
        var a = MakeVolume(scene, "HouseA", "InHouse");
        var b = MakeVolume(scene, "HouseB", "InHouse");
        d.Enter(a);
        Assert.Equal(1, TriggerDetector.inHouseCounter);
        d.Enter(b);
        Assert.Equal(1, TriggerDetector.inHouseCounter);
        // The second entry unequips again although the counter already stood at 1. The counter
        // acts as a flag: entering A gives 1, entering B leaves it at 1, and leaving A gives 0.
        Assert.Equal(new[] { "unequip", "unequip" }, events);
        d.Exit(a);
        Assert.Equal(0, TriggerDetector.inHouseCounter); // although still inside B
    }

    [Theory]
    [InlineData("Interactable")] // tagged but with nothing to interact with
    [InlineData("Untagged")]
    [InlineData("Suckable")]
    public void VolumesWithoutAnInteractionOrWithOtherTagsCauseNothing(string tag)
    {
        var (d, scene) = Build();
        var v = MakeVolume(scene, "Thing", tag);
        // The other tags get a working DemolishTrigger, so only the tag can account for the
        // silence. The Interactable case goes without one, so there it is the missing component
        // that does.
        if (tag != "Interactable") v.SceneObject.AddComponent<DemolishTrigger>();
        d.Enter(v);
        d.Exit(v);
        Assert.Empty(events);
        Assert.Equal(0, TriggerDetector.inHouseCounter);
    }
}
