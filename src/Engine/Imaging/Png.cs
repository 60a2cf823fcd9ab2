/*
 * Converts textures to PNG bytes and back. Encode writes a header chunk, one compressed data chunk
 * and an end chunk, each framed and checksummed by Chunk. Decode walks the chunks, checks each
 * checksum, gathers the compressed data and, at the end chunk, passes it through Inflate and then
 * Unfilter, which undoes the row filters and fills the texture. Both directions flip the row order
 * and share one CRC table.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Rendering;

namespace Engine.Imaging;

/// <summary>
/// PNG files for textures: writes 8-bit RGBA, reads 8-bit RGB and RGBA without interlacing (what the game and common
/// tools write). Rows run top to bottom in the file and bottom to top in a texture.
/// </summary>
public static class Png
{
    /// <summary>
    /// Keeps the size sums in Inflate within an int: the largest RGBA picture needs (8192 * 4 + 1)
    /// * 8192 = 268,443,648 bytes.
    /// </summary>
    private const int MaxSide = 8192;
    private const byte ColorTypeRgb = 2;
    private const byte ColorTypeRgba = 6;
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(Texture2D picture, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllBytes(path, Encode(picture));
    }

    public static byte[] Encode(Texture2D picture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        // Width takes bytes 0 to 3, height 4 to 7, bit depth 8 and colour type 9. The last three
        // (compression, filter method, interlacing) stay 0, as Header demands on reading.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8;
        header[9] = ColorTypeRgba;
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // This block must end before raw is read: disposing the stream writes out the last
        // compressed bytes and the checksum.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = picture.Width * 4;
            // The texture's last row is its top one, so it goes first into the file.
            for (var y = picture.Height - 1; y >= 0; y--)
            {
                // Each row starts with its filter number; 0 means the bytes are stored unchanged.
                zlib.WriteByte(0);
                zlib.Write(picture.Pixels, y * row, row);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a PNG this reader understands; the message says why.</exception>
    public static Texture2D Decode(ReadOnlySpan<byte> bytes, string name = "Picture")
    {
        if (bytes.Length < Signature.Length || !bytes[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }
        var at = Signature.Length;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        while (true)
        {
            // The smallest chunk is 12 bytes: 4 of length, 4 of type and 4 of checksum, with no
            // data.
            if (at + 12 > bytes.Length)
            {
                throw new InvalidDataException("the file ends before its last chunk");
            }
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes[at..]);
            if (length < 0 || at + 12 + length > bytes.Length)
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }
            // The checksum covers the type and the data but not the length, so the two are sliced
            // together.
            var typeAndData = bytes.Slice(at + 4, 4 + length);
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            if ((Crc(0xFFFFFFFFu, typeAndData) ^ 0xFFFFFFFFu) != BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 8 + length)..]))
            {
                throw new InvalidDataException($"the {type} chunk is damaged (its checksum does not match)");
            }
            at += 12 + length;
            // Chunks of other types are passed over once their checksum matches.
            switch (type)
            {
                case "IHDR":
                    (width, height, channels) = Header(data);
                    break;
                case "IDAT":
                    // One compressed stream may be split over several IDAT chunks, so the pieces
                    // are joined in file order and inflated only at the end.
                    compressed.Write(data);
                    break;
                case "IEND":
                    // Header returns only 3 or 4 channels, so 0 means that no IHDR was met.
                    if (channels == 0)
                    {
                        throw new InvalidDataException("the file has no header chunk");
                    }
                    return Unfilter(Inflate(compressed, width, height, channels), width, height, channels, name);
            }
        }
    }

    private static (int Width, int Height, int Channels) Header(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13)
        {
            throw new InvalidDataException("the header chunk has the wrong size");
        }
        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            throw new InvalidDataException($"a picture of {width}x{height} pixels is out of range");
        }
        var channels = data[9] switch
        {
            ColorTypeRgb => 3,
            ColorTypeRgba => 4,
            _ => 0,
        };
        // An unsupported colour type was mapped to 0 channels above and is refused here together
        // with the other settings.
        if (data[8] != 8 || channels == 0 || data[10] != 0 || data[11] != 0 || data[12] != 0)
        {
            throw new InvalidDataException("only 8-bit RGB or RGBA pictures without interlacing are read");
        }
        return (width, height, channels);
    }

    private static byte[] Inflate(MemoryStream compressed, int width, int height, int channels)
    {
        // One extra byte per row holds the filter number: a 2x2 RGB picture inflates to (2 * 3 +
        // 1) * 2 = 14 bytes.
        var raw = new byte[(width * channels + 1) * height];
        // Writing left the position at the end; without the rewind nothing would be read.
        compressed.Position = 0;
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            zlib.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            // Broken compression and too few bytes are reported alike; ReadExactly raises
            // EndOfStreamException for the latter.
            throw new InvalidDataException("the picture data is damaged or cut short");
        }
        return raw;
    }

    private static Texture2D Unfilter(byte[] raw, int width, int height, int channels, string name)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the filters take as the row above the first one.
        var previous = new byte[stride];
        var current = new byte[stride];
        var texture = new Texture2D(width, height, name);
        for (var y = 0; y < height; y++)
        {
            var start = y * (stride + 1);
            var filter = raw[start];
            raw.AsSpan(start + 1, stride).CopyTo(current);
            for (var i = 0; i < stride; i++)
            {
                // Filters work on the same channel of the neighbouring pixel, already restored in
                // this row; left of the first pixel counts as 0.
                var left = i >= channels ? current[i - channels] : 0;
                var up = previous[i];
                var upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, as the format requires: a stored 200 with a left neighbour
                // of 100 gives 44.
                current[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"row {y} has an unknown filter {filter}"),
                };
            }
            // File row 0 is the top one: with a height of 3 it lands in texture row 2.
            var row = (height - 1 - y) * width * 4;
            for (var x = 0; x < width; x++)
            {
                var source = x * channels;
                texture.Pixels[row + x * 4] = current[source];
                texture.Pixels[row + x * 4 + 1] = current[source + 1];
                texture.Pixels[row + x * 4 + 2] = current[source + 2];
                // RGB files carry no alpha, so their pixels become opaque.
                texture.Pixels[row + x * 4 + 3] = channels == 4 ? current[source + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        texture.Changed();
        return texture;
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - upLeft. For 10, 20 and 15 the estimate is 15, so
    /// upLeft wins. Ties go to left, then up; another order would restore wrong bytes.
    /// </summary>
    private static byte Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        return (byte)(toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft);
    }

    /// <summary>
    /// Writes length, type, data and checksum, with numbers in big-endian order. Empty data, as for
    /// IEND, gives a 12-byte chunk.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        file.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(0xFFFFFFFFu, typeAndData) ^ 0xFFFFFFFFu);
        file.Write(word);
    }

    /// <summary>
    /// Advances a running checksum; callers start it with all bits set and invert the result, and
    /// both Chunk and Decode must do so alike.
    /// </summary>
    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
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
                // One step per bit, lowest first, with the reversed CRC-32 polynomial. Entry 128
                // shifts down to 1 in seven steps, and the eighth makes it 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
