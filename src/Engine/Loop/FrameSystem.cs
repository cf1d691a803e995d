namespace Yardwork.Engine.Loop;

using Yardwork.Engine.Scenes;

/// <summary>
/// An engine layer that takes part in the frame (physics, tweens, animation, particles, audio, UI).
/// Each hook runs at its fixed place in the frame order; the defaults do nothing.
/// </summary>
public abstract class FrameSystem
{
    /// <summary>Step 1, right after input is read and before the scene switch: UI hit tests, buttons, the joystick's axes.</summary>
    public virtual void AfterInput() { }
    /// <summary>Step 3, after every FixedUpdate of one fixed step (physics step and trigger reports).</summary>
    public virtual void FixedStep(float fixedDeltaTime) { }
    /// <summary>Step 7, after routines: tweens.</summary>
    public virtual void AfterRoutines() { }
    /// <summary>Step 8: animation and the IK pass.</summary>
    public virtual void AnimationPass() { }
    /// <summary>After step 9 (LateUpdate): particles, audio, UI layout; before drawing.</summary>
    public virtual void AfterLateUpdate() { }
    /// <summary>Step 11, after pending destroys.</summary>
    public virtual void EndOfFrame() { }
    /// <summary>A level was placed behind its card (<see cref="GameLoop.BeginPlay"/>): pools are sized for what play adds.</summary>
    public virtual void PrepareForPlay() { }
    /// <summary>When a scene replaced another (step 2).</summary>
    public virtual void SceneSwitched(Scene oldScene, Scene newScene) { }
}
