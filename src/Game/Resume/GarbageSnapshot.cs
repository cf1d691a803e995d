using System.Text.Json;

/// <summary>The vacuum's progress in the yard's save: which pieces of garbage are gone, by their place in <see cref="YardPieces.Garbage"/>.</summary>
public sealed class GarbageSnapshot : TaskSnapshot
{
    private readonly bool[] gone;

    public GarbageSnapshot(YardPieces pieces) => gone = new bool[pieces.Garbage.Count];

    public override void Capture(Level level, YardPieces pieces)
    {
        for (int i = 0; i < gone.Length; i++) gone[i] = !pieces.Garbage[i].IsAlive();
    }

    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WritePropertyName("gone");
        WriteIndices(json, gone);
        json.WriteEndObject();
    }
}
