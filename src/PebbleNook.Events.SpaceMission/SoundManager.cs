/*
 * Passes each of the mission's sound cues to an action that the host assigns; a cue without an
 * action stays silent. The action runs within the call, so an exception in it reaches the code
 * that played the cue.
 */
namespace PebbleNook.Events.SpaceMission;

/// <summary>The mission's sound cues, to which the host attaches the game's sounds.</summary>
public sealed class SoundManager : ModuleSingleton<SoundManager>
{
    public Action? startPopupSound;
    public Action? chestOpenSound;
    public Action? increaseStepSound;
    public Action? downStepSound;
    public Action? winFlySound;
    public Action? backgroundMusic;

    public void PlayPopupStartSound() => startPopupSound?.Invoke();

    public void PlayRewardOpenChestSound() => chestOpenSound?.Invoke();

    public void PlayIncreaseStepSound() => increaseStepSound?.Invoke();

    public void PlayDownStepSound() => downStepSound?.Invoke();

    public void PlayWinFlySound() => winFlySound?.Invoke();

    public void PlayMusicSound() => backgroundMusic?.Invoke();
}
