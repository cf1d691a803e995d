namespace Yardwork.Engine.Input;

/// <summary>Fills the raw input at the start of each frame (step 1).</summary>
public interface IInputSource
{
    /// <summary>Writes the current state into <paramref name="input"/>: every key it knows, the pointer, the screen size and focus.</summary>
    void Poll(RawInput input);
}
