// Tells whether a PNG shows a picture rather than one flat colour: at least a few dozen distinct colours and
// no single colour covering nearly all of it. Run as `dotnet run .ci/PictureCheck.cs -- FILE.png`.
using System.Buffers.Binary;
using System.IO.Compression;

// Exit codes: 2 for a wrong call, 1 for a missing, rejected or flat picture, 0 for one that
// passes.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PictureCheck FILE.png");
    return 2;
}

if (!File.Exists(args[0]))
{
    Console.Error.WriteLine($"{args[0]}: no such picture");
    return 1;
}

var bytes = File.ReadAllBytes(args[0]);
byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
// The length test comes first, because slicing eight bytes out of a shorter file would throw.
if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature))
{
    Console.Error.WriteLine($"{args[0]}: not a PNG file");
    return 1;
}

int width = 0, height = 0, bitDepth = 0, colourType = 0;
using var compressed = new MemoryStream();
// A PNG chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte checksum, hence
// the step of 12 + length: a 13-byte IHDR at 8 puts the next chunk at 33. Checksums are not
// verified.
for (var at = 8; at + 8 <= bytes.Length;)
{
    var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
    var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
    var data = bytes.AsSpan(at + 8, length);
    if (type == "IHDR")
    {
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        bitDepth = data[8];
        colourType = data[9];
        // Interlaced files store their rows in several passes, which the row loop below cannot
        // read.
        if (data[12] != 0)
        {
            Console.Error.WriteLine($"{args[0]}: interlaced PNGs are not checked");
            return 1;
        }
    }
    else if (type == "IDAT")
    {
        // The IDAT chunks are pieces of a single zlib stream, so they are joined before inflating.
        compressed.Write(data);
    }
    else if (type == "IEND")
    {
        break;
    }

    at += 12 + length;
}

// Samples per pixel; palette images (type 3) fall to 0 and are refused below.
var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
if (width <= 0 || height <= 0 || bitDepth != 8 || channels == 0)
{
    Console.Error.WriteLine($"{args[0]}: unsupported PNG ({width}x{height}, depth {bitDepth}, colour type {colourType})");
    return 1;
}

// Writing left the position at the end, where the inflater would find nothing to read.
compressed.Position = 0;
using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
using var raw = new MemoryStream();
inflater.CopyTo(raw);
var pixels = raw.ToArray();
var stride = width * channels;
if (pixels.Length < height * (stride + 1))
{
    Console.Error.WriteLine($"{args[0]}: image data is truncated");
    return 1;
}

// Undo the per-row filters in place so that the samples are the real colours.
var previous = new byte[stride];
var counts = new Dictionary<int, int>();
for (var y = 0; y < height; y++)
{
    var filter = pixels[y * (stride + 1)];
    var row = pixels.AsSpan(y * (stride + 1) + 1, stride);
    // Runs left to right, since each byte needs its already restored left neighbour.
    for (var i = 0; i < stride; i++)
    {
        int left = i >= channels ? row[i - channels] : 0;
        int up = previous[i];
        int upLeft = i >= channels ? previous[i - channels] : 0;
        // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
        row[i] = (byte)(row[i] + filter switch
        {
            1 => left,
            2 => up,
            3 => (left + up) / 2,
            4 => Paeth(left, up, upLeft),
            _ => 0,
        });
    }

    for (var x = 0; x < width; x++)
    {
        var key = 0;
        // Packs samples into one integer: 1, 2, 3 gives 0x010203. RGBA's alpha is left out.
        for (var c = 0; c < Math.Min(channels, 3); c++)
        {
            key = (key << 8) | row[x * channels + c];
        }

        counts[key] = counts.GetValueOrDefault(key) + 1;
    }

    row.CopyTo(previous);
}

var total = width * height;
var dominant = counts.Values.Max();
var verdict = counts.Count >= 32 && dominant < total * 0.9;
Console.WriteLine($"{args[0]}: {width}x{height}, {counts.Count} colours, the commonest covers {100.0 * dominant / total:F1}% -> {(verdict ? "a picture" : "FLAT")}");
return verdict ? 0 : 1;

static int Paeth(int a, int b, int c)
{
    var p = a + b - c;
    var pa = Math.Abs(p - a);
    var pb = Math.Abs(p - b);
    var pc = Math.Abs(p - c);
    // Picks the neighbour nearest to a + b - c, ties going to a, then b: 10, 20, 12 predicts 18,
    // so 20 wins.
    return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
}
