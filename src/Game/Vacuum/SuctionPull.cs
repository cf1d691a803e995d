/// <summary>One piece of garbage on its way into the nozzle: where it started, how it spins, how long it has flown.</summary>
public struct SuctionPull
{
    public SceneObject Piece;
    public Vector3 Start;
    public Vector3 Axis;
    public float Speed;
    public float Elapsed;
    /// <summary>The frame of its last step: a piece taken in during the frame steps once in it.</summary>
    public int StepFrame;
}
