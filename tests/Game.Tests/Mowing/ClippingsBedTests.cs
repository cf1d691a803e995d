/*
 * Tests the lawn that throws spinning clippings: its pool of particles, the random draws behind
 * each spin, and the comparison of the cut mask with a reference that decides when a clipping is
 * launched. Lawn builds a small lawn in an empty scene, and Entered goes on to let a cutter in by
 * calling the trigger handler directly. Tests then write mask bytes by hand and step frames, so
 * the order matters: enter, step once for the reference, change the mask, step again. The last two
 * tests run the whole test bed instead.
 */
using System.Numerics;
using System.Reflection;
using Varo.Garden;
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

/// <summary>The spinning clippings: the pool's launches and spins, the per-frame comparison and its test bed.</summary>
public sealed class ClippingsBedTests
{
    /// <summary>
    /// The configure callback runs before the first step, so its settings are in place when the
    /// lawn's components start.
    /// </summary>
    private static (GameTestHost Game, SpinningGrassParticleSystem Lawn) Lawn(Action<SpinningGrassParticleSystem>? configure = null)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var lawn = GrassLawn.Build(scene.CreateObject("Yard").Transform, Vector3.Zero, new Vector2(4, 4), spinningClippings: true).GetComponent<SpinningGrassParticleSystem>()!;
        configure?.Invoke(lawn);
        game.Step(2);
        return (game, lawn);
    }

    /// <summary>
    /// The handlers are not public, so they are called by name through reflection, without any
    /// physics contact. A renamed handler fails here at run time, not when compiling.
    /// </summary>
    private static void Trigger(SpinningGrassParticleSystem lawn, string handler, Collider other) =>
        typeof(SpinningGrassParticleSystem).GetMethod(handler, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(lawn, new object[] { other });

    [Fact]
    public void SixtyLaunchesOnAPoolOfFortyRestartTwentyInPlaceAndLeaveFortyRuns()
    {
        var (_, lawn) = Lawn();
        Assert.Equal(40, lawn.particlePool.Length);
        for (int i = 0; i < 60; i++) lawn.DoSpinningParticle(new Vector3(i * 0.01f, 0.5f, 0f), Color.White);
        // Twenty slots run twice and twenty once: 20 * 2 + 20 = 60 runs. The index has wrapped to
        // 60 - 40 = 20.
        Assert.Equal(60, lawn.particlePool.Sum(p => p!.RunCount));
        Assert.Equal(40, lawn.particlePool.Count(p => p!.IsActive()));
        Assert.Equal(20, lawn.particleIndex);
    }

    public static TheoryData<float, bool, string> Spins => new()
    {
        { 0f, true, "exactly ±speed, directions drawn" },
        { 0.3f, false, "varied, one way, no direction draw" },
        { 0f, false, "exactly +speed, no draw at all" },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void TheSpinDrawsOnlyWhatItsSettingsAskFor(float variation, bool randomDirection, string why)
    {
        var (_, lawn) = Lawn(l => { l.spinVariation = variation; l.randomSpinDirection = randomDirection; });
        // a restarted burst draws its own seed from the stream: fixed here, so only the spin's draws remain
        foreach (var p in lawn.particlePool) p!.particleSystem!.UseAutoRandomSeed = false;
        GameRandom.InitState(7);
        for (int i = 0; i < 30; i++) lawn.DoSpinningParticle(Vector3.Zero, Color.White);
        // One more draw serves as a fingerprint of where the stream stands: a launch that drew one
        // value too many or too few would make it differ from the replay's.
        float next = GameRandom.Value;
        // replay the draws the settings ask for, in their order, on the same stream
        GameRandom.InitState(7);
        var expected = new float[30];
        for (int i = 0; i < 30; i++)
        {
            float speed = lawn.spinSpeed;
            // The variation is drawn before the direction; swapped, the same seed would give other
            // speeds. At 0.3 the factor lies between 0.7 and 1.3.
            if (variation > 0f) speed *= 1f + GameRandom.Range(-variation, variation);
            if (randomDirection && GameRandom.Value > 0.5f) speed = -speed;
            expected[i] = speed;
        }
        Assert.Equal(GameRandom.Value, next);
        // Thirty launches fit into the forty slots, so none is overwritten and slot i still holds
        // launch i.
        var got = lawn.particlePool.Take(30).Select(p => p!.currentSpinSpeed).ToArray();
        Assert.Equal(expected, got);
        if (variation == 0f) Assert.All(got, s => Assert.Equal(lawn.spinSpeed, MathF.Abs(s)));
        if (!randomDirection) Assert.All(got, s => Assert.True(s > 0f, why));
        if (randomDirection) Assert.Contains(got, s => s < 0f);
    }

    [Fact]
    public void ARunSpinsAtItsSpeedFacesUpAndEndsAfterTheFirstRunsWait()
    {
        var (game, lawn) = Lawn(l => l.particleLifetime = 0.5f);
        var p = lawn.particlePool[0]!;
        p.Initialize(new Vector3(1, 0.5f, 1), new Color(0.2f, 0.6f, 0.3f, 1f), -150f, 0.5f);
        Assert.Equal(-150f, p.rotationModule!.Z.Constant);
        Assert.Equal(new Color(0.2f, 0.6f, 0.3f, 1f), p.mainModule!.StartColor.Color);
        // The particle's local Z axis must point straight up, since the spin set above is about Z.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, p.Transform.Rotation), Vector3.UnitY) < 1e-4f);
        game.Step();
        Assert.Equal(SpinningParticle.BURST, p.particleSystem!.ParticleCount);
        game.StepSeconds(0.6);
        // After 0.6 s the 0.5 s lifetime is over, and the run has switched its own object off.
        Assert.False(p.IsActive());
        Assert.False(p.SceneObject.ActiveSelf);
        // a longer second run still ends after the first run's wait
        p.Initialize(Vector3.Zero, Color.White, 100f, 3f);
        game.StepSeconds(0.6);
        Assert.False(p.IsActive());
    }

    public static TheoryData<float, bool> Changes => new()
    {
        { 0.1f, true },   // as a double, 0.1f is slightly above 0.1
        { -0.1f, true },
        { 0.0999f, false },
        { 0f, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeCountsWhenItsSizeAsADoubleIsAboveOneTenth(float change, bool counts) =>
        Assert.Equal(counts, SpinningGrassParticleSystem.Counts(change));

    /// <summary>
    /// Returns with a cutter inside but no reference yet. That is taken in the next frame, so
    /// callers step once before they touch the mask.
    /// </summary>
    private static (GameTestHost, SpinningGrassParticleSystem, Collider) Entered()
    {
        var (game, lawn) = Lawn();
        var head = SceneManager.ActiveScene.CreateObject("Head");
        head.Transform.Position = new Vector3(0, 5, 0); // away: only the handlers below let it in
        head.AddComponent<PositionPainter>();
        var collider = head.AddComponent<SphereCollider>();
        game.Step();
        Trigger(lawn, "OnTriggerEnter", collider);
        head.GetComponent<PositionPainter>()!.UnregisterPatch(lawn); // the mask is written by hand below
        return (game, lawn, collider);
    }

    public static TheoryData<byte, int> Texels => new()
    {
        { 255, 1 },
        { 26, 1 },  // 26/255 is above one tenth
        { 25, 0 },  // 25/255 is below
    };

    [Theory]
    [MemberData(nameof(Texels))]
    public void AChangedTexelThrowsOneClippingOverItsUnclampedPosition(byte value, int launches)
    {
        var (game, lawn, _) = Entered();
        game.Step(); // the reference
        Assert.True(lawn.HasReference);
        var mask = lawn.renderTexture!;
        // The mask holds one byte per texel, row by row, so this is column 10 of row 20.
        mask.Bytes[20 * mask.Width + 10] = value;
        mask.MarkChanged();
        game.Step();
        var launched = lawn.particlePool.Where(p => p!.RunCount > 0).ToArray();
        Assert.Equal(launches, launched.Length);
        if (launches == 0) return;
        var a = lawn.uv00!.Position; var b = lawn.uv11!.Position;
        // The texel's index is divided by the mask size with no half-texel offset: on a mask 100
        // wide, column 10 would lie a tenth of the way from uv00 to uv11. The height is the lawn's
        // own plus 0.5.
        var expected = new Vector3(a.X + 10f / mask.Width * (b.X - a.X), lawn.Transform.Position.Y + 0.5f, a.Z + 20f / mask.Height * (b.Z - a.Z));
        Assert.True(Vector3.Distance(expected, launched[0]!.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void ReEntryTakesAFreshReferenceSoWhatChangedWhileAwayThrowsNothing()
    {
        var (game, lawn, collider) = Entered();
        game.Step();
        Trigger(lawn, "OnTriggerExit", collider);
        Assert.False(lawn.HasCutterInside || lawn.HasReference);
        var mask = lawn.renderTexture!;
        mask.Bytes[5 * mask.Width + 5] = 255;
        mask.MarkChanged();
        game.Step();
        Trigger(lawn, "OnTriggerEnter", collider);
        // The first frame takes a reference that already holds the changed texel, and the next two
        // find no difference from it.
        game.Step(3);
        Assert.True(lawn.HasReference);
        Assert.Equal(0, lawn.particlePool.Sum(p => p!.RunCount));
    }

    [Fact]
    public void TheBedRunsFromTheCommandLineAndItsMowerThrowsClippings()
    {
        // Headless itself asserts the exit code, the final scene and an empty exception list, so
        // only the count of logged errors is left to check.
        var (r, _) = BedRun.Headless(MowerTestBeds.CLIPPINGS_NAME, "3.0 quit\n");
        Assert.Equal(0, (int)r["logLines"]!["error"]!);
    }

    [Fact]
    public void ASteadyFrameOfTheBedAllocatesNothingOnceItsPoolIsWarm()
    {
        var game = new GameTestHost();
        MowerTestBeds.Register();
        SceneManager.LoadScene(MowerTestBeds.CLIPPINGS_NAME);
        game.Step(180);
        var lawn = SceneManager.ActiveScene.FindObjectsOfType<SpinningGrassParticleSystem>()[0];
        Assert.True(lawn.HasCutterInside, "the mower is not on the lawn");
        int runs = lawn.particlePool.Sum(p => p!.RunCount);
        // More launches than slots means that some slot has already been restarted, so the
        // measured frames reuse particles instead of starting fresh ones.
        Assert.True(runs > lawn.particlePool.Length, $"{runs} launches: the pool has not come round yet");
        // The 180 frames above were the warm-up, so none is asked for here. The check after it
        // makes sure clippings flew meanwhile, as an idle lawn would prove nothing.
        Allocations.AssertNone(60, _ => game.Step(), warmUp: 0);
        Assert.True(lawn.particlePool.Sum(p => p!.RunCount) > runs, "nothing was thrown while measuring");
    }
}
