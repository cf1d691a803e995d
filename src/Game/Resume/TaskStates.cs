/*
 * Turns the progress of the yard's tasks into JSON and puts it back onto a newly placed copy of
 * the level. Each Save method reads the live pieces and writes down their positions in the
 * YardPieces lists, or the lawns' bytes. The matching Restore method changes the pieces at those
 * positions, then sets the level's completion flag and invokes the progress event with the new
 * value. A Restore that returns false makes YardResume log a warning and go on with the next task.
 * The class holds no state of its own, so saving and restoring agree only while both walk the
 * pieces in the same order.
 */
using System.Text.Json.Nodes;

/// <summary>
/// How the game's four tasks keep their progress in a yard's save: the lawns' masks, the garbage gone, the
/// points taken apart (and the screws out of a half-done one), the stations sorted and the goods of a shelf
/// puzzle left open, by their place in
/// <see cref="YardPieces"/>; a count is the number of pieces done, so it cannot disagree with them. Each
/// restore checks the state fits the level before it changes anything.
/// </summary>
public static class TaskStates
{
    public static JsonNode SaveGrass(YardPieces pieces)
    {
        var lawns = new JsonArray();
        foreach (var lawn in pieces.Lawns)
        {
            // the mask is mostly long runs of cut and uncut: deflated, a save is a few kilobytes instead of the mask's size
            lawns.Add((JsonNode)new JsonObject { ["maskDeflated"] = Convert.ToBase64String(Deflate(lawn.CutMaskBytes)), ["counted"] = Convert.ToBase64String(Pack(lawn.CountedTexels)) });
        }
        return new JsonObject { ["lawns"] = lawns };
    }

    public static bool RestoreGrass(Level level, JsonNode state, YardPieces pieces)
    {
        // Lawns are matched by position alone, so a different number of them refuses the state
        // before a mask is touched.
        if (state["lawns"] is not JsonArray lawns || lawns.Count != pieces.Lawns.Count) return false;
        for (int i = 0; i < lawns.Count; i++)
        {
            var lawn = pieces.Lawns[i];
            if (!TryBytes(lawns[i]?["maskDeflated"], out var deflated) || !TryBytes(lawns[i]?["counted"], out var packed)) return false;
            // The live lawn's mask sets the expected size, so the saved data cannot decide how
            // much memory is allocated.
            if (!TryInflate(deflated, lawn.CutMaskBytes.Length, out var mask)) return false;
            if (!lawn.RestoreCut(mask, Unpack(packed, lawn.MaskWidth * lawn.MaskHeight))) return false;
        }
        // Read after the loop, so that the figure takes in the masks just restored.
        float combined = Varo.Garden.GrassPatchActivator.CombinedCutProgress;
        level.IsGrassCutComplete = combined >= Varo.Garden.GrassPatchActivator.CUT_PERCENT || Varo.Garden.GrassPatchActivator.AreAllPatchesCut;
        GamePlayManager.a_UpdateGrassProgress?.Invoke(combined);
        return true;
    }

    public static JsonNode SaveGarbage(Level level, YardPieces pieces) =>
        new JsonObject { ["gone"] = Indices(pieces.Garbage.Count, i => !pieces.Garbage[i].IsAlive()) };

    public static bool RestoreGarbage(Level level, JsonNode state, YardPieces pieces)
    {
        if (!TryIndices(state["gone"], pieces.Garbage.Count, out var gone)) return false;
        // Only the scene objects go; the Garbage list keeps its length, so the remaining indices
        // still name the same pieces and the next save finds these ones not alive.
        foreach (int i in gone) Behaviour.Destroy(pieces.Garbage[i]);
        int count = gone.Count;
        level.currentGarbageCollected = count;
        // The task is complete slightly before its target: if the constant were 2, a target of 40
        // would be met at 38. Without level data the flag is false.
        level.IsGarbageCollected = level._levelData != null && count >= level._levelData.garbageToCollect - Level.GARBAGE_DONE_BEFORE_TARGET;
        GamePlayManager.a_UpdateGarbageProgress?.Invoke(count);
        return true;
    }

    public static JsonNode SaveDemolished(Level level, YardPieces pieces)
    {
        var screwsOut = new JsonArray();
        for (int p = 0; p < pieces.DemolishPoints.Count; p++)
        {
            var screws = pieces.Screws[p];
            // Every point gets an array, even an empty one, because the restore pairs the arrays
            // with the points by position.
            screwsOut.Add((JsonNode)Indices(screws.Length, i => !screws[i].IsAlive() || screws[i].isUnscrewed));
        }
        return new JsonObject { ["done"] = Indices(pieces.DemolishPoints.Count, i => IsTakenApart(pieces.DemolishPoints[i])), ["screwsOut"] = screwsOut };
    }

