/// <summary>The vacuum's suction volume. Holds its flag until suction is built.</summary>
public class VacuumSuctionZone : Behaviour
{
    /// <summary>True while at least one piece is being pulled in.</summary>
    public static bool IsCurrentlySucking { get; private set; }
}
