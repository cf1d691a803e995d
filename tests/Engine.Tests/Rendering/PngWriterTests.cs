using System.Buffers.Binary;
using System.IO.Compression;

namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>A texture drawn in code comes out as a PNG whose header, checksums and pixels (top row first) are right.</summary>
public sealed class PngWriterTests
{
    [Fact]
    public void The_file_holds_the_pixels_top_row_first_under_valid_checksums()
    {
        var t = new Texture2D(3, 2);
        t.Fill(Color.Black);
        t.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f)); // bottom left
        t.SetPixel(2, 1, new Color(0f, 0f, 1f, 1f)); // top right
        var png = PngWriter.Encode(t);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        int at = 8;
        var idat = new MemoryStream();
        while (at < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + len)), crc);
            if (type == "IHDR")
            {
                Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(body));
                Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(body[4..]));
            }
            if (type == "IDAT") idat.Write(body);
            at += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, rows[(1 + 8)..(1 + 12)]); // top row, right: blue
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, rows[(13 + 1)..(13 + 5)]); // bottom row, left: red
    }

    // the checksum as the PNG format defines it, written out here so the test does not lean on the writer's own
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int i = 0; i < 8; i++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
