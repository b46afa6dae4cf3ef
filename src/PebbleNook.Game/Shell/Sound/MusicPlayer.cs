/*
 * Keeps music requests in a list whose last entry is the one to be heard, and changes tracks by
 * way of a fade-out. Add and Remove change the list, call StopMusic, then Play. While the old
 * track fades, MayStart refuses that Play, and CompleteFadeOut later starts whatever is last in
 * the list by then; with nothing to fade, the same Play starts the track at once. A request
 * refused because of a pause stays in the list, where Resume looks for it.
 */
using System.Collections;

namespace PebbleNook.Shell.Sound;

/// <summary>
/// Plays the top of a stack of music requests, one track at a time: the old one fades out, and whatever is on top by
/// then begins.
/// </summary>
sealed class MusicPlayer(AudioRoutineRunner runner, SoundCache cache)
{
    const float SwitchFadeSeconds = 0.5f;
    const float ReplaceFadeSeconds = 1;

    // A music object gets its voice when it starts, so a fade asked for in the same frame has to wait.
    const float FadeInRetrySeconds = 0.05f;
    const float FadeOutRetrySeconds = 0.2f;

    /// <summary>
    /// The last entry is the top. An owner may have several entries, of which Remove takes the
    /// newest.
    /// </summary>
    readonly List<(string Name, float Volume, int OwnerId)> _musicPlayList = [];
    sfxCtrl? musicSFX;
    sfxCtrl? _fadingMusicObject;
    Tween? _musicFadeTween;
    Tween? _musicFadeDelayTween;
    bool _pause;
    /// <summary>
    /// Set while an old track fades out; it holds back Play, so that two tracks do not overlap.
    /// </summary>
    bool _isWaitingForCutOutMusic;
    /// <summary>
    /// Remembers a fade-in asked for in Add until the old track has gone, since the Play in Add is
    /// refused meanwhile.
    /// </summary>
    bool _fadeInOnNextPlay;
    float _fadeInDuration = SwitchFadeSeconds;

    /// <summary>
    /// The track on its way out counts too, as its voice still holds the clip.
    /// </summary>
    public IEnumerable<SoundClip?> Sounding => [musicSFX?.sfx, _fadingMusicObject?.sfx];
    public IEnumerable<string> Stacked => _musicPlayList.Select(entry => entry.Name);

    bool MayStart => GameData.GetIsMusic() && CirrusRemoteConfigMgr.musicOn && !_pause && !_isWaitingForCutOutMusic;

    public void Add(string name, int ownerId, float volume, float? fadeIn)
    {
        if (fadeIn is { } seconds)
            (_fadeInDuration, _fadeInOnNextPlay) = (seconds, true);
        StopMusic(SwitchFadeSeconds);
        _musicPlayList.Add((name, volume, ownerId));
        Play(name, volume, fadeIn);
    }

    public void Remove(int ownerId)
    {
        int index = _musicPlayList.FindLastIndex(entry => entry.OwnerId == ownerId);
        if (index < 0)
            return;
        _musicPlayList.RemoveAt(index);
        StopMusic(SwitchFadeSeconds);
        if (_musicPlayList is [.., var top])
            Play(top.Name, top.Volume);
    }

    public void Pause()
    {
        _pause = true;
        musicSFX?.PauseSfx();
    }

    public void Resume()
    {
        _pause = false;
        if (!GameData.GetIsMusic() || _musicPlayList is not [.., var top])
            return;
        if (top.Name.Length == 0)
        {
            musicSFX?.ResumeSfx();
            return;
        }
        // A named track is rebuilt and begins from its start. The old object has to go first, or
        // Play would find it alive and merely resume it.
        musicSFX?.Node.DestroyNow();
        musicSFX = null;
        Play(top.Name, top.Volume);
    }

