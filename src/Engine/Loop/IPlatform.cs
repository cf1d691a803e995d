namespace Yardwork.Engine.Loop;

using Yardwork.Engine.Input;
using Yardwork.Engine.Timing;

/// <summary>What the host plugs into the loop: real time, input and (with a window) drawing.</summary>
public interface IPlatform
{
    /// <summary>The real-time clock.</summary>
    IClock Clock { get; }
    /// <summary>Fills the raw input each frame; may be null.</summary>
    IInputSource? Input { get; }
    /// <summary>Draws each frame; null when headless.</summary>
    IRenderer? Renderer { get; }
}
