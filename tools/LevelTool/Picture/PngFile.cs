/*
 * Writes the PNG signature, then the IHDR, IDAT and IEND chunks in the order the format requires.
 * The pixels are packed in memory first, because Chunk puts the data's length ahead of the data.
 * Chunk closes each one with a checksum that Crc computes from a table built once for the class.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using PellixRails.Engine.Rendering;

namespace PellixRails.LevelTool.Picture;

/// <summary>Writes a picture as an RGBA PNG file: one deflated image chunk, no filtering.</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, PixelImage canvas)
    {
        using var file = File.Create(path);
        file.Write(stackalloc byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });

        // Bytes 10 to 12 stay zero, which selects the format's only compression method, its only
        // filter method and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue, alpha
        Chunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the compressor writes the end of the zlib stream, so this block must close
        // before packed is read.
        using (var deflate = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = canvas.Width * 4;
            for (int y = 0; y < canvas.Height; y++)
            {
                deflate.WriteByte(0); // this row is stored as it is
                deflate.Write(canvas.Pixels, y * stride, stride);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] name = Encoding.ASCII.GetBytes(type);
        file.Write(name);
        file.Write(data);
        // The checksum covers the type and the data but not the length. Feeding the first result
        // into the second call treats both arrays as one run of bytes; the start value and the
        // final inversion belong to CRC-32.
        uint crc = Crc(Crc(0xFFFFFFFF, name), data) ^ 0xFFFFFFFF;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step for each bit of the index, lowest first. Entry 128 shifts down to 1 in
            // seven steps, and the eighth turns it into 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
