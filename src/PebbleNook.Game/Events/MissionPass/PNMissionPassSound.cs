/*
 * Adds the music under the component's InstanceId on enable, and removes it by that same id when
 * the node's MissionPassPopup exits or the component is destroyed.
 */
using PebbleNook.Events.MissionPass.Popup;

namespace PebbleNook.Events.MissionPass;

/// <summary>The pass's music while its main panel is open.</summary>
public sealed class PNMissionPassSound : Component
{
    const float Volume = 0.7f;

    [Names(AssetKind.Sound)]
    public string openMusicName { get; init; } = "BGM_MissionPass";

    public void StopMusic() => AudioSystem.RemoveMusic(InstanceId);

    protected override void OnEnable() => AudioSystem.AddMusic(openMusicName, InstanceId, Volume);

    protected override void OnWake()
    {
        // Without that popup on the node, destruction still stops the music.
        if (Node.Get<MissionPassPopup>() is { } panel)
            panel.Exited += StopMusic;
    }

    protected override void OnDestroy() => StopMusic();
}
