/*
 * Tests the chain from the mower's head to the grass and to the ear. A lawn patch lets a painter
 * in through its trigger handlers, the painter stamps the cut and bend canvases of the patches
 * registered with it, and its displacement component writes the cutter's position and strengths
 * into the grass renderers' property blocks. Most tests build lawns and a bare head by hand in an
 * empty scene and step a frame so that the components start. The sound tests run real gameplay
 * instead and raise the cutting flag through a small helper behaviour.
 */
using System.Numerics;
using System.Reflection;
using Varo.Garden;
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

/// <summary>
/// The mower's head: the painter stamping the lawns it is registered with, its link to the displacement, the
/// displacement feeding the grass renderers, and the mower's two sound loops driven through real equip and unequip.
/// </summary>
public sealed class CutterTests : IDisposable
{
    /// <summary>
    /// The Cutting helper writes this static frame number, which would outlive its test and could
    /// read as fresh cutting in the next one.
    /// </summary>
    public void Dispose() => GrassPatchActivator.lastMarkFrame = -1;

    private static Transform Root(Scene scene) => scene.CreateObject("Yard").Transform;

    /// <summary>
    /// Builds a head with trigger, painter and displacement but no mower around it. The brushes and
    /// the displacement are wired up before the caller's next step, so they are there when the
    /// components start. Lawns should exist by then too, as the displacement's start searches for
    /// them.
    /// </summary>
    private static PositionPainter Painter(Scene scene, Vector3 at)
    {
        var head = scene.CreateObject("Head");
        head.Transform.Position = at;
        var trigger = head.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = PlayerRig.CUTTER_HEAD_RADIUS;
        var displacement = head.AddComponent<GrassCutterDisplacement>();
        displacement.cutterTransform = head.Transform;
        var painter = head.AddComponent<PositionPainter>();
        painter._removeBrush = new Brush { BrushTexture = CutterBrushes.Cut, Scale = PlayerRig.CUT_BRUSH_SIZE, ColorBlend = BrushColorBlend.UseBrush };
        painter._bendBrush = new Brush { BrushTexture = CutterBrushes.Bend, Scale = PlayerRig.BEND_BRUSH_SIZE, ColorBlend = BrushColorBlend.UseBrush };
        painter._cutterDisplacement = displacement;
        return painter;
    }

    /// <summary>
    /// Reads back what was set on this one renderer, apart from its material, which other renderers
    /// may share.
    /// </summary>
    private static MaterialPropertyBlock Block(MeshRenderer r)
    {
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        return block;
    }

    private static GrassPatchActivator Lawn(Transform root, Vector3 center, Vector2 size) =>
        GrassLawn.Build(root, center, size).GetComponent<GrassPatchActivator>()!;

    /// <summary>
    /// The handler is looked up on the base type, so the same call serves ordinary and spinning
    /// lawns.
    /// </summary>
    private static void Trigger(CutMaskPatch patch, string handler, Collider other) =>
        typeof(CutMaskPatch).GetMethod(handler, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(patch, new object[] { other });

    /// <summary>
    /// Maps a world point to its texel by its place between the uv00 and uv11 markers; the height
    /// is ignored. On a span from -2 to 2, X 0.5 gives 2.5 / 4 = 0.625 of the width. The point must
    /// lie inside the lawn: right on the far edge, x would equal Width and the index would run into
    /// the next row.
    /// </summary>
    private static byte MaskUnder(GrassPatchActivator patch, Vector3 world)
    {
        var mask = patch._removeCanvas!.PaintTexture!;
        var a = patch.uv00!.Position; var b = patch.uv11!.Position;
        int x = (int)((world.X - a.X) / (b.X - a.X) * mask.Width), y = (int)((world.Z - a.Z) / (b.Z - a.Z) * mask.Height);
        return mask.Bytes[y * mask.Width + x];
    }

    [Fact]
    public void TwoOverlappingPatchesArePaintedInOneFrameEachOnItsOwnCanvas()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var root = Root(scene);
        var low = Lawn(root, new Vector3(0, 0, 0), new Vector2(4, 4));
        // The centres are 1 apart on lawns of size 4, so the head at X 0.5 stands over both, while
        // the differing heights must not keep either from being painted.
        var high = Lawn(root, new Vector3(1, 0.5f, 0), new Vector2(4, 4));
        var at = new Vector3(0.5f, 0.3f, 0.2f);
        var painter = Painter(scene, at);
        game.Step();
        painter.RegisterPatch(low, low._removeCanvas, low._windCanvas);
        painter.RegisterPatch(high, high._removeCanvas, high._windCanvas);
        painter.RegisterPatch(high, null, high._windCanvas); // ignored: something is missing
        Assert.Equal(2, painter.ActivePatchCount);
        game.Step();
        Assert.True(painter._isPainting);
        Assert.Equal(255, MaskUnder(low, at));
        Assert.Equal(255, MaskUnder(high, at));
        // A spot well over two units from the head stays untouched, so the stamp is local and does
        // not fill the mask.
        Assert.Equal(0, MaskUnder(low, new Vector3(-1.5f, 0f, -1.5f)));
        Assert.True(low._windCanvas!.StampCount > 0 && high._windCanvas!.StampCount > 0);
    }

