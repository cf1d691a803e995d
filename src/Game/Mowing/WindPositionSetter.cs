namespace Varo.Garden;

/// <summary>
/// Sits on a bend canvas where a touch painter would: its per-frame step does nothing, so the bend mask is
/// painted by the cutter alone.
/// </summary>
public class WindPositionSetter : Behaviour
{
    public bool doJob;
    public PaintCanvas? _canvas;

    protected override void Update() { }
}
