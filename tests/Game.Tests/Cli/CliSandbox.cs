using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>The command line run inside the test: a folder of its own, the console's two streams caught, the data folder inside it.</summary>
internal sealed class CliSandbox : IDisposable
{
    private readonly TextWriter oldOut = Console.Out, oldErr = Console.Error;

    public string Dir { get; }
    public StringWriter Out { get; } = new();
    public StringWriter Error { get; } = new();

    public CliSandbox(string folderPrefix)
    {
        Dir = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Console.SetOut(Out);
        Console.SetError(Error);
    }

    /// <summary>Runs the app with <paramref name="args"/> and the sandbox's data folder.</summary>
    public int Run(params string[] args) => Cli.Run(args.Concat(new[] { "--data-dir", Path.Combine(Dir, "data") }).ToArray());

    public void Dispose()
    {
        Console.SetOut(oldOut);
        Console.SetError(oldErr);
        Directory.Delete(Dir, true);
    }
}
