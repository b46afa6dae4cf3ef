/*
 * Renders every recipe of the sound library and draws the samples into one bitmap, sounds.png. No
 * stage is needed: the studio only supplies the path, and Skia does the drawing. Recipes are split
 * by whether they loop, arranged in rows, and each cell is then filled by Draw.
 */
using PebbleNook.Engine.Audio.Synthesis;
using SkiaSharp;

namespace PebbleNook.Playtest.Gallery;

/// <summary>The waveform of every sound, all at one vertical scale, with its length, loudness and peak.</summary>
sealed class SoundSheet : IGallerySheet
{
    const int Columns = 6;
    const int CellWidth = 330;
    const int CellHeight = 130;
    const int Margin = 8;
    const int CaptionHeight = 36;

    static readonly SKTypeface Typeface = SKTypeface.FromFile(
        Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-Bold.ttf")
    );

    public string Name => "sounds";

    public void Write(Studio studio)
    {
        // AsOrdered keeps the library's order although rendering is spread over threads. ToLookup
        // finishes all of it here, and gives an empty group, not an error, if no recipe loops or
        // all do.
        var sounds = SoundLibrary
            .Recipes.AsParallel()
            .AsOrdered()
            .Select(recipe => (Recipe: recipe, Samples: Synthesiser.Render(recipe)))
            .ToLookup(sound => sound.Recipe.Loops);

        // Effects fill a grid; a piece of music gets a row to itself.
        var effects = sounds[false].Chunk(Columns).Select(row => (Sounds: row, Width: CellWidth));
        // Each row carries its cell width: 330 for effects, 6 × 330 = 1980 for music.
        var rows = effects
            .Concat(sounds[true].Chunk(1).Select(row => (Sounds: row, Width: Columns * CellWidth)))
            .ToList();

        using var bitmap = new SKBitmap(Columns * CellWidth, rows.Count * CellHeight);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xFF191C55));
        foreach (var (y, row) in rows.Index())
        {
            foreach (var (x, (recipe, samples)) in row.Sounds.Index())
                Draw(canvas, SKRect.Create(x * row.Width, y * CellHeight, row.Width, CellHeight), recipe.Name, samples);
        }

        using FileStream file = File.Create(studio.PathOf("sounds.png"));
        bitmap.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }

    static void Draw(SKCanvas canvas, SKRect cell, string name, float[] samples)
    {
        // The rectangle is a copy, so shrinking it leaves the caller's alone. An effect's cell
        // goes from 330 × 130 to 314 × 114, and the caption leaves 78 of that height.
        cell.Inflate(-Margin, -Margin);
        // The array holds the samples of all channels, hence the division by both rate and
        // channels.
        float seconds = (float)samples.Length / (Mixer.SampleRate * Mixer.Channels);
        string figures = FormattableString.Invariant(
            $"{seconds:0.00} s   loudness {SoundMeter.Loudness(samples):0.0}   peak {SoundMeter.Peak(samples):0.0} dB"
        );
        using var font = new SKFont(Typeface, size: 14);
        using var paint = new SKPaint { Color = SKColors.White };
        canvas.DrawText(name, cell.Left, cell.Top + font.Size, SKTextAlign.Left, font, paint);
        paint.Color = new SKColor(0xFF58C4FF);
        canvas.DrawText(figures, cell.Left, cell.Top + font.Size + font.Spacing, SKTextAlign.Left, font, paint);

        cell.Top += CaptionHeight;
        paint.Color = new SKColor(0xFF2A2F80);
        canvas.DrawRect(cell, paint);
        paint.Color = new SKColor(0xFFFFD23F);
        // One slice is one pixel column. The + 1 keeps the slices within the width and their size
        // above zero: 100,000 samples over 314 pixels make slices of 319, which is 314 columns.
        foreach (var (x, slice) in samples.Chunk(samples.Length / (int)cell.Width + 1).Index())
        {
            // A sample of 1 reaches the top edge and -1 the bottom one. The extra pixel below
            // keeps silence visible as a thin line.
            float top = cell.MidY - slice.Max() * cell.Height / 2;
            float bottom = cell.MidY - slice.Min() * cell.Height / 2;
            canvas.DrawRect(new SKRect(cell.Left + x, top, cell.Left + x + 1, bottom + 1), paint);
        }
    }
}
