/*
 * Reads sounds written as text and checks their pitch, timing, error messages and rendered
 * samples. Read puts a plain sine instrument before the text and returns the sound named "a",
 * which Synthesiser can then render. The last test renders the shipped library instead.
 */
using PebbleNook.Engine.Audio.Synthesis;

namespace PebbleNook.Engine.Tests.Audio;

public class RecipeTests
{
    const string Sine = "instrument sine release=0.01\n  tone 1\n";

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C#5", 554)]
    [InlineData("Bb2", 117)]
    public void ANoteSoundsAtItsPitch(string note, int hertz)
    {
        float[] samples = Synthesiser.Render(Read($"sound a room=0\n  sine step=1.5 : {note}"));

        // Counts upward zero crossings in the first of two interleaved channels over one second,
        // which gives the hertz. The step of 1.5 makes the sound outlast that second.
        int rises = Enumerable.Range(1, Mixer.SampleRate).Count(i => samples[2 * i - 2] < 0 && samples[2 * i] >= 0);
        Assert.InRange(rises, hertz - 1, hertz + 1);
    }

    [Fact]
    public void ARhythmSpreadsEachChordOverItsStep()
    {
        // At tempo 120 a beat is 0.5 s, so at=2 starts at 1 s and the rhythm's four signs take 0.5
        // s each. "2-" holds the chord's second note for 1 s, "." rests, and "x" strikes both
        // notes at 2.5 s. Keys count semitones from A4.
        SoundRecipe recipe = Read("sound a tempo=120\n  sine at=2 step=4 rhythm=2-.x : A4+A5 # one bar\n  | .");

        Assert.Equal(
            [(1, 1, 12), (2.5, 0.5f, 0), (2.5, 0.5f, 12)],
            recipe.Notes.Select(note => (note.Start, note.Hold, note.Key))
        );
    }

    [Theory]
    [InlineData("sound a\n  tuba : C4", "(4): There is no instrument 'tuba'.")]
    [InlineData("sound a\n  sine : H4", "(4): 'H4' is not a note")]
    [InlineData("sound a\n  sine lvel=2 : C4", "(4): 'sine' has no option 'lvel'.")]
    [InlineData("sound a room=7\n  sine : C4", "(3): '7' is not a number from 0 to 1.")]
    [InlineData("sound a\n  sine : C4 . | C4", "(4): Bar 2 has 1 steps")]
    [InlineData("sound a loop=1\n  sine step=1 : C4 C4", "(4): The score runs past the end")]
    [InlineData("sound a\n  sine : C4\nsound a\n  sine : C4", "(5): 'a' is defined twice.")]
    public void AMistakeIsToldWithItsFileAndLine(string text, string message) =>
        Assert.Contains("test.sounds" + message, Assert.Throws<ContentException>(() => Read(text)).Message);

    [Fact]
    public void EveryShippedSoundIsCleanAndAsLoudAsItAsks() =>
        Assert.All(
            SoundLibrary.Recipes.AsParallel().Select(recipe => (recipe, samples: Synthesiser.Render(recipe))).ToList(),
            sound =>
            {
                var (recipe, samples) = sound;
                // Samples hold one value per channel for each frame.
                Assert.Equal(recipe.Frames * Mixer.Channels, samples.Length);
                Assert.True(SoundMeter.Peak(samples) < -1, $"{recipe.Name} clips.");
                Assert.True(SoundMeter.Loudness(samples) > recipe.Loudness - 1, $"{recipe.Name} is too quiet.");
                // A loop must meet itself, and anything else must meet silence.
                float[] edges = recipe.Loops ? [samples[0] - samples[^2]] : [samples[0], samples[^1]];
                // A loop compares the first channel of its first and last frames, as a jump
                // between them would be heard at each repeat.
                Assert.True(edges.Max(MathF.Abs) < 0.01f, $"{recipe.Name} clicks at an end.");
            }
        );

    static SoundRecipe Read(string sound) => RecipeReader.Read([("test.sounds", Sine + sound)])["a"];
}
