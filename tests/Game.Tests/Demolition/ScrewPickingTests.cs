
/*
 * Plays one scripted touch per case against a garden table and checks which screws have started to
 * turn. A DemolishCamera is set up on the rig's camera, the table is snapped into view or left out
 * of reach, a screw and its screen point are chosen, and the touch is played frame by frame.
 */
namespace Yardwork.Game.Tests;

/// <summary>Which touches turn a screw out: only one that begins on it, within reach, while the mode is on.</summary>
public sealed class ScrewPickingTests
{
    /// <summary>
    /// The test compares these names as strings; one that no branch matches runs as a plain tap on
    /// the screw.
    /// </summary>
    public static TheoryData<string, bool> Sequences() => new()
    {
        { "begins on the screw", true },
        { "begins beside the object", false },
        { "slides onto the screw", false },
        { "mode off", false },
        { "screw beyond reach", false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void OnlyATouchBeginningOnAScrewInReachWhileTheModeIsOnTurnsItOut(string sequence, bool unscrews)
    {
        var rig = DemolitionRig.Make("GardenTable");
        var pickerObj = SceneManager.ActiveScene.CreateObject("Picker");
        // Inactive while it is assembled, so the component already has its camera when it first
        // becomes active.
        pickerObj.SetActive(false);
        var picker = pickerObj.AddComponent<DemolishCamera>();
        picker.mainCamera = rig.Camera;
        pickerObj.SetActive(true);
        picker.IsActive = sequence != "mode off";
        if (sequence != "screw beyond reach")
        {
            SimpleFollowCamera.a_OnSnapToCamera!(rig.Target);
            rig.Game.StepSeconds(0.6);
        }
        var screws = rig.Screws();
        Screw? screw = null;
        var at = Vector2.Zero;
        if (sequence == "screw beyond reach")
        {
            // the object left in the yard and the camera stepped back: a screw the ray meets first, out of reach
            rig.Camera.Transform.Position -= rig.Camera.Transform.Forward * 5f;
            rig.Game.Step();
            foreach (var candidate in screws)
            {
                var s = rig.Camera.WorldToScreenPoint(candidate.Transform.Position + candidate.Transform.Forward * 0.02f);
                var p = new Vector2(s.X, s.Y);
                // Accepts a screw only if the ray meets it before anything else, so that distance
                // alone can explain why the touch fails.
                if (!Physics.Raycast(rig.Camera.ScreenPointToRay(p), out var hit) || hit.Collider!.SceneObject != candidate.SceneObject) continue;
                Assert.True(hit.Distance > DemolishCamera.MAX_DISTANCE, $"the yard's object is {hit.Distance} m away");
                screw = candidate;
                at = p;
                break;
            }
            Assert.NotNull(screw);
        }
        else
        {
            // The lambda writes the screen point into the outer variable, and First stops at the
            // first match, so the point belongs to the chosen screw.
            screw = screws.First(s => AutoDemolisher.ScreenPointOf(rig.Camera, s, out at));
        }
        var input = rig.Game.Host.Script;
        var beside = new Vector2(20f, 20f);
        input.TouchDown(sequence is "begins beside the object" or "slides onto the screw" ? beside : at);
        rig.Game.Step();
        if (sequence == "slides onto the screw")
        {
            input.TouchMove((beside + at) * 0.5f);
            rig.Game.Step();
            input.TouchMove(at);
            // Rests on the screw for three frames, giving a late pick time to show.
            rig.Game.Step(3);
        }
        input.TouchUp();
        rig.Game.Step();

        Assert.Equal(unscrews, screw.isUnscrewed);
        // Counting over the whole table also catches a touch that turned out a different screw.
        Assert.Equal(unscrews ? 1 : 0, screws.Count(s => s.isUnscrewed));
    }
}
