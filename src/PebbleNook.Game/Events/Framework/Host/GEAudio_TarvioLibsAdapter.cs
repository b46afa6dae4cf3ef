/*
 * Passes the live events' sound and haptic requests on to the game's AudioSystem and
 * VibrateManager. Each class is both the adapter and the manager it supplies: InitDelegate returns
 * the object itself, so the events call straight through it, and no state is kept here.
 */
using PebbleNook.Events.Framework.Adapters;

namespace PebbleNook.Events.Framework.Host;

/// <summary>The game's sound, as the live events ask for it.</summary>
public sealed class GEAudio_TarvioLibsAdapter : GEAudio_Adapter, IGameEventAudioManager
{
    public override IGameEventAudioManager InitDelegate() => this;

    public Node? PlaySound(string soundName, float volume) => AudioSystem.playEffect(soundName, volume);

    /// <summary>
    /// Keep the returned node when there is one, because RemoveEffect takes the node, not the
    /// sound's name.
    /// </summary>
    public Node? PlaySoundLoop(string soundName, float volume) => AudioSystem.playEffectLoop(soundName, volume);

    public void RemoveEffect(Node removeObject) => AudioSystem.RemoveEffect(removeObject);

    public void PauseMusicInGame() => AudioSystem.PauseMusic();

    public void ResumeMusicInGame() => AudioSystem.ResumeMusic();
}

/// <summary>The game's haptics, played only while the player's vibration setting is on.</summary>
public sealed class GEVibrate_TarvioLibsAdapter : GEVibrate_Adapter, IGameEventVibrateManager
{
    public override IGameEventVibrateManager InitDelegate() => this;

    public void TriggerLightImpact() => VibrateManager.Haptic(HapticTypes.LightImpact);

    public void TriggerMediumImpact() => VibrateManager.Haptic(HapticTypes.MediumImpact);

    public void TriggerHeavyImpact() => VibrateManager.Haptic(HapticTypes.HeavyImpact);
}
