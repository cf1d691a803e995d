using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Timing;

/// <summary>
/// Trigger cost as a yard fills up: 500, 2,000 and 5,000 pieces of garbage (trigger boxes sunk a little into
/// the floor, every third on a kinematic body, each with a listener) at the same density, either all resting
/// or with a character walking a circle among them carrying a trigger zone. One physics step per frame. The
/// ratio column compares each size with 500 pieces in the same run.
/// </summary>
[MemoryDiagnoser]
public class TriggerScalingBenchmarks
{
    private const float AREA_PER_PIECE = 0.5f; // m², the density of a well-littered lawn
    private HeadlessHost? host;

    private sealed class PieceListener : Behaviour
    {
        public int Touches;
        protected internal override void OnTriggerEnter(Collider other) => Touches++;
        protected internal override void OnTriggerExit(Collider other) => Touches--;
    }

    private sealed class CircleWalker : Behaviour
    {
        private float angle;
        protected internal override void Update()
        {
            angle += Time.DeltaTime * 0.6f;
            var cc = GetComponent<CharacterController>()!;
            var v = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * 3f + new Vector3(0f, -2f, 0f);
            cc.Move(v * Time.DeltaTime);
        }
    }

    [Params(false, true)]
    public bool Walker;

    [GlobalSetup(Target = nameof(Pieces500))]
    public void Setup500() => Build(500);

    [GlobalSetup(Target = nameof(Pieces2000))]
    public void Setup2000() => Build(2000);

    [GlobalSetup(Target = nameof(Pieces5000))]
    public void Setup5000() => Build(5000);

    /// <summary>One frame with 500 pieces: the baseline.</summary>
    [Benchmark(Baseline = true)]
    public void Pieces500() => host!.Step();

    /// <summary>One frame with 2,000 pieces.</summary>
    [Benchmark]
    public void Pieces2000() => host!.Step();

    /// <summary>One frame with 5,000 pieces.</summary>
    [Benchmark]
    public void Pieces5000() => host!.Step();

    /// <summary>Builds the yard and lets it settle; the walker has done a few laps' worth of enters and exits.</summary>
    internal HeadlessHost Build(int pieces)
    {
        host = new HeadlessHost(frameTime: 0.02f, captureLog: false);
        bool walker = Walker;
        SceneManager.Register("TriggerBench", 0, scene =>
        {
            float side = MathF.Sqrt(pieces * AREA_PER_PIECE);
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(side + 10f, 1f, side + 10f);
            var litter = scene.CreateObject("Litter").Transform;
            uint state = 12345u;
            float Next() { state ^= state << 13; state ^= state >> 17; state ^= state << 5; return (state & 0xFFFFFF) / (float)0xFFFFFF; }
            for (int i = 0; i < pieces; i++)
            {
                var piece = new SceneObject("Piece", litter);
                piece.Transform.Position = new Vector3((Next() - 0.5f) * side, 0.14f, (Next() - 0.5f) * side);
                piece.Transform.Rotation = MathEx.Euler(0f, Next() * 360f, 0f);
                var box = piece.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.4f, 0.3f, 0.3f);
                box.IsTrigger = true;
                if (i % 3 == 0) piece.AddComponent<Rigidbody>().IsKinematic = true;
                piece.AddComponent<PieceListener>();
            }
            if (!walker) return;
            var hero = scene.CreateObject("Hero");
            hero.Transform.Position = new Vector3(5f, 0.01f, 0f);
            hero.AddComponent<CharacterController>().Radius = 0.35f;
            hero.AddComponent<CircleWalker>();
            var zone = new SceneObject("Zone", hero.Transform);
            zone.Transform.LocalPosition = new Vector3(0f, 0.5f, 1.2f);
            var volume = zone.AddComponent<BoxCollider>();
            volume.Size = new Vector3(1.4f, 1f, 1.6f);
            volume.IsTrigger = true;
        });
        SceneManager.LoadScene("TriggerBench");
        host.StepFrames(200);
        return host;
    }
}
