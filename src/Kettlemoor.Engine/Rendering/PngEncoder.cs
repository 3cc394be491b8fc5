/*
 * Encodes a texture in memory as signature, IHDR, one IDAT and IEND, in that order. WriteChunk
 * frames each chunk with its length and a CRC, taken from a table built once when the type is
 * initialised. Save writes to disk only after Encode has returned, so a failed encode leaves an
 * existing file untouched.
 */
using System.IO.Compression;

namespace Kettlemoor.Engine;

/// <summary>Writes textures as PNG files (8-bit RGBA, no filtering), for image exports and checks.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Texture2D texture)
    {
        using var output = new MemoryStream();
        output.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });

        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)texture.Width);
        WriteBigEndian(header, 4, (uint)texture.Height);
        // Bit depth 8 with colour type 6 means RGBA; the last three bytes stay 0 for deflate,
        // standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);

        using var raw = new MemoryStream();
        // Must be disposed before raw is read, because disposal writes the last compressed data
        // and the zlib checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = texture.Width * 4;
            for (var y = 0; y < texture.Height; y++)
            {
                // Each row starts with its filter type, 0 for none.
                z.WriteByte(0);
                z.Write(texture.Pixels, y * stride, stride);
            }
        }

        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    public static void Save(Texture2D texture, string path) => File.WriteAllBytes(path, Encode(texture));

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers the type and the data but not the length.
        var crc = 0xFFFFFFFFu;
        crc = Crc(crc, typeBytes);
        crc = Crc(crc, data);
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc ^ 0xFFFFFFFFu);
        s.Write(crcBytes);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // For n = 128, seven shifts bring c to 1 and the eighth step gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    private static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}