    public void Play(string music, float volume, float? fadeIn = null)
    {
        if (!MayStart)
            return;
        SoundClip? clip = cache.GetSound(music);
        if (musicSFX.IsAlive())
        {
            if (musicSFX.sfx == clip)
                musicSFX.ResumeSfx();
            else
                StopMusic(ReplaceFadeSeconds);
            // After a replacement, CompleteFadeOut starts the top of the list, not the name given
            // to this call.
            return;
        }

        musicSFX = runner.Node.Add(new Node(music)).Add(sfxCtrl.Looping(clip, fadeIn is null ? volume : 0));
        if (fadeIn is { } seconds)
        {
            _fadeInOnNextPlay = false;
            FadeInMusic(musicSFX, volume, seconds);
        }
    }

    public void StopMusic(float fadeCutOutDuration)
    {
        if (!musicSFX.IsAlive())
            return;
        sfxCtrl old = musicSFX;
        musicSFX = null;
        // Clears the waiting flag and the fading object, so it has to run before both are set
        // below.
        CancelMusicTransition(destroyFadingAudio: true);
        if (fadeCutOutDuration <= 0)
        {
            DestroyAudio(old);
            return;
        }

        _isWaitingForCutOutMusic = true;
        _fadingMusicObject = old;
        if (old.AS is not null)
        {
            FadeOut(old, fadeCutOutDuration);
            return;
        }
        // Owned by the runner: a track without a clip destroys its object, and the next one must still get its turn.
        _musicFadeDelayTween = Tween
            .After(
                FadeOutRetrySeconds,
                () =>
                {
                    CirrusAnalytics.LogEventOnCirrus("StopMusic ");
                    FadeOut(old, fadeCutOutDuration);
                }
            )
            .OwnedBy(runner);
    }

    static void FadeInMusic(sfxCtrl music, float targetVolume, float duration)
    {
        // Without a duration, the volume set here reaches the voice when PlayConfiguredSound runs
        // at the track's start.
        if (duration <= 0)
            music.volume = targetVolume;
        else
            Tween.After(FadeInRetrySeconds, Rise).OwnedBy(music);

        void Rise() => Fade(music, targetVolume, duration).OnComplete(() => music.volume = targetVolume);
    }

    void FadeOut(sfxCtrl music, float duration)
    {
        // Without a voice there is nothing to fade; completing right away keeps the waiting flag
        // from staying set.
        if (music.AS is null)
        {
            CompleteFadeOut(music);
            return;
        }
        // Ends a fade-in that still runs on this track and would pull the volume the other way.
        Tween.KillAll(music);
        _musicFadeTween = Fade(music, 0, duration).OnComplete(() => CompleteFadeOut(music));
    }

    static Tween Fade(sfxCtrl music, float to, float duration) =>
        Tween.Float(music.AS?.Volume ?? 0, to, duration, volume => music.AS?.Volume = volume).OwnedBy(music);

    void CompleteFadeOut(sfxCtrl music)
    {
        DestroyAudio(music);
        // The track was handed to DestroyAudio just above, hence false. Clearing the waiting flag
        // is what lets the Play below through.
        CancelMusicTransition(destroyFadingAudio: false);
        if (_musicPlayList is not [.., { Name.Length: > 0 } top] || musicSFX.IsAlive())
            return;
        float? fadeIn = _fadeInOnNextPlay ? _fadeInDuration : null;
        _fadeInOnNextPlay = false;
        Play(top.Name, top.Volume, fadeIn);
    }

    void CancelMusicTransition(bool destroyFadingAudio)
    {
        _musicFadeTween?.Kill();
        _musicFadeDelayTween?.Kill();
        if (destroyFadingAudio && _fadingMusicObject is not null)
            DestroyAudio(_fadingMusicObject);
        (_musicFadeTween, _musicFadeDelayTween, _fadingMusicObject) = (null, null, null);
        _isWaitingForCutOutMusic = false;
    }

    void DestroyAudio(sfxCtrl music)
    {
        music.AS?.Stop();
        music.AS?.Clip = null;
        music.Enabled = false;
        // The wait runs on the runner, not on the object that is about to go.
        runner.Run(C_DestroyNextFrame(music.Node));
    }

    static IEnumerator C_DestroyNextFrame(Node node)
    {
        yield return null;
        node.Destroy();
    }
}
