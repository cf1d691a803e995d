
/*
 * Checks the suction stream effect alone, in its preview scenes and in real play. Placed hangs a
 * copy of the built effect under a turned nozzle, and the first tests watch its particle count and
 * how far particles stray. The last class starts gameplay, takes the vacuum out through its
 * button, and compares the stream's emission while idle with that while the static sucking flag is
 * on.
 */
namespace Yardwork.Game.Tests;

public sealed class SuctionStreamEffectTests
{
    /// <summary>
    /// The mouth is moved and turned away from the origin, so a mix-up of world and local frames
    /// would show in the measurements.
    /// </summary>
    private static (GameTestHost game, SceneObject copy) Placed(Vector3 at, Quaternion turn)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var mouth = scene.CreateObject("VacuumNozzle").Transform;
        mouth.Position = at;
        mouth.Rotation = turn;
        var copy = EngineObject.Instantiate(SuctionStreamEffect.Build(), mouth, false);
        return (game, copy);
    }

    [Fact]
    public void ACopySuctionsIntoItsOwnNozzleWithAFewScoreParticlesInFlight()
    {
        var (game, copy) = Placed(new Vector3(3f, 0.2f, -1f), MathEx.Euler(15f, 120f, 0f));
        var ps = copy.GetComponent<ParticleSystem>()!;
        var suction = copy.GetComponent<ParticleSuction>()!;
        // The distances below depend on this: in local space a particle's position is measured
        // from the effect itself, not from the world origin.
        Assert.Equal(ParticleSystemSimulationSpace.Local, ps.Main.SimulationSpace);
        var nozzle = copy.Transform.Find(SuctionStreamEffect.NOZZLE_NAME);
        Assert.NotNull(nozzle);
        Assert.Same(nozzle, suction.nozzle); // the copy's own child, not the template's
        Assert.True(Vector3.Distance(copy.Transform.Forward, nozzle!.Up) < 1e-4f); // swirl about the intake

        // These frames let the stream fill up first; counted from the start, the least would be
        // near zero and miss the range.
        game.Step(120);
        int least = int.MaxValue, most = 0;
        float farthest = 0f, behind = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            game.Step();
            least = Math.Min(least, ps.ParticleCount);
            most = Math.Max(most, ps.ParticleCount);
            foreach (var p in ps.LiveParticles)
            {
                farthest = MathF.Max(farthest, p.Position.Length());
                // The effect's forward is +Z, so a negative Z lies behind the mouth, and negating
                // it gives the distance.
                behind = MathF.Max(behind, -p.Position.Z);
            }
        }
        Assert.InRange(least, 60, 120);
        Assert.InRange(most, 60, 120);
        Assert.True(farthest < 2f, $"a particle strayed {farthest} m from the mouth");
        Assert.True(behind < 0.25f, $"a particle went {behind} m behind the mouth");
    }

    [Theory]
    [InlineData(SuctionStreamScene.NAME)]
    [InlineData(SuctionStreamScene.CLOSE_NAME)]
    public void ThePreviewYardRunsTheStreamCleanly(string name)
    {
        var game = new GameTestHost();
        // Registered before the load, which asks for the scene by name.
        SuctionStreamScene.Register();
        SceneManager.LoadScene(name);
        game.Step(90);
        var stream = Assert.Single(SceneManager.ActiveScene.FindObjectsOfType<ParticleSuction>());
        Assert.InRange(stream.GetComponent<ParticleSystem>()!.ParticleCount, 60, 120);
        Assert.NotNull(Camera.Main);
        Assert.Empty(game.Host.Loop.CaughtExceptions);
        Assert.Empty(game.Host.CapturedLog.At(LogLevel.Error));
        Assert.Empty(game.Host.CapturedLog.At(LogLevel.Warning));
    }
}

/// <summary>In play the stream breathes while nothing is drawn in and runs full while the vacuum sucks.</summary>
public sealed class SuctionStreamStrengthTests
{
    [Fact]
    public void The_players_stream_is_faint_until_something_is_sucked_in()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(3);
        Assert.True(UiReport.Press("VacuumButton"));
        game.StepSeconds(1.5);
        var ps = Assert.Single(SceneManager.ActiveScene.FindObjectsOfType<SuctionStreamStrength>()).GetComponent<ParticleSystem>()!;
        int idle = ps.ParticleCount;
        // At idle the rate may be at most a fifth of the full one.
        Assert.InRange(ps.Emission.RateOverTime.Constant, 0f, SuctionStreamEffect.EMISSION_RATE * 0.2f);

        // Setting the flag directly stands for a piece being drawn in, so no garbage has to be in
        // reach. The 1.5 s give the rate time to rise and the particles time to build up.
        GameTestHost.SetStaticFlag(typeof(VacuumSuctionZone), nameof(VacuumSuctionZone.IsCurrentlySucking), true);
        game.StepSeconds(1.5);
        Assert.Equal(SuctionStreamEffect.EMISSION_RATE, ps.Emission.RateOverTime.Constant, 3);
        // With no idle particles, three times idle would be 0 and a single particle would pass;
        // the floor of 1 demands at least four.
        Assert.True(ps.ParticleCount > 3 * Math.Max(1, idle), $"{ps.ParticleCount} particles sucking, {idle} idle");
    }
}
