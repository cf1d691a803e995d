/*
 * Checks which space particles live in, how game code reads and writes them, how the particle cap
 * is enforced and what is handed over for drawing. Particle positions are in simulation space,
 * while FillBillboards gives world positions, which makes local and world systems comparable. Game
 * code takes a copy with GetParticles, edits it and hands it back with SetParticles, which
 * replaces the live set. Within a frame Start and LateUpdate run before the particles move, so
 * such edits count in that same frame.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Services;

public class SpaceAndAccessTests
{
    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, true)]
    [InlineData(ParticleSystemSimulationSpace.World, false)]
    public void OnlyLocalParticlesFollowTheTransformWhenItMoves(ParticleSystemSimulationSpace space, bool follows)
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Main.SimulationSpace = space, position: new Vector3(1f, 0f, 0f));
        // Emit takes the position in simulation space. Local (0, 1, 0) on a system at (1, 0, 0)
        // and world (1, 1, 0) are the same point, so both cases start out alike.
        ps.Emit(new ParticleEmitParams { Position = space == ParticleSystemSimulationSpace.Local ? new Vector3(0f, 1f, 0f) : new Vector3(1f, 1f, 0f) }, 1);
        rig.Step();
        var bb = new ParticleBillboard[4];
        Assert.Equal(1, ps.FillBillboards(bb));
        ParticleRig.Near(new Vector3(1f, 1f, 0f), bb[0].Position);

        // The local particle's offset (0, 1, 0) turns into (-1, 0, 0) and is added to the new
        // position: (6, 0, 0) + (-1, 0, 0) = (5, 0, 0). The world particle stays at (1, 1, 0).
        ps.Transform.Position = new Vector3(6f, 0f, 0f);
        ps.Transform.Rotation = MathEx.Euler(0f, 0f, 90f); // turns local +Y toward world -X
        rig.Step();
        ps.FillBillboards(bb);
        ParticleRig.Near(follows ? new Vector3(5f, 0f, 0f) : new Vector3(1f, 1f, 0f), bb[0].Position);
    }

    [Fact]
    public void WorldParticlesStartWhereTheSystemIsWhenEmitted()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.SimulationSpace = ParticleSystemSimulationSpace.World; p.Emission.RateOverTime = 60f; });
        // 60 per second is one particle per frame, so each step emits one at the position set just
        // before it. Without speed they stay there; the values are sorted so that the check does
        // not rest on storage order.
        ps.Transform.Position = new Vector3(-3f, 0f, 0f);
        rig.Step();
        ps.Transform.Position = new Vector3(3f, 0f, 0f);
        rig.Step();
        var xs = ParticleRig.Snapshot(ps).Select(p => p.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -3f, 3f }, xs);
    }

    /// <summary>Doubles every particle's velocity in LateUpdate, as game code does.</summary>
    private sealed class Booster : Behaviour
    {
        public ParticleSystem? target;
        public bool once = true;
        /// <summary>
        /// Sets the limit for a target: GetParticles fills at most 16 entries, and SetParticles
        /// then keeps only those handed back.
        /// </summary>
        private readonly Particle[] buffer = new Particle[16];

        protected internal override void LateUpdate()
        {
            // The flag is spent only once a target is set, so frames before that do not use it up.
            // It keeps the velocity from doubling again on each later frame.
            if (target == null || !once) return;
            once = false;
            int n = target.GetParticles(buffer);
            for (int i = 0; i < n; i++) buffer[i].Velocity *= 2f;
            target.SetParticles(buffer, n);
        }
    }

    [Fact]
    public void VelocityWrittenInLateUpdateMovesTheParticleInTheSameFrame()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Main.StartSpeed = 3f);
        ps.Emit(1);
        Assert.Equal(new Vector3(0f, 0f, 3f), ParticleRig.Single(ps).Velocity);
        var booster = rig.Scene.CreateObject("booster").AddComponent<Booster>();
        booster.target = ps;
        rig.Step(); // Start runs first, so LateUpdate works this very frame
        var q = ParticleRig.Single(ps);
        Assert.Equal(new Vector3(0f, 0f, 6f), q.Velocity);
        // 6 / 60 = 0.1 along Z. If particles moved before LateUpdate, they would have gone 3 / 60
        // = 0.05.
        ParticleRig.Near(6f * ParticleRig.FRAME, q.Position.Z, 1e-5f);
    }

    [Fact]
    public void SetParticlesRoundTripChangesLifetimePositionAndKillsExpiredOnes()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Main.StartLifetime = 1f);
        ps.Emit(4);
        var buf = new Particle[8];
        int n = ps.GetParticles(buf);
        Assert.Equal(4, n);
        // SetParticles drops entries whose remaining lifetime is zero or less, so 2 of the 4 stay.
        buf[0].RemainingLifetime = 0f;             // killed
        buf[1].RemainingLifetime = -1f;            // killed
        buf[2].RemainingLifetime = 5f;             // lives longer than it was given
        buf[3].Position = new Vector3(7f, 8f, 9f); // moved
        ps.SetParticles(buf, n);
        Assert.Equal(2, ps.ParticleCount);
        var left = ParticleRig.Snapshot(ps);
        Assert.Contains(left, p => p.Position == new Vector3(7f, 8f, 9f));

        // The moved particle still has its 1 s and dies on the way. The other had its remaining
        // time raised to 5 s, beyond the start lifetime of 1 s, and has 5 - 1.5 = 3.5 s left.
        rig.Run(1.5f);
        var survivor = ParticleRig.Single(ps);
        ParticleRig.Near(3.5f, survivor.RemainingLifetime, 1e-3f);
    }

    [Fact]
    public void GetParticlesFillsOnlyWhatFits()
    {
        var rig = new ParticleRig();
        var ps = rig.Make();
        ps.Emit(10);
        // The result is the number copied, the smaller of buffer length and live count.
        // LiveParticles shows the whole set without a buffer.
        Assert.Equal(3, ps.GetParticles(new Particle[3]));
        Assert.Equal(0, ps.GetParticles(Array.Empty<Particle>()));
        Assert.Equal(10, ps.LiveParticles.Length);
    }

    [Fact]
    public void BadBuffersLogInsteadOfThrowing()
    {
        var rig = new ParticleRig();
        var ps = rig.Make();
        ps.Emit(2);
        // Each of the three bad calls must log a warning. A null buffer changes nothing, so 2
        // particles remain; a count of 5 is cut to the buffer's length of 1, and that one entry
        // replaces the set.
        Assert.Equal(0, ps.GetParticles((Particle[])null!));
        ps.SetParticles(null!, 3);
        Assert.Equal(2, ps.ParticleCount);
        ps.SetParticles(new Particle[1] { new() { RemainingLifetime = 1f } }, 5); // count beyond the buffer
        Assert.Equal(1, ps.ParticleCount);
        Assert.True(rig.Env.Host.CapturedLog.At(LogLevel.Warning).Count(l => l.Contains("ParticleSystem")) >= 3);
    }

    [Fact]
    public void MaxParticlesCapsRateBurstsEmitAndSetParticles()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.MaxParticles = 50;
            p.Emission.RateOverTime = 1000f;
            p.Emission.SetBursts(new[] { new ParticleBurst(0f, 200) });
        });
        // The burst of 200 hits the cap on its own and the 10 s lifetime frees no places, so the
        // rate and the later Emit find no room.
        rig.Run(1f);
        Assert.Equal(50, ps.ParticleCount);
        ps.Emit(10);
        Assert.Equal(50, ps.ParticleCount);
        // Each entry needs a lifetime, since a blank particle has none left and would be dropped
        // as expired before the cap came into play.
        ps.SetParticles(new Particle[80].Select(_ => new Particle { RemainingLifetime = 1f }).ToArray(), 80);
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void LoweringMaxParticlesDropsTheSurplusOnTheNextStep()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Main.MaxParticles = 40);
        ps.Emit(40);
        // The new cap trims the live set during the next step. Raising it again brings nothing
        // back: 15 + 60 = 75, still under 100.
        ps.Main.MaxParticles = 15;
        rig.Step();
        Assert.Equal(15, ps.ParticleCount);
        ps.Main.MaxParticles = 100;
        ps.Emit(60);
        Assert.Equal(75, ps.ParticleCount);
    }

    [Fact]
    public void FillBillboardsAppliesSizeRotationAndTintAndSortsFarFirstWhenAsked()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.StartSize = 0.5f; p.Main.StartRotation = 30f; p.Main.StartColor = new Color(1f, 0.5f, 1f, 1f); });
        ps.Renderer.Tint = new Color(0.5f, 1f, 1f, 0.5f);
        ps.Renderer.SortMode = ParticleSystemSortMode.Distance;
        // Emits at Z = 1, 20 and 3, an order that is sorted neither way, so the expected 20, 3, 1
        // can only come from sorting by distance to the camera at the origin.
        for (int z = 1; z <= 3; z++) ps.Emit(new ParticleEmitParams { Position = new Vector3(0f, 0f, z * (z == 2 ? 10f : 1f)) }, 1);
        var bb = new ParticleBillboard[3];
        Assert.Equal(3, ps.FillBillboards(bb, Vector3.Zero));
        Assert.Equal(new[] { 20f, 3f, 1f }, bb.Select(b => b.Position.Z));
        Assert.All(bb, b =>
        {
            Assert.Equal(0.5f, b.Size);
            Assert.Equal(30f, b.Rotation);
            // Start colour times tint, channel by channel: 1 × 0.5, 0.5 × 1, 1 × 1 and 1 × 0.5.
            Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), b.Color);
        });
    }
}
