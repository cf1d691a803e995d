/*
 * Copies the take-apart progress into flag arrays sized once from the yard's pieces, then writes
 * it as JSON from those arrays alone. Capture has to run before Write, since until then every flag
 * is false.
 */
using System.Text.Json;

/// <summary>Taking apart in the yard's save: which points are done and, for each, which of its object's screws are out.</summary>
public sealed class DemolishSnapshot : TaskSnapshot
{
    private readonly bool[] done;
    private readonly bool[][] screwsOut;

    public DemolishSnapshot(YardPieces pieces)
    {
        done = new bool[pieces.DemolishPoints.Count];
        screwsOut = new bool[pieces.DemolishPoints.Count][];
        for (int p = 0; p < screwsOut.Length; p++) screwsOut[p] = new bool[pieces.Screws[p].Length];
    }

    public override void Capture(Level level, YardPieces pieces)
    {
        for (int p = 0; p < done.Length; p++)
        {
            var point = pieces.DemolishPoints[p];
            // A target that no longer exists counts as taken apart too.
            done[p] = point.IsTakenApart || !point._target.IsAlive();
            var screws = pieces.Screws[p];
            var taken = screwsOut[p];
            // The alive check comes first, so a destroyed screw counts as out without its flag
            // being read.
            for (int i = 0; i < taken.Length; i++) taken[i] = !screws[i].IsAlive() || screws[i].isUnscrewed;
        }
    }

    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WritePropertyName("done");
        WriteIndices(json, done);
        json.WriteStartArray("screwsOut");
        // One entry per point, in point order: the third entry belongs to point 2.
        foreach (var taken in screwsOut) WriteIndices(json, taken);
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
