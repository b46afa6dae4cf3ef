namespace PebbleNook.Shell.Pause;

partial class StatePause
{
    Node musicBtn = null!;
    Node coinReward = null!;
    Node SoundSplash = null!;
    Node MusicSplash = null!;
    Node VibrateSplash = null!;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Paused",
            onClose: OnCloseClicked,
            body:
            [
                Kit.Card([
                    Kit.Row([
                        Kit.SettingSwitch("Sound", "settings/sound", OnSoundClicked, out SoundSplash),
                        Kit.SettingSwitch("Music", "settings/music", OnMusicClicked, out MusicSplash)
                            .Into(out musicBtn),
                        Kit.SettingSwitch("Vibration", "settings/vibration", OnVibrateClicked, out VibrateSplash),
                    ]),
                    Kit.Divider(),
                    Kit.Row([
                        Kit.Button("Rate Us", OnRatingClicked, Palette.Blue, 356, 132, "hud/star"),
                        Kit.Button("Join Us", OnClickFacebook, Palette.Blue, 356, 132, "tabs/team")
                            .With(
                                Kit.Chip(swatch: Palette.Orange, height: 56, icon: "hud/coin")
                                    .Showing($"+{GameData.FacebookCoinRewardAmount}")
                                    .At(Align.TopRight, -52, 0)
                                    .Named("CoinReward")
                                    .Into(out coinReward)
                            ),
                    ]),
                ]),
                Kit.Row([
                    Kit.Button("Restart", OnRestartClicked, Palette.Orange, Kit.HalfButtonWidth),
                    Kit.Button("Quit", OnQuitClicked, Palette.Red, Kit.HalfButtonWidth),
                ]),
                Kit.Button("Continue", OnCloseClicked, width: Kit.CardWidth),
            ]
        );
}
