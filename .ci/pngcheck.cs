// Fails when a PNG screenshot is missing, unreadable, or one flat colour.
using System.Buffers.Binary;
using System.IO.Compression;

if (args.Length != 1) { Console.Error.WriteLine("usage: pngcheck FILE.png"); return 2; }
byte[] file;
try { file = File.ReadAllBytes(args[0]); }
catch (IOException e) { Console.Error.WriteLine($"pngcheck: cannot read {args[0]}: {e.Message}"); return 1; }

int width = 0, height = 0, channels = 0;
using var idat = new MemoryStream();
// Chunks follow the 8-byte signature: a big-endian length, a four-letter type, the data and a
// 4-byte checksum, so each step is 12 bytes plus the data. Without an IHDR chunk, width stays 0.
for (var at = 8; at + 8 <= file.Length;)
{
    var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
    var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
    var data = file.AsSpan(at + 8, length);
    if (type == "IHDR")
    {
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        // Bytes per pixel by colour type: RGB, RGBA, grey, grey with alpha. A palette image gives
        // 0 and is refused.
        channels = data[9] switch { 2 => 3, 6 => 4, 0 => 1, 4 => 2, _ => 0 };
        if (data[8] != 8 || channels == 0) { Console.Error.WriteLine("pngcheck: only 8-bit non-palette images are supported"); return 1; }
    }
    if (type == "IDAT") idat.Write(data);
    at += 12 + length;
}
if (width == 0) { Console.Error.WriteLine($"pngcheck: {args[0]} is not a PNG"); return 1; }

// The IDAT chunks together form one zlib stream, so they are joined before inflating.
idat.Position = 0;
using var inflated = new MemoryStream();
using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
var raw = inflated.ToArray();
var stride = width * channels;
var previous = new byte[stride];
var row = new byte[stride];
var colours = new HashSet<int>();
for (var y = 0; y < height; y++)
{
    // Each inflated row is a filter byte and then stride bytes: at 10 RGB pixels, row 2 starts at
    // 62.
    var filter = raw[y * (stride + 1)];
    Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
    for (var i = 0; i < stride; i++)
    {
        int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
        // Undone in place from left to right, because a must already be decoded; the sum wraps at
        // 256, as the filters require.
        row[i] += filter switch
        {
            1 => (byte)a,
            2 => (byte)b,
            3 => (byte)((a + b) / 2),
            4 => (byte)Paeth(a, b, c),
            _ => 0,
        };
    }
    for (var x = 0; x < width; x += 7)
    {
        var p = x * channels;
        // The clamped offsets keep one- and two-channel pixels in bounds; RGBA's alpha is left
        // out.
        colours.Add(row[p] << 16 | row[p + Math.Min(1, channels - 1)] << 8 | row[p + Math.Min(2, channels - 1)]);
    }
    (previous, row) = (row, previous);
}
Console.WriteLine($"pngcheck: {width}x{height}, {colours.Count} colours sampled");
if (colours.Count < 2) { Console.Error.WriteLine("pngcheck: the screenshot is one flat colour"); return 1; }
return 0;

static int Paeth(int a, int b, int c)
{
    // Ties prefer a, then b: for 10, 20, 15 the estimate is 15, so c wins.
    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
    return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
}
