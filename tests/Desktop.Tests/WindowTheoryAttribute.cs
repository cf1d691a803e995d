namespace Yardwork.Desktop.Tests;

/// <summary>A table of cases that needs an X server for the app; skipped, saying why, where none can be had.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable != null) Skip = VirtualDisplay.Unavailable;
    }
}
