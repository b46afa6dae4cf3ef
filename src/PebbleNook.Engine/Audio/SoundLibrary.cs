using System.Runtime.InteropServices;
using PebbleNook.Engine.Audio.Synthesis;

namespace PebbleNook.Engine.Audio;

/// <summary>The sounds of content/sounds, by name. Any thread may use it.</summary>
public static class SoundLibrary
{
    static readonly Lazy<Dictionary<string, (SoundRecipe Recipe, SoundClip Clip)>> Sounds = new(Read);

    /// <summary>Every recipe. The first use throws a <see cref="ContentException"/> if a file is broken.</summary>
    public static IEnumerable<SoundRecipe> Recipes => Sounds.Value.Values.Select(sound => sound.Recipe);

    public static bool Contains(string name) => Sounds.Value.ContainsKey(name);

    /// <summary>Enters every clip in the asset catalogue under the prefix and its name, labelled with its group.</summary>
    public static void Register(string prefix)
    {
        foreach (var (recipe, clip) in Sounds.Value.Values)
            AssetLoader.Register(prefix + clip.Name, () => clip, recipe.Group is { } group ? [group] : null);
    }

    /// <summary>Gives every clip its samples. Short ones go first, so the first tap need not wait for the music.</summary>
    internal static void BakeAll(CancellationToken stop)
    {
        var shortFirst = Sounds.Value.Values.OrderBy(sound => sound.Clip.Frames);
        foreach (var (recipe, clip) in shortFirst.TakeWhile(_ => !stop.IsCancellationRequested))
            clip.Samples ??= Bake(recipe);
    }

    internal static short[] Bake(SoundRecipe recipe)
    {
        byte[] bytes = BakeCache.GetOrBake("sounds", Synthesiser.Version, recipe.Source, Render);
        return MemoryMarshal.Cast<byte, short>(bytes).ToArray();

        // The samples go straight into the bytes that are cached, as a piece of music is megabytes.
        byte[] Render()
        {
            float[] rendered = Synthesiser.Render(recipe);
            var bytes = GC.AllocateUninitializedArray<byte>(rendered.Length * sizeof(short));
            Span<short> samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
            for (int i = 0; i < rendered.Length; i++)
                samples[i] = (short)MathF.Round(rendered[i] * short.MaxValue);
            return bytes;
        }
    }

    static Dictionary<string, (SoundRecipe, SoundClip)> Read() =>
        RecipeReader
            .Read(ContentFolder.List("sounds", "*.sounds").Select(file => (file, ContentFolder.ReadText(file))))
            .ToDictionary(pair => pair.Key, pair => (pair.Value, new SoundClip(pair.Key, pair.Value.Frames)));
}
