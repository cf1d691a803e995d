/*
 * Times host.Step() on a scene of rigged characters whose hands are pulled to a point in front of
 * them. Setup registers the scene before loading it by the same name, then steps the host, so
 * Frame measures a scene already in motion. On each hero, HoldHandle looks up the Animator in
 * Start and gives it both hand goals and weights again at every IK callback.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Animation;
using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Scenes;

/// <summary>One frame of 20 procedural characters running with both hands held on a goal by IK.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private HeadlessHost host = null!;

    private sealed class HoldHandle : Behaviour
    {
        private Animator animator = null!;
        protected internal override void Start() => animator = GetComponent<Animator>()!;
        protected internal override void OnAnimatorIK(int layerIndex)
        {
            // The grip is a point in the character's own space, 1.1 up and 0.4 along local Z, so
            // it follows the character's position and rotation; the hands go 0.15 to either side
            // of it.
            var grip = Transform.TransformPoint(new Vector3(0f, 1.1f, 0.4f));
            animator.SetIKPosition(AvatarIKGoal.LeftHand, grip - Transform.Right * 0.15f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, grip + Transform.Right * 0.15f);
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
    }

    [Params(20)]
    public int Characters;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(captureLog: false);
        SceneManager.Register("Bench", 0, scene =>
        {
            for (int i = 0; i < Characters; i++)
            {
                var hero = scene.CreateObject("Hero" + i);
                hero.Transform.Position = new Vector3(i * 2f, 0f, 0f);
                hero.AddComponent<CharacterRig>();
                hero.AddComponent<Animator>().SetBool(CharacterRig.IsRunningId, true);
                hero.AddComponent<HoldHandle>();
            }
        });
        SceneManager.LoadScene("Bench");
        host.StepFrames(60);
    }

    /// <summary>One frame: rig motion, the IK callbacks and the arm solves; allocated bytes should read 0.</summary>
    [Benchmark]
    public void Frame() => host.Step();
}