    [Fact]
    public void APatchJoinsWithTheMowerOutAndThePainterKeepsTheFirstPatchsCanvasesUntilItIsEmpty()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var root = Root(scene);
        var a = Lawn(root, new Vector3(0, 0, 0), new Vector2(4, 4));
        var b = Lawn(root, new Vector3(2, 0, 0), new Vector2(4, 4));
        var painter = Painter(scene, new Vector3(1, 0.1f, 0));
        var head = painter.GetComponent<Collider>()!;
        game.Step();

        Trigger(a, "OnTriggerEnter", head); // the mower is put away: nothing joins
        Assert.Equal(0, painter.ActivePatchCount);
        GameTestHost.SetStaticFlag(typeof(ControllerManager), nameof(ControllerManager.IsGrassCutterEquipped), true);
        Trigger(a, "OnTriggerEnter", head);
        Trigger(b, "OnTriggerEnter", head);
        Assert.True(a.HasCutterInside && b.HasCutterInside);
        // Patch b joined second, yet the painter's own canvas fields still point at a's.
        Assert.Same(a._removeCanvas, painter._removeCanvas);
        Assert.Same(a._windCanvas, painter._bendCanvas);
        Trigger(a, "OnTriggerExit", head);
        // Even after a has left, the fields keep its canvases, because b is still registered. They
        // are cleared only when the last patch goes.
        Assert.Same(a._removeCanvas, painter._removeCanvas);
        Assert.False(painter.IsRegistered(a));
        GameTestHost.SetStaticFlag(typeof(ControllerManager), nameof(ControllerManager.IsGrassCutterEquipped), false);
        Trigger(b, "OnTriggerExit", head); // leaving needs no mower
        Assert.Null(painter._removeCanvas);
        Assert.Null(painter._bendCanvas);
        Assert.Equal(0, painter.ActivePatchCount);
    }

    [Fact]
    public void CrossingALawnsEdgeAgainSearchesNoGrassAndAllocatesNothingWhileANewLawnIsFoundOnce()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var root = Root(scene);
        var a = Lawn(root, new Vector3(-3, 0, 0), new Vector2(2, 2));
        var b = Lawn(root, new Vector3(3, 0, 0), new Vector2(2, 2));
        var painter = Painter(scene, new Vector3(-3, 0.1f, 0));
        game.Step(); // the displacement's start finds both lawns
        var d = painter._cutterDisplacement!;
        // Counts the displacement's log lines, one for each search that found grass, and so
        // measures how often it searched.
        int Found() => game.Host.CapturedLog.Entries.Count(e => e.Message.Contains("GrassCutterDisplacement: Found"));
        Allocations.AssertNone(40, f =>
        {
            // Alternating the lawns makes each call a crossing from one to the other, the case
            // that must cost neither a search nor memory.
            var patch = f % 2 == 0 ? a : b;
            painter.RegisterPatch(patch, patch._removeCanvas, patch._windCanvas);
            painter.UnregisterPatch(patch);
        }, warmUp: 4);
        // Two renderers and one search: the one made at the start.
        Assert.Equal((2, 1), (d.GrassRenderers.Count, Found()));

        var later = Lawn(root, new Vector3(0, 0, 6), new Vector2(2, 2));
        game.Step();
        for (int i = 0; i < 3; i++) painter.RegisterPatch(later, later._removeCanvas, later._windCanvas);
        // Three registrations of the new lawn add a single renderer and a single search between
        // them.
        Assert.Equal((3, 2), (d.GrassRenderers.Count, Found()));
        Assert.Contains(later._mr!, d.GrassRenderers);
    }

    /// <summary>
    /// Only the second row is refused: an ordinary lawn wants the mower equipped, while a spinning
    /// one takes the painter either way. Whether the reference survives leaving depends on the kind
    /// of lawn alone.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> HandOvers => new()
    {
        // spinning clippings, mower out, painter let in, reference kept after leaving
        { false, true, true, true },
        { false, false, false, true },
        { true, true, true, false },
        { true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(HandOvers))]
    public void BothKindsOfLawnHandThePainterOverAlikeButForTheToolAndTheReference(bool spinning, bool mowerOut, bool letIn, bool keepsReference)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var lawn = GrassLawn.Build(Root(scene), Vector3.Zero, new Vector2(4, 4), spinningClippings: spinning).GetComponent<CutMaskPatch>()!;
        var painter = Painter(scene, new Vector3(0, 5, 0)); // away: only the handlers let it in
        var head = painter.GetComponent<Collider>()!;
        GameTestHost.SetStaticFlag(typeof(ControllerManager), nameof(ControllerManager.IsGrassCutterEquipped), mowerOut);
        game.Step();

        Trigger(lawn, "OnTriggerEnter", head);
        Assert.Equal(letIn, lawn.HasCutterInside);
        Assert.Equal(letIn, painter.IsRegistered(lawn));
        Assert.Equal(letIn, painter._isPainting);
        // When the painter is refused, both sides are null, which Assert.Same accepts.
        Assert.Same(letIn ? lawn._removeCanvas : null, painter._removeCanvas);
        game.Step(2); // the spinning lawn takes its reference in its first frame inside
        // True in all four rows: the ordinary lawn has a reference even if nobody entered, and the
        // spinning one is let in both times.
        Assert.Equal(letIn || !spinning, lawn.HasReference);

        Trigger(lawn, "OnTriggerExit", head);
        Assert.False(lawn.HasCutterInside || painter.IsRegistered(lawn) || painter._isPainting);
        Assert.Null(painter._removeCanvas);
        Assert.Null(painter._bendCanvas);
        // The ordinary lawn keeps its reference, while the spinning one drops it on exit.
        Assert.Equal(keepsReference, lawn.HasReference);
    }

    [Fact]
    public void ThePainterForwardsDisplacementValuesClampedThereAndKeepsItsOwn()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var painter = Painter(scene, Vector3.Zero);
        game.Step();
        var d = painter._cutterDisplacement!;
        painter.SetDisplacementParameters(10f, -1f, 3f);
        // The displacement clamps 10 to 5, -1 to 0 and 3 to 2, while the painter's own fields do
        // not take the new values at all.
        Assert.Equal((5f, 0f, 2f), (d.displacementRadius, d.displacementIntensity, d.heightInfluence));
        Assert.Equal((1.5f, 1f, 1f), (painter._displacementRadius, painter._displacementIntensity, painter._heightInfluence));
        painter.SetDisplacementParameters(1f, 1f, -1f); // a negative height is left out
        // The height is still the 2 from the call before. Skipping differs from clamping: given
        // straight to the displacement's own setter, -1 becomes 0.
        Assert.Equal((1f, 1f, 2f), (d.displacementRadius, d.displacementIntensity, d.heightInfluence));
        painter.SetHeightInfluence(7f);
        // This setter, unlike the one above, does store the value in the painter, unclamped; the
        // limit of 2 applies only in the displacement.
        Assert.Equal(7f, painter._heightInfluence);
        Assert.Equal(2f, d.heightInfluence);
    }

    [Fact]
    public void BrushSettingsAreRepairedForSoftEdgesButARenderTextureIsLeftAlone()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var image = new Texture2D(4, 4) { FilterMode = FilterMode.Point };
        var target = new RenderTexture(4, 4) { FilterMode = FilterMode.Point };
        var head = scene.CreateObject("Head");
        var painter = head.AddComponent<PositionPainter>();
        // This head has no displacement component, so the painter is told to do without one.
        painter._enableRealTimeDisplacement = false;
        painter._removeBrush = new Brush { BrushTexture = image, ColorBlend = BrushColorBlend.UseColor };
        painter._bendBrush = new Brush { BrushTexture = target };
        painter.ValidateBrushSettings();
        Assert.Equal(BrushColorBlend.UseBrush, painter._removeBrush.ColorBlend);
        Assert.Equal(BrushColorBlend.UseBrush, painter._bendBrush.ColorBlend);
        // Both textures start with point filtering; the plain image is switched to bilinear, the
        // render texture keeps what it had.
        Assert.Equal(FilterMode.Bilinear, image.FilterMode);
        Assert.Equal(FilterMode.Point, target.FilterMode);
    }

    public static TheoryData<string, float, float> Clamps() => new()
    {
        { "radius", 0f, 0.1f },
        { "radius", 9f, 5f },
        { "intensity", 5f, 3f },
        { "intensity", -1f, 0f },
        { "height", -1f, 0f },
        { "height", 2.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void DisplacementSettersClampAndPushAtOnce(string what, float value, float expected)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var lawn = Lawn(Root(scene), Vector3.Zero, new Vector2(2, 2));
        var painter = Painter(scene, new Vector3(0.2f, 0, 0.2f));
        game.Step();
        var d = painter._cutterDisplacement!;
        // Pairs the shader property with the field behind it, so that one assertion can check both
        // places. Any other name means the height.
        var (id, get) = what switch
        {
            "radius" => (GrassShader.DISPLACEMENT_RADIUS, (Func<float>)(() => d.displacementRadius)),
            "intensity" => (GrassShader.DISPLACEMENT_INTENSITY, () => d.displacementIntensity),
            _ => (GrassShader.HEIGHT_INFLUENCE, () => d.heightInfluence),
        };
        if (what == "radius") d.SetDisplacementRadius(value);
        else if (what == "intensity") d.SetDisplacementIntensity(value);
        else d.SetHeightInfluence(value);
        Assert.Equal(expected, get());
        // No frame is stepped after the setter, so the clamped value must have reached the
        // renderer's block within the call. The step before it is needed for the displacement to
        // know this lawn.
        Assert.Equal(expected, Block(lawn._mr!).GetFloat(id));
    }

    [Fact]
    public void OnlyGrassRenderersTakingTheCutterAreFedOneBlockEachWhenTheyShareAMaterial()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var root = Root(scene);
        var a = Lawn(root, new Vector3(-3, 0, 0), new Vector2(2, 2));
        var b = Lawn(root, new Vector3(3, 0, 0), new Vector2(2, 2));
        var other = scene.CreateObject("Stone").AddComponent<MeshRenderer>();
        other.SharedMaterial = new Material(Shader.Standard, "stone");
        // Uses the grass shader's own sources under another name: its renderer is listed among the
        // grass, but takes no cutter values.
        var bare = Shader.RegisterGlsl("VaroGrassBare", GrassShader.VERTEX, GrassShader.FRAGMENT, GrassShader.NO_GRASS_TEX);
        var plain = new SceneObject("Plain", a.Transform).AddComponent<MeshRenderer>();
        plain.SharedMaterial = new Material(bare, "bare");
        var painter = Painter(scene, new Vector3(0, 0, 5));
        game.Step();
        // The material is shared only after the start's search, so the search has to be repeated
        // by hand to see it.
        b._mr!.SharedMaterial = a._mr!.SharedMaterial;
        var d = painter._cutterDisplacement!;
        d.FindGrassMaterials();
        d.UpdateShaderProperties(true);
        // The three are a, b and the bare one; the stone is left out. They come to two materials,
        // since a and b now share one.
        Assert.Equal(3, d.GrassRenderers.Count);
        Assert.DoesNotContain(other, d.GrassRenderers);
        Assert.Equal(2, d.grassMaterials!.Length);
        Assert.Equal(new Vector4(0, 0, 5, 0), Block(a._mr).GetVector(GrassShader.CUTTER_POSITION));
        // Sharing a material must not leave the second lawn out: b's block gets the head's
        // position as well as a's.
        Assert.Equal(new Vector4(0, 0, 5, 0), Block(b._mr).GetVector(GrassShader.CUTTER_POSITION));
        // The bare renderer is in the list, yet nothing is written to it.
        Assert.True(Block(plain).IsEmpty);
    }

    /// <summary>
    /// With 30 refreshes a second and 60 frames to a second, 60 steps give about 30 refreshes, or
    /// none if the cutter has to move. One either way is allowed for where the interval falls.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void WhileTheCutterStandsStillTheGrassIsRefreshedOnlyWhenMovingIsNotRequired(bool onlyWhenMoving, int refreshes)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        Lawn(Root(scene), Vector3.Zero, new Vector2(2, 2));
        var painter = Painter(scene, Vector3.Zero);
        var d = painter._cutterDisplacement!;
        d.updateFrequency = 30f;
        d.onlyUpdateWhenMoving = onlyWhenMoving;
        game.Step();
        // Counted from after the first step, so refreshes made while starting are left out.
        int before = d.RefreshCount;
        game.Step(60);
        Assert.InRange(d.RefreshCount - before, refreshes - 1, refreshes + 1);
    }

    // ---- sound ----

    /// <summary>Raises the cutting flag for the next frame when told to, as a patch marking texels does.</summary>
    private sealed class Cutting : Behaviour
    {
        public bool on;
        /// <summary>
        /// A mark made late in frame 10 names frame 11, so it is current for that frame's updates.
        /// Once no new mark follows, it goes stale by itself.
        /// </summary>
        protected override void LateUpdate() { if (on) GrassPatchActivator.lastMarkFrame = Time.FrameCount + 1; }
    }

    private static (GameTestHost game, GrassCutterSoundController sound, Cutting cutting) Mower()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1);
        game.StartGameplay();
        // Waits up to 600 frames for the character to appear. The loop does not fail by itself; if
        // the time runs out, the checks below do.
        for (int i = 0; i < 600 && SceneObject.Find(PlayerRig.CHARACTER_NAME)?.ActiveInHierarchy != true; i++) game.Step();
        var sound = Behaviour.FindObjectOfType<ControllerManager>()!.grassCutter!.GetComponent<GrassCutterSoundController>()!;
        var cutting = SceneManager.ActiveScene.CreateObject("Cutting").AddComponent<Cutting>();
        // The same button takes the mower out and puts it away, so a second press in a test undoes
        // this one.
        Assert.True(ScriptedInput.PressHandler!("GrassCutterButton"));
        game.Step();
        Assert.True(ControllerManager.IsGrassCutterEquipped);
        Assert.True(sound.SceneObject.ActiveInHierarchy);
        return (game, sound, cutting);
    }

    [Fact]
    public void TheIdleLoopPlaysWhileTheMowerIsOutAndTheCuttingLoopBridgesAFlickeringFlag()
    {
        var (game, sound, cutting) = Mower();
        Assert.True(sound.idleAudioSource!.IsPlaying);
        Assert.False(sound.cuttingAudioSource!.IsPlaying);
        for (int i = 0; i < 60; i++)
        {
            // The flag is raised on even frames only, so the cutting loop has to play through
            // one-frame gaps. The first two frames are not checked, to give the flag time to
            // arrive.
            cutting.on = i % 2 == 0;
            game.Step();
            if (i > 1) Assert.True(sound.cuttingAudioSource.IsPlaying, $"frame {i}");
        }
        cutting.on = false;
        game.Step(2);
        // Two frames without a mark are still bridged, but 0.15 s more is too long. The hold must
        // stay between these two bounds for the test to pass.
        Assert.True(sound.cuttingAudioSource.IsPlaying);
        game.StepSeconds(0.15);
        Assert.False(sound.cuttingAudioSource.IsPlaying);
        Assert.True(sound.idleAudioSource.IsPlaying);
    }

    [Fact]
    public void PuttingTheMowerAwayWhileCuttingStopsBothLoopsAndTakingItOutStartsTheIdleOnly()
    {
        var (game, sound, cutting) = Mower();
        cutting.on = true;
        game.Step(5);
        Assert.True(sound.cuttingAudioSource!.IsPlaying);
        Assert.True(ScriptedInput.PressHandler!("GrassCutterButton"));
        // No step follows the press, and the cutting flag is still being raised: unequipping must
        // stop both loops by itself, at once.
        Assert.False(ControllerManager.IsGrassCutterEquipped);
        Assert.False(sound.idleAudioSource!.IsPlaying);
        Assert.False(sound.cuttingAudioSource.IsPlaying);
        // The flag is lowered and left to go stale first, so no old mark can start the cutting
        // loop when the mower comes out again.
        cutting.on = false;
        game.Step(5);
        Assert.True(ScriptedInput.PressHandler!("GrassCutterButton"));
        game.Step();
        Assert.True(sound.idleAudioSource.IsPlaying);
        Assert.False(sound.cuttingAudioSource.IsPlaying);
        sound.SetVolume(1.5f);
        // The volume is capped at 1.
        Assert.Equal(1f, sound.idleAudioSource.Volume);
    }

    [Fact]
    public void TheMowerIsHeardAtTheFollowCameraAboutAsLoudAsTheVacuumsHum()
    {
        var (game, sound, _) = Mower();
        var camera = Camera.Main!.Transform.Position;
        float mower = sound.idleAudioSource!.HeardVolume(camera);
        // Inactive objects are searched too, since the vacuum is not the tool in hand here.
        var vacuum = Behaviour.FindObjectOfType<ControllerManager>()!.vacuumCleaner!.GetComponentInChildren<AudioSource>(includeInactive: true)!;
        float hum = vacuum.HeardVolume(camera);
        // Both must be above zero before the ratio below makes sense: a silent vacuum would divide
        // by zero, and a silent mower would give minus infinity.
        Assert.True(hum > 0f && mower > 0f);
        // The ratio in decibels: 6 either way allows from about 0.501 to 1.995 times the hum, so a
        // mower exactly twice as loud, at 6.02, would just fail.
        Assert.InRange(20f * MathF.Log10(mower / hum), -6f, 6f);
        game.Step();
    }
}
