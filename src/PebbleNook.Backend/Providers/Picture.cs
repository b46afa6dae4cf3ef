using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// A provider's picture of an account: a pale head and shoulders on a disc of a colour of its own, on a clear ground, as
/// a PNG.
/// </summary>
static class Picture
{
    public const int MaxSide = 512;

    static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n => CrcOf((uint)n))];

    public static byte[] Of(string uid, int width, int height)
    {
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        uint seed = uid.Aggregate(2166136261, (uint hash, char c) => (hash ^ c) * 16777619u);
        (byte r, byte g, byte b) = (Channel(seed), Channel(seed >> 8), Channel(seed >> 16));

        var rows = new MemoryStream();
        float side = Math.Min(width, height);
        float radius = side / 2f;
        for (int y = 0; y < height; y++)
        {
            rows.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                float dx = x + 0.5f - width / 2f,
                    dy = y + 0.5f - height / 2f;
                float fromRim = radius - Length(dx, dy);
                float edge = Coverage(fromRim);
                float figure = Math.Max(
                    Coverage(HeadRadius * side - Length(dx, dy + HeadRise * side)),
                    Shoulders(dx, dy, side)
                );
                // A darker ring keeps the disc's edge, over the figure too.
                float ring = Coverage(fromRim - RimShare * side);
                figure *= ring;
                float light = (1.15f - 0.3f * (y / (float)height)) * (RimLight + (1 - RimLight) * ring);
                rows.Write([
                    Paint(r, light, figure),
                    Paint(g, light, figure),
                    Paint(b, light, figure),
                    (byte)(edge * 255),
                ]);
            }
        }

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits a channel
        header[9] = 6; // red, green, blue and alpha
        Chunk(png, "IHDR", header);
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            rows.WriteTo(zlib);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    // Bright enough for white lettering's dark outline to read on it.
    static byte Channel(uint bits) => (byte)(90 + (bits & 0xFF) * 140 / 255);

    // A pale head and shoulders stand on the ground, as a portrait's.
    const float HeadRadius = 0.17f;
    const float HeadRise = 0.1f;
    const float ShouldersDrop = 0.4f;
    const float ShouldersWidth = 0.32f;
    const float ShouldersHeight = 0.24f;
    const float FigureLight = 0.72f;
    const float RimShare = 0.035f;
    const float RimLight = 0.6f;

    static float Shoulders(float dx, float dy, float side)
    {
        float ex = dx / (ShouldersWidth * side),
            ey = (dy - ShouldersDrop * side) / (ShouldersHeight * side);
        // Distance from the ellipse's rim, roughly in pixels.
        return Coverage((1 - Length(ex, ey)) * ShouldersHeight * side);
    }

    static float Coverage(float inside) => Math.Clamp(inside, 0, 1);

    static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    static byte Paint(byte channel, float light, float figure)
    {
        float ground = Math.Clamp(channel * light, 0, 255);
        return (byte)(ground + (255 - ground) * FigureLight * figure);
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        png.Write(number);
    }

    static uint Crc(byte[] bytes) => ~bytes.Aggregate(0xFFFFFFFFu, (crc, b) => CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8));

    static uint CrcOf(uint n)
    {
        for (int k = 0; k < 8; k++)
            n = (n & 1) != 0 ? 0xEDB88320u ^ (n >> 1) : n >> 1;
        return n;
    }
}