    /// <summary>
    /// Either sign is enough: the flag that the restore sets, or a target that is no longer alive.
    /// </summary>
    private static bool IsTakenApart(DemolishTrigger point) => point.IsTakenApart || !point._target.IsAlive();

    public static bool RestoreDemolished(Level level, JsonNode state, YardPieces pieces)
    {
        if (!TryIndices(state["done"], pieces.DemolishPoints.Count, out var done)) return false;
        int count = done.Count;
        foreach (int i in done)
        {
            var point = pieces.DemolishPoints[i];
            // The flag makes the next save count this point as done without relying on its
            // target's state.
            point.IsTakenApart = true;
            if (point._target.IsAlive()) Behaviour.Destroy(point._target!.SceneObject);
            point.SceneObject.SetActive(false);
        }
        // an object left half taken apart: its screws out again, and a part whose screws are all out gone
        if (state["screwsOut"] is JsonArray screwsOut && screwsOut.Count == pieces.DemolishPoints.Count)
            for (int p = 0; p < screwsOut.Count; p++)
                if (!done.Contains(p) && TryIndices(screwsOut[p], pieces.Screws[p].Length, out var taken)) TakeOut(pieces.Screws[p], taken);
        // Set after the screws are handled, so the count here is the length of the done list
        // whatever finishing a part did to it.
        level.currentObjectsDemolished = count;
        level.IsObjectsDemolished = level._levelData != null && count >= level._levelData.objectsToDemolish;
        GamePlayManager.a_UpdateDemolishProgress?.Invoke(count);
        return true;
    }

    public static JsonNode SaveSorted(Level level, YardPieces pieces)
    {
        var state = new JsonObject { ["done"] = Indices(pieces.Stations.Count, i => pieces.Stations[i]._sObject is { IsSorted: true }) };
        if (OpenShelf(pieces) is { } open) state["open"] = open;
        return state;
    }

    // the shelf puzzle open on the stage, when it is one of this yard's stations': which one, its layout and the goods on each slot
    private static JsonObject? OpenShelf(YardPieces pieces)
    {
        var sorting = Behaviour.FindObjectOfType<SortingManager>();
        var station = sorting != null ? sorting.OpenStation : null;
        var game = sorting != null ? sorting.shelfGame : null;
        var kinds = new List<int>();
        if (station == null || game == null || !game.ReadGoods(kinds)) return null;
        // FindIndex gives -1 when the open station is not among this yard's, and then no puzzle is
        // saved.
        int index = pieces.Stations.FindIndex(s => s._sObject == station);
        if (index < 0) return null;
        var goods = new JsonArray();
        foreach (int kind in kinds) goods.Add((JsonNode)JsonValue.Create(kind));
        return new JsonObject { ["station"] = index, ["layout"] = game.LevelNo, ["goods"] = goods };
    }

    public static bool RestoreSorted(Level level, JsonNode state, YardPieces pieces)
    {
        if (!TryIndices(state["done"], pieces.Stations.Count, out var done)) return false;
        int count = done.Count;
        foreach (int i in done)
        {
            var station = pieces.Stations[i];
            station.SceneObject.SetActive(false);
            station._sObject?.MarkSorted();
        }
        level.currentObjectsSorted = count;
        level.IsObjectsSorted = level._levelData != null && count >= level._levelData.objectsToSort;
        GamePlayManager.a_UpdateShelfProgress?.Invoke(count);
        // a save from before open puzzles were kept has none: every station left deals afresh
        if (state["open"] is JsonObject open && !RestoreOpenShelf(open, done, pieces))
            Log.Warning("TaskStates: the kept shelf puzzle does not fit this yard; its station deals afresh");
        // A refused puzzle still ends in true, since the sorted stations and their count have
        // already been put back.
        return true;
    }

    private static bool RestoreOpenShelf(JsonObject open, List<int> done, YardPieces pieces)
    {
        var sorting = Behaviour.FindObjectOfType<SortingManager>();
        if (sorting == null || sorting.shelfGame == null) return false;
        // A station already restored as sorted is refused too, as it has no puzzle left to resume.
        if (open["station"] is not JsonValue sv || !sv.TryGetValue(out int index) || index < 0 || index >= pieces.Stations.Count || done.Contains(index)) return false;
        if (open["layout"] is not JsonValue lv || !lv.TryGetValue(out int layout) || open["goods"] is not JsonArray goods) return false;
        var kinds = new List<int>();
        foreach (var g in goods)
        {
            if (g is not JsonValue gv || !gv.TryGetValue(out int kind)) return false;
            kinds.Add(kind);
        }
        var station = pieces.Stations[index]._sObject;
        // The layout and goods must be accepted first; only then is the station resumed on them.
        if (station == null || !sorting.shelfGame.RestorePuzzle(layout, kinds)) return false;
        sorting.ResumePuzzle(station);
        return true;
    }

