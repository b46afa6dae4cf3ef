using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Home;

/// <summary>The home screen's play button.</summary>
public sealed class ButtonPlayLevel(StateHome home) : Component
{
    KitButton _play = null!;
    ShineSweep _shine = null!;
    LevelProgressBar _level = null!;

    public bool IsLegendActive => false;

    public void ForceUpdate()
    {
        PlayActiveButtonShinyEffect();
        _level.ForceUpdate();
    }

    public void Animate() => ForceUpdate();

    public void PlayActiveButtonShinyEffect() => _shine.Play();

    public void StopAllShinyEffects() => _shine.Stop();

    protected override void OnBuild()
    {
        Node.Add(Kit.Button("Play", home.OnPlayClicked, width: 620, height: 210))
            .Into(out _play)
            .With(
                new ShineSweep().Into(out _shine),
                new LevelProgressBar(_play.Caption).Into(out _level),
                new RewardTarget(RewardDestination.Boosters),
                HardTag.Create().At(Align.Top, 0, 12).Into(out HardTag tag)
            );
        home.hardLevelController.AddHomeButton(_play, tag);
    }
}
