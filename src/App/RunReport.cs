/*
 * Gathers the state of a run into one JSON object and saves it as an indented file. CanWrite tests
 * the target path without leaving a new file behind, so a caller can reject a bad one early. Write
 * calls Build, which reads the loop and several process-wide statics at that moment, lets
 * GameReport add to the same object, and attaches the UI and, for an automatic run, its levels.
 * Nothing is cached, so Write has to run before those statics are reset.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Yardwork.App;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>The JSON snapshot written by --report at exit.</summary>
internal static class RunReport
{
    public static JsonObject Build(GameLoop loop)
    {
        var settings = new JsonObject();
        // A value that is not an int is cast to string, so a setting of a third type would need
        // its own branch here.
        foreach (var kv in Settings.Store.Snapshot())
            settings[kv.Key] = kv.Value is int i ? JsonValue.Create(i) : JsonValue.Create((string)kv.Value);
        var exceptions = new JsonArray();
        // The cast selects the JsonNode overload of Add; a bare JsonObject would bind to the
        // generic one, which is marked as unsuited to trimming and native AOT.
        foreach (var e in loop.CaughtExceptions)
            exceptions.Add((JsonNode)new JsonObject { ["frame"] = e.Frame, ["source"] = e.Source, ["type"] = e.Type, ["message"] = e.Message });
        var report = new JsonObject
        {
            ["frames"] = Time.FrameCount,
            ["gameTime"] = Math.Round(Time.ScaledTime, 4),
            ["realTime"] = Math.Round(Time.UnscaledTime, 4),
            ["activeScene"] = SceneManager.ActiveScene.Name,
            ["settings"] = settings,
            ["logLines"] = new JsonObject
            {
                ["info"] = Log.Count(LogLevel.Info),
                ["warning"] = Log.Count(LogLevel.Warning),
                ["error"] = Log.Count(LogLevel.Error),
            },
            ["exceptions"] = exceptions,
            ["render"] = new JsonObject { ["triangles"] = RenderStats.EnabledTriangles() },
        };
        report["ui"] = BuildUi();
        // The indexer replaces an existing key without complaint, so names used inside AddTo must
        // not clash with those set above or below.
        GameReport.AddTo(report);
        report["playAllocations"] = AllocationReport.Build(loop.Allocations);
        // Present only in an automatic run, so a reader of the report must treat the key as
        // optional.
        if (Cli.AutoRun is { } run) report["levels"] = BuildLevels(run);
        return report;
    }

    // each level the automatic player played, in order
    private static JsonArray BuildLevels(AutoRun run)
    {
        // Called before the records are read, since what is copied into the JSON below is not
        // updated afterwards.
        run.Refresh();
        var levels = new JsonArray();
        foreach (var l in run.Levels)
        {
            var tasks = new JsonObject();
            // Keyed by ReportKey: two tasks sharing one would collapse into a single entry holding
            // the later result.
            foreach (var task in GameTasks.All) tasks[task.ReportKey] = l.IsDone(task);
            levels.Add((JsonNode)new JsonObject
            {
                ["index"] = l.Index,
                ["name"] = l.Name,
                ["completed"] = l.Completed,
                ["gameTime"] = Math.Round(l.GameTime, 3),
                ["tasks"] = tasks,
            });
        }
        return levels;
    }

    /// <summary>What the player sees of the UI at exit: shown texts, panels, buttons, sliders (name, value) and toggles (name, isOn), in drawing order.</summary>
    private static JsonObject BuildUi()
    {
        var texts = new List<string>();
        var panels = new List<string>();
        var buttons = new List<string>();
        var sliders = new List<(string Name, float Value)>();
        var toggles = new List<(string Name, bool IsOn)>();
        // Collect fills the five lists in place, and the conversions below keep their order.
        UiReport.Collect(texts, panels, buttons, sliders, toggles);
        static JsonArray ToArray(List<string> items)
        {
            var a = new JsonArray();
            foreach (var s in items) a.Add((JsonNode?)s);
            return a;
        }
        var sliderArray = new JsonArray();
        foreach (var (name, value) in sliders) sliderArray.Add((JsonNode)new JsonObject { ["name"] = name, ["value"] = Math.Round(value, 3) });
        var toggleArray = new JsonArray();
        foreach (var (name, isOn) in toggles) toggleArray.Add((JsonNode)new JsonObject { ["name"] = name, ["isOn"] = isOn });
        return new JsonObject
        {
            ["texts"] = ToArray(texts), ["panels"] = ToArray(panels), ["buttons"] = ToArray(buttons),
            ["sliders"] = sliderArray, ["toggles"] = toggleArray,
        };
    }

    /// <summary>True when the report's file can be created (its folder made); checked before the run so a bad path costs no run.</summary>
    public static bool CanWrite(string path, out string error)
    {
        error = "";
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) { error = "it is a folder"; return false; }
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool existed = File.Exists(full);
            // OpenOrCreate proves write access without truncating, so a report from an earlier run
            // keeps its content.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            // Only a file the probe itself made is removed; folders created above stay.
            if (!existed) File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Writes the report; false (and a line on stderr) when the file cannot be written.</summary>
    public static bool Write(GameLoop loop, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Build and serialisation finish before WriteAllText opens the file, so an exception
            // in them leaves an earlier report intact.
            File.WriteAllText(full, Build(loop).ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"yardwork: cannot write the report {path}: {e.Message}");
            return false;
        }
    }
}