    /// <summary>
    /// Repeats the outcome of unscrewing. For a part with screwsRemaining 3, two saved screws bring
    /// it to 1 and it stays; a third brings it to 0 and the part is finished and hidden.
    /// </summary>
    private static void TakeOut(Screw[] screws, List<int> indices)
    {
        foreach (int i in indices)
        {
            var screw = screws[i];
            // Skipping a screw that is already out keeps its part's counter from going down twice.
            if (!screw.IsAlive() || screw.isUnscrewed) continue;
            screw.isUnscrewed = true;
            // Fetched before the screw's object is destroyed, because the counter below belongs to
            // the part.
            var part = screw.attachedPart;
            Behaviour.Destroy(screw.SceneObject);
            if (!part.IsAlive() || --part!.screwsRemaining > 0) continue;
            part._demolishParts?.AddToListOfParts(part.Transform);
            part._demolishParts?.PartComplete();
            part.HidePart();
        }
    }

    private static JsonArray Indices(int n, Func<int, bool> pick)
    {
        var list = new JsonArray();
        // Indices come out ascending and unique. The cast selects the JsonNode overload of Add
        // instead of the generic one.
        for (int i = 0; i < n; i++) if (pick(i)) list.Add((JsonNode)JsonValue.Create(i));
        return list;
    }

    // every index once, inside the level's pieces
    private static bool TryIndices(JsonNode? node, int n, out List<int> indices)
    {
        indices = new List<int>();
        if (node is not JsonArray a) return false;
        foreach (var v in a)
        {
            // With n = 5, [0,4] passes while [5], [-1] and [2,2] fail; an empty array passes.
            // Refusing duplicates lets callers use the list's length as the number of pieces done.
            if (v is not JsonValue jv || !jv.TryGetValue(out int i) || i < 0 || i >= n || indices.Contains(i)) return false;
            indices.Add(i);
        }
        return true;
    }

    private static bool TryBytes(JsonNode? node, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        if (node is not JsonValue v || !v.TryGetValue(out string? s) || s == null) return false;
        try { bytes = Convert.FromBase64String(s); return true; }
        catch (FormatException) { return false; }
    }

    private static byte[] Deflate(ReadOnlySpan<byte> bytes)
    {
        using var packed = new MemoryStream();
        // The inner block must end before ToArray, because disposing the DeflateStream writes its
        // last compressed bytes.
        using (var deflate = new System.IO.Compression.DeflateStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(bytes);
        return packed.ToArray();
    }

    // exactly `length` bytes or nothing: a save that inflates to more (or less) than the lawn's mask is not this lawn's
    private static bool TryInflate(byte[] packed, int length, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        if (length <= 0) return false;
        var into = new byte[length];
        try
        {
            using var deflate = new System.IO.Compression.DeflateStream(new MemoryStream(packed), System.IO.Compression.CompressionMode.Decompress);
            // Read may return fewer bytes than asked for, so it repeats until the mask is full or
            // the data ends.
            int read = 0, n;
            while (read < length && (n = deflate.Read(into, read, length - read)) > 0) read += n;
            // One more read must find the end; this catches data longer than the mask without
            // inflating the rest.
            if (read != length || deflate.ReadByte() != -1) return false;
        }
        catch (InvalidDataException) { return false; }
        bytes = into;
        return true;
    }

    private static byte[] Pack(ReadOnlySpan<bool> bits)
    {
        // Rounds up to whole bytes: 10 flags take (10 + 7) / 8 = 2 bytes. Flag 9 lands in byte 1,
        // bit 1, as the lowest bit comes first.
        var bytes = new byte[(bits.Length + 7) / 8];
        for (int i = 0; i < bits.Length; i++) if (bits[i]) bytes[i >> 3] |= (byte)(1 << (i & 7));
        return bytes;
    }

    private static bool[] Unpack(byte[] bytes, int n)
    {
        // A length that does not match yields an empty array, which goes on to RestoreCut as it
        // is.
        if (bytes.Length != (n + 7) / 8) return Array.Empty<bool>();
        var bits = new bool[n];
        for (int i = 0; i < n; i++) bits[i] = (bytes[i >> 3] & (1 << (i & 7))) != 0;
        return bits;
    }
}
