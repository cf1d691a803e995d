
/*
 * Exercises ControllerManager's handling of tools, cameras and panels through its equip methods
 * and static events. Build() makes a scene of plain objects, wires them into a manager and steps
 * once; the tests then press or raise events and compare the objects' ActiveSelf with the expected
 * state and the static equip flags. Build() has to come before any event is raised, because the
 * delegates are invoked without a null check. Button clicks are counted through a static
 * SoundManager delegate, which outlives a test and is therefore unhooked in Dispose.
 */
namespace Yardwork.Game.Tests;

public sealed class ControllerManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the count starts at zero for every
    /// row of presses.
    /// </summary>
    private int clicks;
    /// <summary>
    /// Held in a field so that Dispose passes the same delegate that Build added; another lambda
    /// with the same body would not compare equal and would remove nothing.
    /// </summary>
    private readonly Action click;

    public ControllerManagerTests()
    {
        click = () => clicks++;
    }

    public void Dispose() => SoundManager.a_PlayBtnClick -= click;

    private sealed class Rig
    {
        public ControllerManager manager = null!;
        public SceneObject character = null!, cutter = null!, vacuum = null!, playerCam = null!, sortingCam = null!, joystick = null!, tools = null!, progress = null!;

        /// <summary>
        /// The order matters: the expected list in the sorting test repeats it, and the two are
        /// compared as sequences. The names make a mismatch readable.
        /// </summary>
        public IEnumerable<(string, bool)> Shown() => new[]
        {
            ("character", character.ActiveSelf), ("cutter", cutter.ActiveSelf), ("vacuum", vacuum.ActiveSelf),
            ("playerCam", playerCam.ActiveSelf), ("sortingCam", sortingCam.ActiveSelf), ("joystick", joystick.ActiveSelf),
            ("tools", tools.ActiveSelf), ("progress", progress.ActiveSelf),
        };
    }

    private Rig Build()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        SoundManager.a_PlayBtnClick += click;
        var r = new Rig();
        SceneObject Obj(string name, bool shown) { var o = scene.CreateObject(name); o.SetActive(shown); return o; }
        r.character = Obj("Cleaner", false);
        r.cutter = Obj("GrassCutter", false);
        r.vacuum = Obj("Vacuum", false);
        r.playerCam = Obj("PlayerCamera", true);
        r.sortingCam = Obj("SortingCamera", false);
        r.joystick = Obj("JoystickPanel", true);
        r.tools = Obj("EquipToolsPanel", true);
        r.progress = Obj("ProgressPanel", true);
        // The holder joins the scene only after its fields are assigned, so the manager does not
        // start with empty references.
        var holder = new SceneObject("ControllerManager");
        r.manager = holder.AddComponent<ControllerManager>();
        r.manager.m_controller = r.character;
        r.manager.grassCutter = r.cutter;
        r.manager.vacuumCleaner = r.vacuum;
        r.manager.m_playerCamera = r.playerCam;
        r.manager.m_sortingCamera = r.sortingCam;
        r.manager.panel_characterControls = r.joystick;
        r.manager.equipTools_panel = r.tools;
        r.manager.panel_progressUI = r.progress;
        scene.Add(holder);
        game.Step();
        return r;
    }

    // presses: C = grass cutter button, V = vacuum button, U = unequip everything, H = enter a house, L = leave it
    [Theory]
    [InlineData("C", true, false)]
    [InlineData("CC", false, false)]
    [InlineData("CV", false, true)]
    [InlineData("VC", true, false)]
    [InlineData("VVV", false, true)]
    [InlineData("CU", false, false)]
    [InlineData("HC", false, false)]
    [InlineData("HV", false, false)]
    [InlineData("HVLV", false, true)]
    [InlineData("CH", false, false)]
    public void ToolStateFollowsThePresses(string presses, bool cutter, bool vacuum)
    {
        // Take "HVLV": H enters the house and unequips (click 1), V is refused but still clicks
        // (2), L only resets the counter, and the last V equips the vacuum (3).
        var r = Build();
        int expectedClicks = 0;
        foreach (char p in presses)
        {
            switch (p)
            {
                case 'C': r.manager.EquipGrassCutter(); expectedClicks++; break;
                case 'V': r.manager.EquipVacuumCleaner(); expectedClicks++; break;
                case 'U': ControllerManager.a_OnUnequipEverything!(); expectedClicks++; break;
                case 'H': TriggerDetector.inHouseCounter = 1; ControllerManager.a_OnUnequipEverything!(); expectedClicks++; break;
                case 'L': TriggerDetector.inHouseCounter = 0; break;
            }
            // Checked after every press, so a correct final state cannot hide a wrong one on the
            // way.
            Assert.False(ControllerManager.IsGrassCutterEquipped && ControllerManager.IsVacuumEquipped);
            Assert.Equal(ControllerManager.IsGrassCutterEquipped, r.cutter.ActiveSelf);
            Assert.Equal(ControllerManager.IsVacuumEquipped, r.vacuum.ActiveSelf);
        }
        Assert.Equal((cutter, vacuum), (ControllerManager.IsGrassCutterEquipped, ControllerManager.IsVacuumEquipped));
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void SortingModeHidesTheWalkingViewAndLeavingRestoresItExactly()
    {
        var r = Build();
        // Loading the level shows the character, which Build leaves hidden, so the snapshot below
        // has it visible and its return can be tested.
        ControllerManager.a_OnLevelIsLoaded!();
        r.manager.EquipVacuumCleaner();
        var walking = r.Shown().ToArray();
        ControllerManager.a_OnToggleSortingControls!(true);
        Assert.Equal(new[] { ("character", false), ("cutter", false), ("vacuum", true), ("playerCam", false), ("sortingCam", true),
                             ("joystick", false), ("tools", false), ("progress", false) }, r.Shown());
        ControllerManager.a_OnToggleSortingControls!(false);
        Assert.Equal(walking, r.Shown());
        Assert.True(ControllerManager.IsVacuumEquipped); // the mode leaves the tools alone
    }

    [Fact]
    public void TheDemolishModeEventsHideAndShowTheirParts()
    {
        var r = Build();
        ControllerManager.a_OnLevelIsLoaded!();
        ControllerManager.a_OnToggleCharacterControls!(false);
        ControllerManager.a_OnToggleCharacter!(false);
        ControllerManager.a_OnToggleProgressUI!(false);
        Assert.All(new[] { r.character, r.joystick, r.tools, r.progress }, o => Assert.False(o.ActiveSelf));
        // The three events above leave the view alone; the cameras have their own event, taking
        // the player camera's state first and the sorting camera's second.
        Assert.True(r.playerCam.ActiveSelf);
        ControllerManager.a_OnToggleCameras!(false, true);
        Assert.Equal((false, true), (r.playerCam.ActiveSelf, r.sortingCam.ActiveSelf));
    }

    [Fact]
    public void TheCharacterIsShownAtTheSpawnPointWhenTheLevelLoads()
    {
        var r = Build();
        var spawn = new SceneObject("Spawn").Transform;
        spawn.Position = new Vector3(3, 0.5f, -7);
        spawn.Rotation = MathEx.Euler(0, 135, 0);
        ControllerManager.a_SetCleanerPosAndRot!(spawn);
        ControllerManager.a_OnLevelIsLoaded!();
        Assert.True(r.character.ActiveSelf);
        Assert.Equal(spawn.Position, r.character.Transform.Position);
        // Compared by angle, since one and the same turn can be stored as two quaternions of
        // opposite sign.
        Assert.True(MathEx.Angle(spawn.Rotation, r.character.Transform.Rotation) < 0.01f);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void EquipFlagsLeftOverFromThePreviousLevelAreClearedWhenTheSceneStarts()
    {
        var r = Build();
        r.manager.EquipGrassCutter();
        Assert.True(ControllerManager.IsGrassCutterEquipped);
        // The flags are static and do not belong to the first manager, while the new tool objects
        // start hidden, so a flag still true here would contradict what is shown.
        var again = Build(); // a reload: the tools start hidden again
        Assert.False(ControllerManager.IsGrassCutterEquipped);
        // With a stale flag this press would act like the second C in "CC" and put the tool away.
        again.manager.EquipGrassCutter();
        Assert.True(ControllerManager.IsGrassCutterEquipped); // the first press equips, it does not just clear a stale flag
    }
}
