
namespace Yardwork.Game.Tests;

/// <summary>
/// Every object the levels ask the player to take apart can be: its screws can all be touched once it is in
/// front of the camera (turning it if need be), its count of parts is the parts that carry screws, and what
/// must still show at the end is kept out of what the mode hides.
/// </summary>
public sealed class DemolishableTemplateTests
{
    [Fact]
    public void EveryObjectToTakeApartInTheLevelsIsOneCheckedHere()
    {
        foreach (var level in LevelCatalog.Templates)
            foreach (var trigger in level.SceneObject.GetComponentsInChildren<DemolishTrigger>(true))
            {
                var model = trigger._target!.GetChild(0).SceneObject.Name;
                Assert.Contains(model, DemolitionRig.Demolishables);
            }
    }

    [Theory]
    [MemberData(nameof(DemolitionRig.All), MemberType = typeof(DemolitionRig))]
    public void TheCountIsThePartsWithScrewsAndTheEndStaysOutOfWhatTheModeHides(string name)
    {
        var rig = DemolitionRig.Make(name);
        var point = rig.Trigger.Transform;
        // counted the way the art names them: a "Part_" child with a "Screw" child
        int withScrews = 0;
        foreach (var t in Descendants(rig.Target))
            if (t.SceneObject.Name.StartsWith("Part_", StringComparison.Ordinal) && t.Find(PropArt.SCREW_NAME) != null) withScrews++;
        Assert.True(withScrews >= 2, $"{name}: {withScrews} parts with screws");
        Assert.Equal(withScrews, rig.Parts.TotalParts);

        Assert.NotNull(rig.Parts.t_parent);
        Assert.NotNull(rig.Parts.cloudBurst);
        var root = rig.Parts.t_parent!;
        var cloud = rig.Parts.cloudBurst!.Transform;
        Assert.False(root.IsChildOf(rig.Target), "the root is removed with the object");
        Assert.False(root.IsChildOf(point), "the root is hidden with the point");
        Assert.False(rig.Target.IsChildOf(point), "the object vanishes with the point");
        Assert.False(cloud.IsChildOf(root) || cloud.IsChildOf(rig.Target) || cloud.IsChildOf(point), "the cloud is hidden before it can burst");
        foreach (var screw in rig.Screws())
        {
            Assert.NotNull(screw.attachedPart);
            Assert.Same(screw.Transform.Parent!.SceneObject, screw.attachedPart!.SceneObject);
            Assert.Same(rig.Parts, screw.attachedPart._demolishParts);
        }
    }

    [Theory]
    [MemberData(nameof(DemolitionRig.All), MemberType = typeof(DemolitionRig))]
    public void InFrontOfTheCameraEveryScrewIsTheFirstThingATouchMeetsAtSomeTurn(string name)
    {
        var rig = DemolitionRig.Make(name);
        SimpleFollowCamera.a_OnSnapToCamera!(rig.Target);
        rig.Game.StepSeconds(0.6);
        // held whole in the view: every corner of its solid box on the screen
        var box = SolidBounds.Of(rig.Target);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var s = rig.Camera.WorldToScreenPoint(rig.Target.TransformPoint(corner));
            Assert.True(s.Z > 0f && s.X >= 0f && s.X <= Screen.Width && s.Y >= 0f && s.Y <= Screen.Height, $"{name}: corner {corner} shows at {s}");
        }
        var drag = rig.Target.SceneObject.GetComponent<DragRotateObject>()!;
        drag.Enabled = true;
        rig.Game.Step();
        var screws = rig.Screws();
        var touchable = new HashSet<Screw>();
        var seenAt = new Dictionary<Screw, int>();
        const int STEPS = 12;
        for (int turn = 0; turn < STEPS; turn++)
        {
            foreach (var screw in screws)
                if (AutoDemolisher.ScreenPointOf(rig.Camera, screw, out _) && touchable.Add(screw)) seenAt[screw] = turn;
            // a sideways drag: 360 / STEPS degrees about world up
            drag.RotateObject(new Vector2(360f / STEPS / (drag.rotationSpeed * Time.DeltaTime), 0f));
        }
        var missed = screws.Where(s => !touchable.Contains(s)).Select(s => $"{s.Transform.Parent!.SceneObject.Name} at {s.Transform.LocalPosition}");
        Assert.True(touchable.Count == screws.Count, $"{name}: never touchable: {string.Join(", ", missed)}");
        // at the snap itself, before any turn, there is something to touch
        Assert.Contains(0, seenAt.Values);
        Assert.True(Vector3.Distance(rig.Camera.Transform.Position, rig.Target.Position) < DemolishCamera.MAX_DISTANCE);
    }

    private static IEnumerable<Transform> Descendants(Transform t)
    {
        foreach (var c in t.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}
