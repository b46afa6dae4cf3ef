namespace PebbleNook.Events.Framework.Adapters;

/// <summary>What the game's sound offers the live events. A sound object is null when nothing plays.</summary>
public interface IGameEventAudioManager
{
    Node? PlaySound(string soundName, float volume);

    Node? PlaySoundLoop(string soundName, float volume);

    /// <summary>Takes a sound object off the game's books without stopping it.</summary>
    void RemoveEffect(Node removeObject);

    void PauseMusicInGame();

    void ResumeMusicInGame();
}

/// <summary>What the game's haptics offer the live events.</summary>
public interface IGameEventVibrateManager
{
    void TriggerLightImpact();

    void TriggerMediumImpact();

    void TriggerHeavyImpact();
}

/// <summary>The game's sound for the live events, placed on the hub. This base binds nothing.</summary>
public class GEAudio_Adapter : Component
{
    public virtual IGameEventAudioManager? InitDelegate() => null;
}

/// <summary>The game's haptics for the live events, placed on the hub. This base binds nothing.</summary>
public class GEVibrate_Adapter : Component
{
    public virtual IGameEventVibrateManager? InitDelegate() => null;
}
