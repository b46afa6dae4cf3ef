/*
 * Lays one line's score out in time. ReadSteps splits it into steps, Strike divides these further
 * when there is a rhythm, and Read walks the repeated result, using Key to turn pitches into
 * semitones. Beats in the options become seconds here. Reading takes the options out of the line,
 * so the caller can refuse what is left.
 */
using System.Text.RegularExpressions;

namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>Turns one instrument's line of a recipe, such as <c>bell step=0.1 : C5 - E5+G5 .</c>, into notes.</summary>
internal static partial class ScoreReader
{
    const string Rest = ".";
    const string Hold = "-";
    const float AccentLevel = 1.35f;
    const float SoftLevel = 0.55f;

    // Letters sit at their distance in semitones from C.
    const string Letters = "C D EF G A B";
    const int A4 = 4 * 12 + 9;

    public static List<Note> Read(RecipeLine line, Instrument instrument, double beat)
    {
        double at = line.Option("at", 0, 0, 1000) * beat;
        double step = line.Option("step", 0.1f, 0.001f, 100) * beat;
        string[] once = ReadSteps(line);
        if (line.Option("rhythm") is { } rhythm)
        {
            // Each stroke becomes a step of its own: C5+E5 with rhythm 1x gives C5, then C5+E5,
            // each half as long.
            once = [.. once.SelectMany(chord => rhythm.Select(stroke => Strike(line, chord, stroke)))];
            step /= rhythm.Length;
        }
        // Taken after the rhythm has shortened the step, so swing is a share of the final step.
        double swing = line.Option("swing", 0, 0, 0.5f) * step;
        double strum = line.Option("strum", 0, 0, 1) * beat;
        float level = line.Option("level", 1, 0.001f, 10);
        float fade = line.Option("fade", 1, 0.01f, 10);
        float pan = line.Option("pan", 0, -1, 1);
        float spread = line.Option("spread", 0, 0, 1);
        int repeat = (int)line.Option("repeat", 1, 1, 256);
        string[] steps = [.. Enumerable.Repeat(once, repeat).SelectMany(pass => pass)];

        List<Note> notes = [];
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] is Rest or Hold)
                continue;
            // Passes are already joined, so a hold that opens a repeat lengthens the last note of
            // the pass before.
            int held = 1 + steps.Skip(i + 1).TakeWhile(next => next == Hold).Count();
            double start = at + i * step + i % 2 * swing;
            float stress = steps[i][^1] switch
            {
                '!' => AccentLevel,
                '?' => SoftLevel,
                _ => 1,
            };
            // The last step reaches the full fade: with fade=0.25 over five steps, the third has
            // 0.25^0.5 = 0.5. The maximum avoids 0 / 0 for a single step.
            float volume = level * stress * MathF.Pow(fade, i / MathF.Max(1, steps.Length - 1));
            foreach (string pitch in steps[i].TrimEnd('!', '?').Split('+'))
            {
                // Without a slide there is one part, which serves as both start and end.
                string[] ends = pitch.Split('>', 2);
                float side = Math.Clamp(pan + (notes.Count % 2 == 0 ? -spread : spread), -1, 1);
                float hold = (float)(held * step);
                notes.Add(new Note(instrument, start, hold, Key(line, ends[0]), Key(line, ends[^1]), volume, side));
                start += strum;
            }
        }
        return notes.Count > 0 ? notes : throw line.Error("The line has no notes; they follow a colon.");
    }

    static string[] ReadSteps(RecipeLine line)
    {
        string[][] bars =
        [
            .. line
                .Score.Split('|')
                .Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(bar => bar.Length > 0),
        ];
        // Empty bars are gone by now, so they are not counted in the bar number reported.
        int odd = Array.FindIndex(bars, bar => bar.Length != bars[0].Length);
        if (odd >= 0)
            throw line.Error($"Bar {odd + 1} has {bars[odd].Length} steps, but the first has {bars[0].Length}.");
        return [.. bars.SelectMany(bar => bar)];
    }

    static string Strike(RecipeLine line, string chord, char stroke)
    {
        string[] pitches = chord.Split('+');
        // Rests and holds come first, so they outlast any stroke. An o on C5! gives C5!?, which is
        // soft because Read goes by the last mark.
        return stroke switch
        {
            _ when chord is Rest or Hold => chord,
            '.' or '-' => stroke.ToString(),
            'x' => chord,
            'o' => chord + "?",
            >= '1' and <= '9' when stroke - '1' < pitches.Length => pitches[stroke - '1'],
            _ => throw line.Error($"'{stroke}' in the rhythm is not x, o, a rest, a hold or a note of {chord}."),
        };
    }

    static int Key(RecipeLine line, string name)
    {
        if (!NoteName().IsMatch(name))
            throw line.Error($"'{name}' is not a note such as C5, F#4 or Bb3.");
        int accidental = name[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        // C5 gives 60 + 0 - 57 = 3. The octave goes with the letter, so Cb4 is -10, the same as
        // B3.
        return (name[^1] - '0') * 12 + Letters.IndexOf(name[0]) + accidental - A4;
    }

    [GeneratedRegex("^[A-G][#b]?[0-9]$")]
    private static partial Regex NoteName();
}
