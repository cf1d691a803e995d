namespace Yardwork.Engine.Hosting;

using Yardwork.Engine.Input;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;

/// <summary>No window: a manual clock, a 1280×720 screen and no drawing.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public ManualClock ManualClock { get; } = new();
    public IClock Clock => ManualClock;
    /// <summary>The input source; settable so scripts can wrap it.</summary>
    public IInputSource? Input { get; set; }
    public IRenderer? Renderer => null;
}
