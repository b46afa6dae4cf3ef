/*
 * Hands out clips by name from a dictionary, loads a missing one on the spot, and limits how many
 * stay. GetSound stamps each use with a rising number and the time, from which Trim picks the
 * longest unused. Trim passes over clips that carry a label; they leave through RemoveGroup.
 */
namespace PebbleNook.Shell.Sound;

/// <summary>The clips at hand, effects and music alike, by name.</summary>
sealed class SoundCache
{
    public const string Folder = "_Sounds/";

    const int MaxCachedAudioClips = 32;
    const float MinIdleSecondsBeforeTrim = 1;

    readonly Dictionary<string, CachedAudioClip> allMusic = [];
    long _audioAccessSequence;

    public SoundClip? GetSound(string name)
    {
        if (allMusic.TryGetValue(name, out CachedAudioClip? cached))
        {
            cached.Touch(++_audioAccessSequence);
            return cached.Clip;
        }
        // A failed load is not stored, so the next request for the name tries again.
        SoundClip? clip = AssetLoader.LoadNow<SoundClip>(Folder + name);
        if (clip is not null)
            allMusic[name] = new CachedAudioClip(clip, ++_audioAccessSequence, group: null);
        return clip;
    }

    public void AddGroup(string label, IEnumerable<SoundClip> clips)
    {
        // A clip already loaded by name gets a labelled entry here, which takes it out of Trim's
        // reach.
        foreach (SoundClip clip in clips)
            allMusic[clip.Name] = new CachedAudioClip(clip, ++_audioAccessSequence, label);
    }

    public HashSet<SoundClip> GetAssetRefGroupClips(string label) =>
        [.. allMusic.Values.Where(entry => entry.SourceGroup == label).Select(entry => entry.Clip)];

    public void RemoveGroup(string label)
    {
        foreach (SoundClip clip in GetAssetRefGroupClips(label))
            allMusic.Remove(clip.Name);
    }

    /// <summary>Forgets idle clips loaded by name, longest unused first, while there are too many; tells how many.</summary>
    public int Trim(IEnumerable<SoundClip?> sounding, IEnumerable<string> stackedMusic)
    {
        // Stacked names are looked up directly, because GetSound would load missing music and mark
        // it as just used.
        HashSet<SoundClip?> pinned =
        [
            .. sounding,
            .. stackedMusic.Select(name => allMusic.GetValueOrDefault(name)?.Clip),
        ];
        // With 35 entries at most 3 go; with 30, Take gets -2 and yields none. ToList finishes the
        // query before Remove changes the dictionary.
        return allMusic
            .Where(pair => pair.Value.SourceGroup is null && !pinned.Contains(pair.Value.Clip))
            .Where(pair => Time.RealTime - pair.Value.LastUsedRealtime >= MinIdleSecondsBeforeTrim)
            .OrderBy(pair => pair.Value.LastUsed)
            .Take(allMusic.Count - MaxCachedAudioClips)
            .ToList()
            .Count(pair => allMusic.Remove(pair.Key));
    }
}
