using PebbleNook.Events.WeeklyChallenge.Popups;
using PebbleNook.Events.WeeklyChallenge.Views;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>
/// A sound that follows a weekly view: without a music name, "Achievement 2" each time the view plays; with one, that
/// music over the game's own while it shows.
/// </summary>
public sealed class WeeklyChallengeCustomAudioEvent : Component
{
    [Names(AssetKind.Sound)]
    const string DefaultEffect = "Achievement 2";
    const float MusicVolume = 0.7f;

    IAudioUser? _audioUser;

    [Names(AssetKind.Sound)]
    public string musicName { get; init; } = "";

    public void PlayAudio()
    {
        if (musicName.Length == 0)
            AudioSystem.playEffect(DefaultEffect, 1);
        else
            AudioSystem.AddMusic(musicName, InstanceId, MusicVolume);
    }

    public void StopAudio()
    {
        if (musicName.Length > 0)
            AudioSystem.RemoveMusic(InstanceId);
    }

    protected override void OnEnable()
    {
        _audioUser ??= Node.Get<IAudioUser>() ?? Node.FindInParents<WeeklyChallengeGameplayIcon>();
        _audioUser?.SubscribeToPlayAudio(PlayAudio);
        _audioUser?.SubscribeToStopAudio(StopAudio);
    }

    protected override void OnDisable()
    {
        _audioUser?.UnSubscribeToPlayAudio(PlayAudio);
        _audioUser?.UnSubscribeToStopAudio(StopAudio);
    }
}
