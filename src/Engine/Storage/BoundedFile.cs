using System.Runtime.InteropServices;
using System.Text;

namespace Yardwork.Engine.Storage;

/// <summary>
/// Reads outside files with a size limit, and never a pipe or a device: those report no size, and a
/// pipe would block the start while a device such as /dev/zero never ends.
/// </summary>
public static class BoundedFile
{
    /// <summary>The largest settings file read.</summary>
    public const long MAX_SETTINGS_BYTES = 1 << 20;

    /// <summary>The largest input script read.</summary>
    public const long MAX_SCRIPT_BYTES = 64L << 20;

    /// <summary>Reads the whole file as UTF-8 when it is a non-empty regular file of at most <paramref name="maxBytes"/>; else false with why not.</summary>
    public static bool TryReadText(string path, long maxBytes, out string text, out string why)
    {
        text = "";
        why = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { why = "there is no such file"; return false; }
            // a pipe, a device or an empty file all report no length: none of them is read
            if (info.Length == 0) { why = "it is empty or not a regular file"; return false; }
            if (info.Length > maxBytes) { why = $"it is larger than {maxBytes / 1024} KiB"; return false; }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var buffer = new byte[Math.Min(info.Length + 1, maxBytes + 1)];
            int total = 0, read;
            while (total < buffer.Length && (read = fs.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes) { why = $"it is larger than {maxBytes / 1024} KiB"; return false; }
            text = new UTF8Encoding(false, false).GetString(buffer, 0, total);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Flushes a folder's entries to disk (after a rename into it), where the system allows; errors are ignored.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = Native.open(folder, 0); // O_RDONLY: enough to fsync a directory
            if (fd < 0) return;
            Native.fsync(fd);
            Native.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int fd);
    }
}
