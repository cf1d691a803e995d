using System.Runtime.InteropServices;

namespace Yardwork.App;

/// <summary>The Windows build is a GUI program, so double-clicking it opens no console window. Started from a terminal,
/// it borrows that terminal's console, so --help, --version, headless runs and errors still print there.</summary>
internal static partial class WindowsConsole
{
    private const int ATTACH_PARENT_PROCESS = -1;
    private const int STD_OUTPUT_HANDLE = -11;

    /// <summary>Attaches to the parent's console when output goes nowhere (a GUI program started from a terminal);
    /// output already sent to a pipe or a file stays there. Does nothing on other systems.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        nint handle = GetStdHandle(STD_OUTPUT_HANDLE);
        if (handle != 0 && handle != -1) return;
        AttachConsole(ATTACH_PARENT_PROCESS); // false when started from the desktop: nothing to print to, nothing lost
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
