/*
 * Turns sound requests into calls of delegates set from outside; PackSlider plays the slide sound
 * before its slots move up, and the unlock sound once one reaches the front.
 */
namespace PebbleNook.Events.Offers.Endless;

/// <summary>The endless offer's sound hooks, which the game answers.</summary>
public sealed class SoundManager : ModuleSingleton<SoundManager>
{
    /// <summary>
    /// A hook left null plays nothing; these are plain fields, so assigning with = drops earlier
    /// handlers, while += keeps them.
    /// </summary>
    public Action? comeOutSound;
    public Action? claimedBtnSound;
    public Action? unlockKey;
    public Action? slideSound;
    public Action? backgroundMusic;

    public void PlaySlotComeOutSound() => comeOutSound?.Invoke();

    public void PlayClaimedBtnSound() => claimedBtnSound?.Invoke();

    public void PlaySlotUnlockKeySound() => unlockKey?.Invoke();

    public void PlaySlideSound() => slideSound?.Invoke();

    public void PlayMusicSound() => backgroundMusic?.Invoke();
}
