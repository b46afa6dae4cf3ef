namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>
/// The win streak's lesson over its popup: with several lives it tells how many and that a fall keeps the checkpoint,
/// with one life that a loss sends the buddy back to the start.
/// </summary>
public sealed class PersonalWinStreakTutorial : EventStagedTutorial
{
    public required Image avatarIcon { get; init; }
    public required Label multipleLivesText { get; init; }
    public required CheckPointTutorial checkPointResetTypeTutorial { get; init; }
    public required CheckPointTutorial eventResetTypeTutorial { get; init; }
    public required IReadOnlyList<Node> sharedTurnOn { get; init; }
    public required IReadOnlyList<Node> sharedTurnOff { get; init; }

    /// <summary>The variant in use, fixed when it wakes.</summary>
    public CheckPointTutorial? Variant { get; private set; }

    public void Init()
    {
        imageOverlay.Alpha = 0;
        SetActiveOverlay(false);
        PersonalWinStreakDataManager data = PersonalWinStreakDataManager.I!;
        int lives = data.ConfigValueFromRemote?.lives ?? 1;
        if (data.IsMultipleLives())
        {
            Variant = checkPointResetTypeTutorial;
            eventResetTypeTutorial.TurnOff();
            avatarIcon.Sprite = data.ConfigValueFromSO.GetPlayerAvatarIcon(lives + 1);
            multipleLivesText.SetParameter("LIVES", lives);
        }
        else
        {
            Variant = eventResetTypeTutorial;
            checkPointResetTypeTutorial.TurnOff();
            avatarIcon.Sprite = data.ConfigValueFromSO.GetPlayerAvatarIcon(0);
        }
        SetPictures(sharedTurnOn, sharedTurnOff);
        Insert(
            Variant.IndexInAnimationOn,
            Variant.GraphicsTurnOn,
            Variant.IndexInAnimationOff,
            Variant.GraphicsTurnOff
        );
        PersonalWinStreakConfigSO config = data.ConfigValueFromSO;
        OnFirstPicture = () => data.PlaySound(config.IntroTutorialSoundName);
        OnSecondPicture = () => data.PlaySound(config.FullTutorialSoundName);
        OnLeave = () => data.StopSound(config.FullTutorialSoundName);
    }

    protected override void OnWake() => Init();
}
