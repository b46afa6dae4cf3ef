using PebbleNook.Look.Presses;

namespace PebbleNook.Home.Settings;

/// <summary>
/// The sound, music and vibration switches with their off marks, as the settings and pause popups show them. Each
/// press stores the opposite of the stored setting through the switch's toggle; nothing else binds the switches.
/// </summary>
public sealed class SettingSwitches
{
    Node musicBtn = null!;
    Node SoundOff = null!;
    Node MusicOff = null!;
    Node VibrateOff = null!;
    ButtonSound _sound = null!;
    ButtonMusic _music = null!;
    ButtonVibrate _vibrate = null!;

    public Node Layout() =>
        Kit.Row([
            Kit.SettingSwitch("Sound", "settings/sound", OnSoundClicked, out SoundOff)
                .With(
                    _sound = new ButtonSound
                    {
                        status = Mark(SoundOff),
                        onSprite = null,
                        offSprite = Mark(SoundOff).Sprite,
                    }
                ),
            Kit.SettingSwitch("Music", "settings/music", OnMusicClicked, out MusicOff)
                .With(
                    _music = new ButtonMusic
                    {
                        status = Mark(MusicOff),
                        onSprite = null,
                        offSprite = Mark(MusicOff).Sprite,
                    }
                )
                .Into(out musicBtn),
            Kit.SettingSwitch("Vibration", "settings/vibration", OnVibrateClicked, out VibrateOff)
                .With(
                    _vibrate = new ButtonVibrate
                    {
                        status = Mark(VibrateOff),
                        onSprite = null,
                        offSprite = Mark(VibrateOff).Sprite,
                    }
                ),
        ]);

    // Each toggle's icon is its switch's off mark: it shows the mark while off and nothing while on.
    static Image Mark(Node offMark) => offMark.Require<Image>();

    /// <summary>Shows the music switch only while the remote flag allows music, and the marks as stored.</summary>
    public void OnEnter()
    {
        musicBtn.Active = CirrusRemoteConfigMgr.musicOn;
        UpdateFunctionButton();
    }

    public void OnSoundClicked()
    {
        _sound.OnClicked();
        UpdateFunctionButton();
    }

    /// <summary>Turning vibration on gives a sample tap at once.</summary>
    public void OnVibrateClicked()
    {
        _vibrate.OnClicked();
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
        _sound.UpdateStatus();
        _music.UpdateStatus(GameData.GetIsMusic());
        _vibrate.UpdateStatus();
    }
}
