using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>A test bed run from the command line, headless, with an input script: it must exit 0, end on its scene and throw nothing.</summary>
internal static class BedRun
{
    /// <summary>The run's report and the text of its log file.</summary>
    public static (JsonNode Report, string Log) Headless(string scene, string script)
    {
        var dir = Directory.CreateTempSubdirectory("yw-bed-").FullName;
        try
        {
            string input = Path.Combine(dir, "script.txt"), report = Path.Combine(dir, "r.json"), data = Path.Combine(dir, "data");
            File.WriteAllText(input, script);
            Assert.Equal(0, Cli.Run(new[] { "--headless", "--scene", scene, "--input", input, "--report", report, "--data-dir", data }));
            var r = JsonNode.Parse(File.ReadAllText(report))!;
            Assert.Equal(scene, (string)r["activeScene"]!);
            Assert.Empty(r["exceptions"]!.AsArray());
            return (r, File.ReadAllText(Path.Combine(data, "yardwork.log")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
