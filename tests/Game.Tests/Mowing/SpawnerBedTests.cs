/*
 * Checks that particles appear where the input texture gets brighter while the pointer is held.
 * Spawner builds a lone component for exact texel tests: Set writes one red value, a frame copies
 * it into the previous state, and a touch enables the comparison. The last two tests use the
 * registered bed instead, once through a timed script and once by aiming at a world point through
 * the camera.
 */
using System.Numerics;
using Varo.Garden;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>The particle spawner: when it compares, what spawns where, and its test bed.</summary>
public sealed class SpawnerBedTests
{
    private static (GameTestHost Game, SpinningParticleSpawner Spawner) Spawner()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var obj = scene.CreateObject("Spawner");
        obj.Transform.Position = new Vector3(100f, 3f, -40f); // its own place plays no part
        var spawner = obj.AddComponent<SpinningParticleSpawner>();
        spawner.particleCS = GrassLawn.Program;
        spawner.grassTexture = GrassLawn.GrassColors;
        // Created outside the scene, so Spawned() finds the copies but not the template itself.
        var template = new SceneObject("Template").AddComponent<ParticleSystem>();
        // A short run without looping lets a copy end by itself, which the check after 0.6 seconds
        // depends on.
        template.Main.Loop = false;
        template.Main.Duration = 0.5f;
        spawner.spinningParticlePrefab = template;
        // These frames let the component start with its fields assigned and create the textures
        // that the tests write to.
        game.Step(2);
        return (game, spawner);
    }

    /// <summary>
    /// A texel takes four floats with red first, so (3, 4) on a mask 64 wide is at (4 * 64 + 3) * 4
    /// = 1036.
    /// </summary>
    private static void Set(RenderTexture rt, int x, int y, float r)
    {
        rt.Floats[(y * rt.Width + x) * 4] = r;
        rt.MarkChanged();
    }

    private static ParticleSystem[] Spawned() => SceneManager.ActiveScene.FindObjectsOfType<ParticleSystem>();

    [Fact]
    public void NotHeldNothingIsComparedButThePreviousStateFollowsEveryFrame()
    {
        var (game, spawner) = Spawner();
        Set(spawner.inputTexture!, 3, 4, 0.8f);
        game.Step();
        Assert.Equal(0, spawner.DispatchCount);
        // Without this copy, a change made before the touch would still look new when the pointer
        // goes down.
        Assert.Equal(0.8f, spawner.lastInputTexture!.Floats[(4 * 64 + 3) * 4]);
        Assert.Empty(Spawned());
    }

    /// <summary>
    /// Columns are the previous red value, the new one and the expected number of spawns.
    /// </summary>
    public static TheoryData<float, float, int> Changes => new()
    {
        { 0.5f, 0f, 0 },  // a fall of 0.5 is ignored: the test is signed
        { 0f, 0.2f, 1 },
        { 0f, 0.1f, 0 },  // not above 0.1
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void HeldOnlyARiseAboveOneTenthSpawnsAtTheTexelScaledByTheRadius(float from, float to, int spawns)
    {
        var (game, spawner) = Spawner();
        Set(spawner.inputTexture!, 10, 20, from);
        game.Step(); // the previous state takes it
        Set(spawner.inputTexture!, 10, 20, to);
        // The touch only switches the comparison on; its position differs from where the particle
        // must appear.
        game.Host.Script.TouchDown(new Vector2(5, 5));
        game.Step();
        game.Host.Script.TouchUp();
        Assert.Equal(1, spawner.DispatchCount);
        var spawned = Spawned();
        Assert.Equal(spawns, spawned.Length);
        if (spawns == 0) return;
        // Texel (10, 20) maps to half a unit per texel, with its y used as world z. The spawner's
        // own position of (100, 3, -40) is not added.
        Assert.Equal(new Vector3(5f, 0f, 10f), spawned[0].Transform.Position);
        Assert.Equal(Quaternion.Identity, spawned[0].Transform.Rotation);
        Assert.InRange(spawned[0].VelocityOverLifetime.OrbitalZ.Constant, 1f, 3f);
        Assert.Equal(1f, spawned[0].Main.StartColor.Color.A);
        // gone after its duration
        game.StepSeconds(0.6);
        Assert.Empty(Spawned());
    }

    [Fact]
    public void TheBedSpawnsWhereThePointerPaintsAndLogsTheSpritesSize()
    {
        var (r, log) = BedRun.Headless(MowerTestBeds.SPAWNER_NAME,
            "0.5 touch down 600 300\n0.6 touch move 640 320\n0.7 touch move 680 340\n0.8 touch up 680 340\n1.5 quit\n");
        // Checked first, so that a run with logged errors cannot pass on the strength of the size
        // lines.
        Assert.Equal(0, (int)r["logLines"]!["error"]!);
        var lines = log.Split('\n', StringSplitOptions.TrimEntries);
        // width, then height: both 64 here, so the file log may fold the second into a repeat note
        int w = Array.FindIndex(lines, l => l.EndsWith(" 64", StringComparison.Ordinal));
        Assert.True(w >= 0 && w + 1 < lines.Length && (lines[w + 1].EndsWith(" 64", StringComparison.Ordinal) || lines[w + 1].Contains("repeated 1 times", StringComparison.Ordinal)),
            "the sprite's width and height are not logged");
    }

    [Fact]
    public void InTheBedHoldingThePointerOverTheInputSpawnsUnderIt()
    {
        var game = new GameTestHost();
        // The bed must be registered before it can be loaded by name.
        MowerTestBeds.Register();
        SceneManager.LoadScene(MowerTestBeds.SPAWNER_NAME);
        game.Step(3);
        var spawner = SceneManager.ActiveScene.FindObjectsOfType<SpinningParticleSpawner>()[0];
        var cam = Camera.Main!;
        var target = new Vector3(12f, 0f, 9f);
        // Projecting the target gives the pixel to touch, so the test does not depend on where the
        // bed places its camera.
        var screen = cam.WorldToScreenPoint(target);
        game.Host.Script.TouchDown(new Vector2(screen.X, screen.Y));
        game.Step(2);
        game.Host.Script.TouchUp();
        // Guards the loop below, which would pass without checking anything if no particle
        // existed.
        Assert.True(spawner.SpawnCount > 0, "nothing spawned");
        foreach (var ps in SceneManager.ActiveScene.FindObjectsOfType<ParticleSystem>())
            Assert.True(Vector3.Distance(ps.Transform.Position, target) < 1.5f, $"spawned at {ps.Transform.Position}, painted at {target}");
    }
}
