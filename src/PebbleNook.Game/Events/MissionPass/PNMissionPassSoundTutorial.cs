/*
 * Enabling plays the lead-in and schedules the tune for TutorialAfter later. The exit of the
 * node's MissionPassPanelInfo cancels that call, stops both sounds and raises a flag that keeps
 * the tune silent until the next enable.
 */
using PebbleNook.Events.MissionPass.Shop;

namespace PebbleNook.Events.MissionPass;

/// <summary>The two sounds of the pass's rules panel: a lead-in, then the lesson's tune unless it was closed first.</summary>
public sealed class PNMissionPassSoundTutorial : Component
{
    const float TutorialAfter = 0.6f;

    bool _isTurnOff;
    DelayedCall? _scheduled;

    [Names(AssetKind.Sound)]
    public string preTutorialSoundName { get; init; } = "MP_TutorialIntro";

    [Names(AssetKind.Sound)]
    public string tutorialSoundName { get; init; } = "MP_Tutorial";

    public void PlayFullTutorialSound()
    {
        AudioSystem.playEffect(preTutorialSoundName, 1);
        _scheduled = After(TutorialAfter, PlayTutorialSound);
    }

    public void PlayTutorialSound()
    {
        if (!_isTurnOff)
            AudioSystem.playEffect(tutorialSoundName, 1);
    }

    public void TurnOffTutorialSound()
    {
        // Null until the first play, so there may be nothing to cancel.
        _scheduled?.Cancel();
        AudioSystem.StopEffect(preTutorialSoundName);
        AudioSystem.StopEffect(tutorialSoundName);
        _isTurnOff = true;
    }

    protected override void OnWake()
    {
        if (Node.Get<MissionPassPanelInfo>() is { } info)
            info.Exited += TurnOffTutorialSound;
    }

    protected override void OnEnable()
    {
        PlayFullTutorialSound();
        // Clearing the flag after scheduling is early enough, because PlayTutorialSound reads it
        // when the delayed call fires.
        _isTurnOff = false;
    }
}
