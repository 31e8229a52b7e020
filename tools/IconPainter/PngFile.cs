/*
 * Turns a square block of RGBA bytes into a PNG byte array and back, wholly in memory. Encode
 * filters each row, compresses the rows as one zlib stream and frames the result in three chunks,
 * each closed by a checksum. Decode walks the chunks, joins the image data, inflates it and undoes
 * the filters. Filtered and the switch in Decode are inverses that share Paeth, so a change on one
 * side must be matched on the other.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace RampRider.Tools.IconPainter;

/// <summary>Writes square RGBA pictures as PNG files, and reads back the ones it wrote (8-bit RGBA, not interlaced).</summary>
public static class PngFile
{
    static readonly byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>
    /// Needs at least size * size * 4 bytes, row after row from the top; a shorter array ends in an
    /// index error.
    /// </summary>
    public static byte[] Encode(byte[] rgba, int size)
    {
        var stride = size * 4;
        var filtered = new MemoryStream();
        var row = new byte[stride];
        for (var y = 0; y < size; y++)
        {
            // Each row takes the filter that leaves the smallest values, the usual way to help the compressor.
            var best = 0;
            var bestScore = long.MaxValue;
            for (var filter = 0; filter <= 4; filter++)
            {
                long score = 0;
                // Reading the byte as signed makes small steps down as cheap as small steps up:
                // 253 counts as -3 and scores 3. The widening to int comes first because Math.Abs
                // throws on an sbyte of -128.
                for (var x = 0; x < stride; x++) score += Math.Abs((int)(sbyte)Filtered(rgba, stride, y, x, filter));
                // Strictly less, so a tie keeps the lower filter number.
                if (score < bestScore) (best, bestScore) = (filter, score);
            }
            for (var x = 0; x < stride; x++) row[x] = Filtered(rgba, stride, y, x, best);
            filtered.WriteByte((byte)best);
            filtered.Write(row);
        }
        var compressed = new MemoryStream();
        // Disposing the zlib stream writes out its last block, so the compressed bytes are
        // complete only after this statement.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            filtered.WriteTo(zlib);

        var file = new MemoryStream();
        file.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        // Eight bits per channel, then colour type 6, which is RGBA. The three bytes left at zero
        // choose the standard compression, the standard filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The pixels and the side of a square 8-bit RGBA PNG; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static (byte[] Rgba, int Size) Decode(byte[] file)
    {
        if (file.Length < signature.Length || !file.AsSpan(0, signature.Length).SequenceEqual(signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0;
        var data = new MemoryStream();
        // A chunk is 12 bytes plus its body: length, type and checksum take 4 each. A 13-byte IHDR
        // therefore moves the position on by 25.
        for (var at = signature.Length; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[9] != 6 || body[12] != 0) throw new InvalidDataException("not an 8-bit RGBA PNG without interlacing");
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        if (width <= 0 || width != height) throw new InvalidDataException($"not a square picture ({width}×{height})");

        var stride = width * 4;
        var raw = new MemoryStream();
        data.Position = 0;
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress)) zlib.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row carries one filter byte before its pixels, so a 2×2 picture must inflate to 2 *
        // (8 + 1) = 18 bytes.
        if (rows.Length != height * (stride + 1)) throw new InvalidDataException("the pixel data is cut short");
        var rgba = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = rows[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are taken from bytes already restored, so rows and bytes must be
                // rebuilt in this order. Those outside the picture count as 0.
                var left = x >= 4 ? rgba[y * stride + x - 4] : 0;
                var up = y > 0 ? rgba[(y - 1) * stride + x] : 0;
                var upLeft = x >= 4 && y > 0 ? rgba[(y - 1) * stride + x - 4] : 0;
                var value = rows[y * (stride + 1) + 1 + x];
                rgba[y * stride + x] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + left),
                    2 => (byte)(value + up),
                    3 => (byte)(value + (left + up) / 2),
                    4 => (byte)(value + Paeth(left, up, upLeft)),
                    _ => throw new InvalidDataException($"row {y} has an unknown filter {filter}"),
                };
            }
        }
        return (rgba, width);
    }

    /// <summary>
    /// Predicts from the unfiltered neighbours, which Decode will have restored by then. The
    /// subtraction wraps: 3 - 5 is stored as 254, and 254 + 5 wraps back to 3.
    /// </summary>
    static byte Filtered(byte[] rgba, int stride, int y, int x, int filter)
    {
        var value = rgba[y * stride + x];
        var left = x >= 4 ? rgba[y * stride + x - 4] : 0;
        var up = y > 0 ? rgba[(y - 1) * stride + x] : 0;
        var upLeft = x >= 4 && y > 0 ? rgba[(y - 1) * stride + x - 4] : 0;
        return filter switch
        {
            1 => (byte)(value - left),
            2 => (byte)(value - up),
            3 => (byte)(value - (left + up) / 2),
            4 => (byte)(value - Paeth(left, up, upLeft)),
            _ => value,
        };
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - upLeft. For 10, 20 and 12 the guess is 18, the
    /// distances are 8, 2 and 6, and up wins. Ties go to left, then up, an order the PNG format
    /// fixes.
    /// </summary>
    static int Paeth(int left, int up, int upLeft)
    {
        var guess = left + up - upLeft;
        var toLeft = Math.Abs(guess - left);
        var toUp = Math.Abs(guess - up);
        var toUpLeft = Math.Abs(guess - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft) return left;
        return toUp <= toUpLeft ? up : upLeft;
    }

    /// <summary>
    /// The length counts the body alone, while the checksum covers type and body but not the
    /// length.
    /// </summary>
    static void WriteChunk(Stream file, string type, byte[] body)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        file.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(body);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }

    /// <summary>
    /// Leaves out the final inversion so that calls can be chained over several arrays.
    /// </summary>
    static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
