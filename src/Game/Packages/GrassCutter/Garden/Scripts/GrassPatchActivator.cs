namespace Varo.Garden;

/// <summary>A grass patch's cut measurement. Holds its shared state until grass cutting is built.</summary>
public class GrassPatchActivator : Behaviour
{
    /// <summary>True while some patch is being cut this frame.</summary>
    public static bool IsCurrentlyCuttingGrass { get; private set; }

    /// <summary>The frame the shared cutting flag was last reset; -1 before.</summary>
    public static int lastResetFrame = -1;

    /// <summary>Patches the cutter is inside.</summary>
    public static List<GrassPatchActivator> allActivePatches = new();

    /// <summary>A new run starts with no patch being cut (<see cref="GameStatics"/>).</summary>
    internal static void ResetRun()
    {
        IsCurrentlyCuttingGrass = false;
        lastResetFrame = -1;
        allActivePatches.Clear();
    }
}
