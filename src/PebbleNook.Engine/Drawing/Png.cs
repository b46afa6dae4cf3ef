using SkiaSharp;

namespace PebbleNook.Engine.Drawing;

/// <summary>Writes textures as picture files, and reads them back.</summary>
public static class Png
{
    // Quick to write rather than small: a gallery makes hundreds.
    static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 2);

    public static unsafe void Save(Texture texture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var file = File.Create(path);
        fixed (byte* pixels = texture.Pixels)
        {
            using var pixmap = new SKPixmap(info, (nint)pixels);
            if (!pixmap.Encode(file, Options))
                throw new IOException($"Could not write the picture {path}.");
        }
    }

    /// <summary>The picture of a file, at its own size; none when the file is missing or holds no picture.</summary>
    public static Texture? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        using SKBitmap? decoded = SKBitmap.Decode(path);
        return Read(decoded);
    }

    /// <summary>The picture that the bytes of a picture file hold; none when they hold none.</summary>
    public static Texture? Load(byte[] bytes)
    {
        using SKBitmap? decoded = SKBitmap.Decode(bytes);
        return Read(decoded);
    }

    static Texture? Read(SKBitmap? decoded)
    {
        if (decoded is null)
            return null;
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKBitmap rgba = new(info);
        if (!decoded.CopyTo(rgba, SKColorType.Rgba8888))
            return null;
        return new Texture(decoded.Width, decoded.Height, rgba.Bytes);
    }
}
