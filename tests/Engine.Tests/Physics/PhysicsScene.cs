using System.Numerics;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Scenes;

/// <summary>A live, empty scene on a headless loop that runs exactly one physics step per frame.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        SceneManager.Register("Physics", 0, _ => { });
        SceneManager.LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => SceneManager.ActiveScene;

    public PhysicsSystem System => Host.Loop.GetSystem<PhysicsSystem>()!;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public SceneObject Object(string name, Vector3 position, Quaternion? rotation = null)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        if (rotation.HasValue) obj.Transform.Rotation = rotation.Value;
        return obj;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Quaternion? rotation = null)
    {
        var box = Object(name, position, rotation).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 40 m square floor whose top is at y = 0.</summary>
    public BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A ramp rising toward +X at <paramref name="degrees"/>, its top surface passing through the origin.</summary>
    public BoxCollider Ramp(float degrees)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathEx.DEG2_RAD);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        return Box("Ramp", -up * 0.5f, new Vector3(30f, 1f, 10f), rotation: rot);
    }

    public CharacterController Character(Vector3 feet)
    {
        var obj = Object("Character", feet);
        return obj.AddComponent<CharacterController>();
    }

    /// <summary>Moves the character for <paramref name="seconds"/> at a horizontal speed, with gravity, one move per frame.</summary>
    public void Walk(CharacterController cc, Vector3 horizontalSpeed, float seconds, Action? afterEachMove = null)
    {
        float fall = 0f;
        int frames = (int)MathF.Round(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            float dt = Host.FrameTime;
            fall = cc.IsGrounded ? -1f : fall - 9.81f * dt;
            cc.Move((horizontalSpeed + new Vector3(0f, fall, 0f)) * dt);
            afterEachMove?.Invoke();
        }
    }
}
