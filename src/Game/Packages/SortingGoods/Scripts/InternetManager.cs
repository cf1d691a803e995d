/// <summary>The connectivity check singleton. Holds the instance until the check is built.</summary>
public class InternetManager : Behaviour
{
    /// <summary>The live instance, or null.</summary>
    public static InternetManager? Instance;
}
