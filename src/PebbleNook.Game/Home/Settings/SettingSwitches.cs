namespace PebbleNook.Home.Settings;

/// <summary>
/// The sound, music and vibration switches with their off marks, as the settings and pause popups show them. Each
/// press stores the opposite of the stored setting; nothing else binds the switches.
/// </summary>
public sealed class SettingSwitches
{
    Node musicBtn = null!;
    Node SoundOff = null!;
    Node MusicOff = null!;
    Node VibrateOff = null!;

    public Node Layout() =>
        Kit.Row([
            Kit.SettingSwitch("Sound", "settings/sound", OnSoundClicked, out SoundOff),
            Kit.SettingSwitch("Music", "settings/music", OnMusicClicked, out MusicOff).Into(out musicBtn),
            Kit.SettingSwitch("Vibration", "settings/vibration", OnVibrateClicked, out VibrateOff),
        ]);

    /// <summary>Shows the music switch only while the remote flag allows music, and the marks as stored.</summary>
    public void OnEnter()
    {
        musicBtn.Active = CirrusRemoteConfigMgr.musicOn;
        UpdateFunctionButton();
    }

    public void OnSoundClicked()
    {
        GameData.SetIsSound(!GameData.GetIsSound());
        UpdateFunctionButton();
    }

    public void OnVibrateClicked()
    {
        GameData.SetIsViBrate(!GameData.GetIsVibrate());
        UpdateFunctionButton();
    }

    public void OnMusicClicked()
    {
        GameData.SetIsMusic(!GameData.GetIsMusic());
        if (GameData.GetIsMusic())
            AudioSystem.ResumeMusic();
        else
            AudioSystem.PauseMusic();
        UpdateFunctionButton();
    }

    /// <summary>Each mark shows while its setting is off.</summary>
    public void UpdateFunctionButton()
    {
        SoundOff.Active = !GameData.GetIsSound();
        MusicOff.Active = !GameData.GetIsMusic();
        VibrateOff.Active = !GameData.GetIsVibrate();
    }
}
