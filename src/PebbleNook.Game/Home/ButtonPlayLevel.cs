using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Home;

/// <summary>The home screen's play button, labelled with the next level and dressed for its difficulty.</summary>
public sealed class ButtonPlayLevel(StateHome home) : Component
{
    const float ShineSeconds = 1;
    const float ShineInterval = 2;

    PlayButton playNormal1 = null!;
    LevelProgressBar _level = null!;

    /// <summary>One play button: its object, the shine that runs across it, and its label.</summary>
    public sealed record PlayButton(Node Btn, ShineSweep[] ShinyEffects, Label Txt)
    {
        public void PlayShinyEffects(float duration, float interval, bool loop)
        {
            foreach (ShineSweep shine in ShinyEffects)
            {
                (shine.Duration, shine.Pause, shine.Repeats) = (duration, interval, loop);
                shine.Play();
            }
        }

        public void StopShinyEffects() => Array.ForEach(ShinyEffects, shine => shine.Stop());
    }

    public PlayButton PlayNormalLegendInactive => playNormal1;

    /// <summary>The button that Play is pressed on.</summary>
    public Node ActivePlayButton => playNormal1.Btn;

    // TODO(legend quest): the legend layout (the play button beside the quest's button, its state and countdown),
    // while LegendModeController.IsInitialized and CanShowButtonLegendQuest.
    public bool IsLegendActive => false;

    public void ForceUpdate()
    {
        UpdateButtonGroup(ShineSeconds, ShineInterval, true);
        UpdateProgress(false);
    }

    public void Animate() => ForceUpdate();

    /// <summary>Shows the layout of the moment and starts its shine again.</summary>
    public void UpdateButtonGroup(float duration, float interval, bool loop)
    {
        StopAllShinyEffects();
        playNormal1.Btn.Active = true;
        PlayActiveButtonShinyEffect(duration, interval, loop);
    }

    public void UpdateProgress(bool isForce) => _level.UpdateProgress(isForce);

    public void PlayActiveButtonShinyEffect(
        float duration = ShineSeconds,
        float interval = ShineInterval,
        bool loop = true
    ) => playNormal1.PlayShinyEffects(duration, interval, loop);

    public void StopAllShinyEffects() => playNormal1.StopShinyEffects();

    public void SetInteractable(bool on) => playNormal1.Btn.Require<KitButton>().Interactable = on;

    protected override void OnBuild()
    {
        Node.Add(Kit.Button("Play", home.OnPlayClicked, width: 620, height: 210))
            .Into(out KitButton play)
            .With(
                new ShineSweep().Into(out ShineSweep shine),
                new LevelProgressBar(play.Caption).Into(out _level),
                new RewardTarget(RewardDestination.Boosters),
                HardTag.Create().At(Align.Top, 0, 12).Into(out HardTag tag)
            );
        playNormal1 = new(play.Node, [shine], play.Caption);
        home.hardLevelController.AddHomeButton(play, tag);
    }
}
