/// <summary>The character's interaction volumes. Holds the indoor counter until the triggers are built.</summary>
public class TriggerDetector : Behaviour
{
    /// <summary>1 while the character is inside a house, 0 outside.</summary>
    public static int inHouseCounter;
}
