namespace Yardwork.Desktop.Tests;

/// <summary>A test that needs an X server for the app; skipped, saying why, where none can be had.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Unavailable != null) Skip = VirtualDisplay.Unavailable;
    }
}
