using System.Globalization;

namespace Yardwork.App;

using Yardwork.Engine.Loop;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Timing;

/// <summary>--physics-hashes FILE: one line a frame, "FRAME HASH", the hash of every body's state after the frame.</summary>
internal sealed class PhysicsHashLog
{
    private readonly StreamWriter writer;
    private readonly string path;
    private bool failed;

    private PhysicsHashLog(StreamWriter writer, string path)
    {
        this.writer = writer;
        this.path = path;
    }

    /// <summary>Creates (or empties) the file before the run; null with a one-line reason when it cannot.</summary>
    public static PhysicsHashLog? Open(string path, out string error)
    {
        error = "";
        try
        {
            string full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return new PhysicsHashLog(new StreamWriter(full, append: false) { NewLine = "\n" }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the physics hashes {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Writes the line of the frame just stepped (frames without a physics world write nothing).</summary>
    public void Write(GameLoop loop)
    {
        if (failed) return;
        var physics = loop.GetSystem<PhysicsSystem>();
        if (physics == null) return;
        try
        {
            writer.Write(Time.FrameCount.ToString(CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.WriteLine(physics.StateHash().ToString("x16", CultureInfo.InvariantCulture));
        }
        catch (IOException e)
        {
            failed = true;
            Console.Error.WriteLine($"yardwork: cannot write the physics hashes {path}: {e.Message}; they stop here");
        }
    }

    /// <summary>Closes the file; false (and a line on stderr) when it could not be written.</summary>
    public bool Finish()
    {
        try
        {
            writer.Dispose();
            return !failed;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"yardwork: cannot write the physics hashes {path}: {e.Message}");
            return false;
        }
    }
}
