/*
 * Builds a complete PNG in memory: signature, IHDR, a single IDAT holding the zlib-compressed
 * rows, then IEND. Encode lays out the pixel bytes and passes each payload to Chunk, which frames
 * it with length, type and checksum. Chunk gets that checksum from Crc, whose lookup table is
 * built once for the class.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Spotless.Platform.Render;

/// <summary>Writes 8-bit RGBA texels as a PNG file; texel row 0 is the bottom, PNG's first row the top.</summary>
internal static class PngEncoder
{
    public static byte[] Encode(ReadOnlySpan<Color32> texels, int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA); the three bytes left at zero select deflate,
        // standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);

        using var raw = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this scope must close
        // before raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + width * 4];
            for (int y = height - 1; y >= 0; y--)
            {
                // Each row starts with its filter type, 0 for none; at width 2 a row takes 9
                // bytes.
                row[0] = 0;
                var line = texels.Slice(y * width, width);
                for (int x = 0; x < width; x++)
                {
                    var c = line[x];
                    int o = 1 + x * 4;
                    row[o] = c.r; row[o + 1] = c.g; row[o + 2] = c.b; row[o + 3] = c.a;
                }
                z.Write(row);
            }
        }
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        s.Write(buf);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length; the running value passes through
        // both calls and is inverted only at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        s.Write(buf);
    }

    private static readonly uint[] crcTable = MakeCrcTable();

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Works lowest bit first: 128 shifts down to 1 in seven steps, and the eighth makes
            // table[128] 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
