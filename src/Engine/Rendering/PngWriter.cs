namespace Yardwork.Engine.Rendering;

using System.Buffers.Binary;
using System.IO.Compression;
using Yardwork.Engine.Diagnostics;

/// <summary>
/// Writes a <see cref="Texture2D"/> as an RGBA PNG file, top row first, without a window: pictures the game
/// draws in code (not the screen, which <see cref="ScreenCapture"/> takes) can be kept in the data folder.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>The PNG bytes of <paramref name="texture"/>.</summary>
    public static byte[] Encode(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        var raw = new byte[h * (1 + w * 4)];
        int k = 0;
        for (int y = h - 1; y >= 0; y--)
        {
            raw[k++] = 0; // no filter
            for (int x = 0; x < w; x++)
            {
                var p = texture.Pixels[y * w + x];
                raw[k++] = p.R; raw[k++] = p.G; raw[k++] = p.B; raw[k++] = p.A;
            }
        }
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        using var file = new MemoryStream();
        file.Write(Signature);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", packed.ToArray());
        WriteChunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    /// <summary>Writes <paramref name="texture"/> to <paramref name="path"/>; false (and a log line) when the file cannot be written.</summary>
    public static bool Write(Texture2D texture, string path)
    {
        try
        {
            File.WriteAllBytes(path, Encode(texture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("PngWriter: could not write {0}: {1}", path, e.Message);
            return false;
        }
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = new byte[] { (byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3] };
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc(typeBytes, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Crc(byte[] bytes, uint crc)
    {
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int i = 0; i < 8; i++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
