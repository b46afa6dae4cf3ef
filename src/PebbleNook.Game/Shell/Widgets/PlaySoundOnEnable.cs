namespace PebbleNook.Shell.Widgets;

/// <summary>Plays a sound effect each time its node is switched on.</summary>
public sealed class PlaySoundOnEnable : Component
{
    [Names(AssetKind.Sound)]
    public required string sound { get; init; }
    public float volume { get; init; } = 1;

    protected override void OnEnable() => AudioSystem.playEffect(sound, volume);
}
