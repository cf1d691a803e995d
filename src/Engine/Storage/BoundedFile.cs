using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Yardwork.Engine.Storage;

/// <summary>
/// Reads outside files with a size limit, through links, and never a pipe or a device: those report no size, and a
/// pipe would block the start while a device such as /dev/zero never ends.
/// </summary>
public static class BoundedFile
{
    /// <summary>The largest settings file read.</summary>
    public const long MAX_SETTINGS_BYTES = 8L << 20;

    /// <summary>The largest input script read.</summary>
    public const long MAX_SCRIPT_BYTES = 64L << 20;

    /// <summary>
    /// Reads the whole file as UTF-8 when it is a non-empty regular file of at most <paramref name="maxBytes"/>; else false
    /// with why not. A link is read through: what it points to is opened without waiting for a writer, and its
    /// kind and size are checked on the opened handle, so nothing can be swapped in between.
    /// </summary>
    public static bool TryReadText(string path, long maxBytes, out string text, out string why)
    {
        text = "";
        why = "";
        try
        {
            if (!File.Exists(path)) { why = Directory.Exists(path) ? "it is a folder" : "there is no such file"; return false; }
            using var handle = OpenWithoutWaiting(path);
            using var fs = new FileStream(handle, FileAccess.Read, 1);
            // a pipe cannot seek; a device such as /dev/zero reports no length
            if (!fs.CanSeek) { why = "it is not a regular file (a pipe or a socket)"; return false; }
            long length = fs.Length;
            if (length == 0) { why = "it is empty or not a regular file"; return false; }
            if (length > maxBytes) { why = $"it is larger than {maxBytes / 1024} KiB"; return false; }
            var buffer = new byte[length + 1];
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

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="text"/> (UTF-8) as one step: written to FILE.tmp, flushed
    /// to the disk, then renamed over the file, so a killed write leaves the old file whole. False with why not.
    /// </summary>
    public static bool TryWriteTextAtomically(string path, string text, out string why) =>
        TryWriteAtomically(path, new UTF8Encoding(false).GetBytes(text), out why);

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> as one step, as <see cref="TryWriteTextAtomically"/> does.
    /// Any thread may call it, for different files at once.
    /// </summary>
    public static bool TryWriteAtomically(string path, ReadOnlySpan<byte> bytes, out string why)
    {
        why = "";
        string tmp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            try { File.Delete(tmp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Removes FILE.tmp, the copy a write killed between writing and renaming leaves beside FILE; it is never the stored state. Errors are ignored.</summary>
    public static void RemoveStaleTemp(string file)
    {
        try { File.Delete(file + ".tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }

    /// <summary>True when <paramref name="path"/> (or what it links to) is a pipe or a socket: it cannot seek. Opened without waiting for a writer.</summary>
    public static bool IsPipe(string path)
    {
        try
        {
            using var handle = OpenWithoutWaiting(path);
            using var fs = new FileStream(handle, FileAccess.Read, 1);
            return !fs.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>What a link at <paramref name="path"/> finally points to, or null when it is no link (or cannot be followed).</summary>
    public static string? LinkTarget(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget == null) return null;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    // opening a pipe for reading waits for a writer: O_NONBLOCK returns at once (it changes nothing for a regular file)
    private static SafeFileHandle OpenWithoutWaiting(string path)
    {
        int flags;
        if (OperatingSystem.IsLinux()) flags = 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
        else if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) flags = 0x4 | 0x1000000;
        else return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        int fd = Native.open(path, flags);
        if (fd < 0) throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        return new SafeFileHandle((IntPtr)fd, ownsHandle: true);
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
