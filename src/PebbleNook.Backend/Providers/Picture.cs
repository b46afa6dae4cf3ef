using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// A provider's picture of an account, as a PNG: a cartoon head and shoulders, its skin, hair and shirt chosen by the
/// account, on a glossy disc of a colour of its own with a darker rim, on a clear ground.
/// </summary>
static class Picture
{
    public const int MaxSide = 512;

    static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n => CrcOf((uint)n))];

    static readonly Rgb[] Skins = [new(0xF6D2B4), new(0xE9B48C), new(0xC98A5E), new(0x8D5A3B)];
    static readonly Rgb[] Hairs = [new(0x3B2A20), new(0x7A4A24), new(0xD9A441), new(0x2E2E3A), new(0xB5472C)];
    static readonly Rgb Ink = new(0x3A2418);
    static readonly Rgb Cheek = new(0xFF8A8A);

    public static byte[] Of(string uid, int width, int height)
    {
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        uint seed = uid.Aggregate(2166136261, (uint hash, char c) => (hash ^ c) * 16777619u);
        var look = new Look(
            new Rgb(Channel(seed), Channel(seed >> 8), Channel(seed >> 16)),
            Skins[(seed >> 24) % Skins.Length],
            Hairs[(seed >> 4) % Hairs.Length],
            new Rgb(Channel(seed >> 12), Channel(seed >> 20), Channel(seed >> 2))
        );

        var rows = new MemoryStream();
        float side = Math.Min(width, height);
        for (int y = 0; y < height; y++)
        {
            rows.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                // In shares of the side from the middle, y down; a pixel's width is the edges' softness.
                float u = (x + 0.5f - width / 2f) / side,
                    v = (y + 0.5f - height / 2f) / side;
                (Rgb colour, float alpha) = Paint(look, u, v, 1 / side);
                rows.Write([colour.R, colour.G, colour.B, (byte)(alpha * 255)]);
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

    const float Radius = 0.5f;
    const float RimWidth = 0.035f;
    const float HeadRadius = 0.2f;
    const float HeadY = -0.04f;
    const float OutlineWidth = 0.014f;

    /// <summary>One pixel, from the back to the front, each shape with an edge a pixel wide.</summary>
    static (Rgb Colour, float Alpha) Paint(Look look, float u, float v, float pixel)
    {
        float Cover(float inside) => Math.Clamp(inside / pixel + 0.5f, 0, 1);
        float fromMiddle = Length(u, v);

        // The disc, lighter at the top, with a gloss at its upper left and a darker rim.
        Rgb colour = look.Ground.Times(1.2f - 0.45f * (v + Radius));
        colour = colour.Over(Rgb.White, 0.28f * Cover(0.16f - Length((u + 0.16f) / 1.6f, v + 0.3f)));

        // The shirt, with a collar of skin at the neck.
        float shoulders = 1 - Length(u / 0.36f, (v - 0.46f) / 0.24f);
        colour = colour.Over(look.Shirt.Times(0.55f), Cover(shoulders * 0.24f + OutlineWidth));
        colour = colour.Over(look.Shirt, Cover(shoulders * 0.24f));
        colour = colour.Over(look.Skin.Times(0.85f), Cover(0.07f - Length(u / 0.9f, v - 0.2f)) * Cover(0.26f - v));

        // The head, outlined, then the hair over its top and sides.
        float head = HeadRadius - Length(u, v - HeadY);
        colour = colour.Over(look.Skin.Times(0.6f), Cover(head + OutlineWidth));
        colour = colour.Over(look.Skin, Cover(head));
        float hair = Math.Min(
            HeadRadius + 0.02f - Length(u, v - HeadY + 0.025f),
            -0.055f - (v - HeadY) + 0.09f * u * u / 0.04f
        );
        colour = colour.Over(look.Hair.Times(0.6f), Cover(hair + OutlineWidth));
        colour = colour.Over(look.Hair, Cover(hair));
        colour = colour.Over(Rgb.White, 0.3f * Cover(0.025f - Length((u + 0.07f) / 2.2f, v - HeadY + 0.15f)));

        // Eyes with a light in each, cheeks and a smile.
        foreach (float side in (float[])[-1, 1])
        {
            float eye = 0.026f - Length(u - side * 0.075f, v - HeadY - 0.01f);
            colour = colour.Over(Ink, Cover(eye));
            colour = colour.Over(Rgb.White, Cover(0.008f - Length(u - side * 0.075f + 0.008f, v - HeadY - 0.002f)));
            colour = colour.Over(Cheek, 0.45f * Cover(0.032f - Length(u - side * 0.125f, v - HeadY - 0.07f)));
        }
        float smile = 0.012f - MathF.Abs(Length(u, v - HeadY - 0.03f) - 0.075f);
        colour = colour.Over(Ink, Cover(smile) * Cover(v - HeadY - 0.075f));

        // The rim darkens the disc's edge over everything.
        float inside = Radius - fromMiddle;
        colour = colour.Over(look.Ground.Times(0.55f), 1 - Cover(inside - RimWidth));
        return (colour, Cover(inside));
    }

    static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    readonly record struct Look(Rgb Ground, Rgb Skin, Rgb Hair, Rgb Shirt);

    readonly record struct Rgb(byte R, byte G, byte B)
    {
        public static readonly Rgb White = new(255, 255, 255);

        public Rgb(uint hex)
            : this((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex) { }

        public Rgb Times(float light) => new(Scale(R, light), Scale(G, light), Scale(B, light));

        /// <summary>This colour with another laid over it at that share.</summary>
        public Rgb Over(Rgb top, float share) => new(Mix(R, top.R, share), Mix(G, top.G, share), Mix(B, top.B, share));

        static byte Scale(byte channel, float light) => (byte)Math.Clamp(channel * light, 0, 255);

        static byte Mix(byte under, byte over, float share) => (byte)(under + (over - under) * Math.Clamp(share, 0, 1));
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
