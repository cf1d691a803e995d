using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// A task's progress for the yard's save, in room kept for the placed level: <see cref="Capture"/> copies it out of
/// the yard on the game's thread and allocates nothing; <see cref="Write"/> turns the copy into the task's JSON on the
/// save's own thread, reading nothing of the yard.
/// </summary>
public abstract class TaskSnapshot
{
    /// <summary>Copies the task's progress on <paramref name="level"/> out of <paramref name="pieces"/> (those it was made for). Game thread.</summary>
    public abstract void Capture(Level level, YardPieces pieces);

    /// <summary>Writes the copy as the task's state: one JSON value, the object <see cref="GameTask.RestoreState"/> reads.</summary>
    public abstract void Write(Utf8JsonWriter json);

    /// <summary>The indices of the pieces <paramref name="picked"/> marks, as a JSON array.</summary>
    protected static void WriteIndices(Utf8JsonWriter json, ReadOnlySpan<bool> picked)
    {
        json.WriteStartArray();
        for (int i = 0; i < picked.Length; i++) if (picked[i]) json.WriteNumberValue(i);
        json.WriteEndArray();
    }

    /// <summary>The copy as a JSON tree (what <see cref="GameTask.SaveState"/> gives).</summary>
    public JsonNode ToJson()
    {
        var bytes = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(bytes)) Write(json);
        return JsonNode.Parse(bytes.WrittenSpan)!;
    }
}
