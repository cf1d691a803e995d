
namespace Yardwork.App;

using Yardwork.Engine.Input;
using Yardwork.Engine.Storage;

/// <summary>--record FILE: the run's input written as a script that --input plays back.</summary>
internal sealed class RunRecording
{
    private readonly StreamWriter writer;
    private readonly string path;
    private InputRecorder? recorder;

    private RunRecording(StreamWriter writer, string path)
    {
        this.writer = writer;
        this.path = path;
    }

    /// <summary>Creates (or empties) the file before the run starts; null with a one-line reason when it cannot.</summary>
    public static RunRecording? Open(string path, out string error)
    {
        error = "";
        try
        {
            string full = Path.GetFullPath(path);
            // opening a pipe to write waits for a reader: the run would never start
            if (File.Exists(full) && BoundedFile.IsPipe(full)) { error = $"cannot write the recording {path}: it is not a regular file (a pipe or a socket)"; return null; }
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return new RunRecording(new StreamWriter(full, append: false) { NewLine = "\n" }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the recording {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>The input to hand the loop: <paramref name="inner"/>, recorded. The header says how to replay it.</summary>
    public IInputSource Wrap(IInputSource inner, Options options, int seed)
    {
        var replay = $"replay: yardwork --headless --input {Path.GetFileName(path)} --seed {seed}" + (options.Level is int l ? $" --level {l}" : "");
        var header = new List<string> { replay, "from the same first state (a fresh --data-dir, or the same settings file)" };
        recorder = new InputRecorder(inner, writer, header);
        return recorder;
    }

    /// <summary>Ends the script at the last frame and closes the file; false (and a line on stderr) when it could not be written.</summary>
    public bool Finish()
    {
        try
        {
            recorder?.Finish();
            // a refused write was warned of once; what the writer still holds is not written again
            if (recorder is { Failed: true })
            {
                try { writer.BaseStream.Dispose(); }
                catch (IOException) { } // the bytes it still held are the ones the disk refused
                return false;
            }
            writer.Dispose();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"yardwork: cannot write the recording {path}: {e.Message}");
            return false;
        }
    }
}
