using System.IO.Compression;
using System.Text.Json;

/// <summary>Mowing in the yard's save: each lawn's cut mask (deflated) and which of its texels are counted cut (a bit each).</summary>
public sealed class LawnSnapshot : TaskSnapshot
{
    private readonly byte[][] masks;
    private readonly bool[][] counted;
    // the save's thread's own room for deflating and packing
    private readonly MemoryStream deflated = new();
    private byte[] packed = Array.Empty<byte>();
    private char[] base64 = Array.Empty<char>();

    public LawnSnapshot(YardPieces pieces)
    {
        masks = new byte[pieces.Lawns.Count][];
        counted = new bool[pieces.Lawns.Count][];
        for (int i = 0; i < masks.Length; i++)
        {
            masks[i] = new byte[pieces.Lawns[i].CutMaskBytes.Length];
            counted[i] = new bool[pieces.Lawns[i].CountedTexels.Length];
        }
    }

    public override void Capture(Level level, YardPieces pieces)
    {
        for (int i = 0; i < masks.Length; i++)
        {
            var lawn = pieces.Lawns[i];
            Copy(lawn.CutMaskBytes, ref masks[i]);
            Copy(lawn.CountedTexels, ref counted[i]);
        }
    }

    // a lawn set up after the room was made (it was switched off then): the room grows to it once
    private static void Copy<T>(ReadOnlySpan<T> from, ref T[] into)
    {
        if (into.Length != from.Length) into = new T[from.Length];
        from.CopyTo(into);
    }

    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartArray("lawns");
        for (int i = 0; i < masks.Length; i++)
        {
            json.WriteStartObject();
            // the mask is mostly long runs of cut and uncut: deflated, a save is a few kilobytes instead of the mask's size
            WriteBase64(json, "maskDeflated", Deflate(masks[i]));
            WriteBase64(json, "counted", Pack(counted[i]));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    // as a string value, escaped as every string of the save is ('+' as \u002B), so the file reads as it always did
    private void WriteBase64(Utf8JsonWriter json, string name, ReadOnlySpan<byte> bytes)
    {
        int length = (bytes.Length + 2) / 3 * 4;
        if (base64.Length < length) base64 = new char[length];
        Convert.TryToBase64Chars(bytes, base64, out int written);
        json.WriteString(name, base64.AsSpan(0, written));
    }

    private ReadOnlySpan<byte> Deflate(byte[] mask)
    {
        deflated.SetLength(0);
        using (var deflate = new DeflateStream(deflated, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(mask);
        return deflated.GetBuffer().AsSpan(0, (int)deflated.Length);
    }

    private ReadOnlySpan<byte> Pack(bool[] bits)
    {
        int length = (bits.Length + 7) / 8;
        if (packed.Length < length) packed = new byte[length];
        Array.Clear(packed, 0, length);
        for (int i = 0; i < bits.Length; i++) if (bits[i]) packed[i >> 3] |= (byte)(1 << (i & 7));
        return packed.AsSpan(0, length);
    }
}
