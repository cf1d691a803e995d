/// <summary>The shelf game's sound singleton. Holds the instance until the sounds are built.</summary>
public class AudioManager : Behaviour
{
    /// <summary>The live instance, or null.</summary>
    public static AudioManager? Instance;
}
