/*
 * Turns the counters gathered in a FrameAllocations into one JSON object, holding totals, a
 * per-part breakdown and the frames listed as worst or as loads, and only reads from its argument.
 */
using System.Text.Json.Nodes;

namespace Yardwork.App;

using Yardwork.Engine.Diagnostics;

/// <summary>The report's playAllocations: what the frames of play allocated on the loop's thread, by part, and the worst frames.</summary>
internal static class AllocationReport
{
    public static JsonObject Build(FrameAllocations allocations)
    {
        var parts = new List<int>();
        // A part that allocated nothing is left out, so a reader must take a missing part as zero
        // bytes.
        for (int part = 0; part < AllocationParts.Count; part++)
            if (allocations.PartBytes(part) > 0) parts.Add(part);
        // Comparing y to x puts the largest first: parts with 10, 300 and 20 bytes come out as
        // 300, 20, 10. List.Sort is unstable, so parts with equal bytes may come in either order.
        parts.Sort((x, y) => allocations.PartBytes(y).CompareTo(allocations.PartBytes(x)));
        var partArray = new JsonArray();
        // The cast to JsonNode selects the plain Add overload; without it the generic Add<T> would
        // bind, which is not suited to trimmed or ahead-of-time builds.
        foreach (int part in parts)
            partArray.Add((JsonNode)new JsonObject
            {
                ["part"] = AllocationParts.Name(part),
                ["owner"] = AllocationParts.IsGame(part) ? "game" : "engine",
                ["bytes"] = allocations.PartBytes(part),
                ["frames"] = allocations.PartFrames(part),
                ["worstFrame"] = allocations.PartWorst(part).Frame,
                ["worstBytes"] = allocations.PartWorst(part).Bytes,
            });
        var worst = new JsonArray();
        foreach (var f in allocations.WorstFrames)
            worst.Add((JsonNode)new JsonObject { ["frame"] = f.Frame, ["bytes"] = f.Bytes, ["part"] = f.PartName, ["partBytes"] = f.PartBytes });
        var loads = new JsonArray();
        foreach (var f in allocations.LoadFrames)
            loads.Add((JsonNode)new JsonObject { ["frame"] = f.Frame, ["name"] = f.Name, ["bytes"] = f.Bytes, ["part"] = f.PartName, ["partBytes"] = f.PartBytes });
        return new JsonObject
        {
            ["frames"] = allocations.PlayFrames,
            ["allocatingFrames"] = allocations.AllocatingFrames,
            ["bytes"] = allocations.PlayBytes,
            ["collections"] = allocations.Collections,
            ["parts"] = partArray,
            ["worstFrames"] = worst,
            ["loadFrameCount"] = allocations.LoadFrameCount,
            ["loadFrames"] = loads,
        };
    }
}
