using PebbleNook.Events.LegendQuest;
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Home;

/// <summary>
/// The home screen's play button, labelled with the next level and dressed for its difficulty; while a legend quest
/// may show, it shares its place with the quest's button, which shows the quest's day and time left.
/// </summary>
public sealed class ButtonPlayLevel(StateHome home) : Component
{
    const float ShineSeconds = 1;
    const float ShineInterval = 2;
    const float FullWidth = 620;
    const float SharedWidth = 470;
    const float SharedOffset = 255;

    /// <summary>The quest button's second line keeps clear of its round ends; a longer line shrinks.</summary>
    const float LegendLineMargins = 60;
    const float RefreshSeconds = 1;

    /// <summary>How far the quest's timer stands above its button's top edge: it sits on the edge, as a tab of it.</summary>
    public const float LegendTimerRise = 12;

    PlayButton playNormal1 = null!;
    LevelProgressBar _level = null!;
    KitButton _legendButton = null!;
    Label _legendLine = null!;
    Node _legendTimer = null!;
    Label _legendTime = null!;
    float _sinceRefresh;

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

    /// <summary>The legend quest's button.</summary>
    public Node LegendButton => _legendButton.Node;

    /// <summary>The time left on the quest's button, as it reads now.</summary>
    public string durationTxt => _legendTime.Text;

    /// <summary>The quest's button shows its time left.</summary>
    public bool LegendTimerShown => _legendTimer.Active;

    public bool IsLegendActive =>
        LegendModeController.instance is { IsInitialized: true } && LegendModeController.CanShowButtonLegendQuest();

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
        bool legend = IsLegendActive;
        _legendButton.Node.Active = legend;
        playNormal1.Btn.Size = new(legend ? SharedWidth : FullWidth, playNormal1.Btn.Size.Y);
        playNormal1.Btn.AnchoredPosition = new(legend ? -SharedOffset : 0, 0);
        if (legend)
            UpdateLegendButton();
        PlayActiveButtonShinyEffect(duration, interval, loop);
    }

    public void UpdateProgress(bool isForce) => _level.UpdateProgress(isForce);

    public void PlayActiveButtonShinyEffect(
        float duration = ShineSeconds,
        float interval = ShineInterval,
        bool loop = true
    ) => playNormal1.PlayShinyEffects(duration, interval, loop);

    public void StopAllShinyEffects() => playNormal1.StopShinyEffects();

    public void SetInteractable(bool on)
    {
        playNormal1.Btn.Require<KitButton>().Interactable = on;
        _legendButton.Interactable = on;
    }

    /// <summary>Locked until the unlock level; then the quest's day and the time left, or "Completed" once it is over.</summary>
    public void UpdateLegendButton()
    {
        UserProgression? progression = LegendModeController.UProgression;
        LegendQuestEventConfig? config = LegendModeController.instance?.CurrentEventConfig;
        // The quest's name is a term, so that it reads in the player's language as the quest's own screens do.
        _legendButton.Caption.Term = config?.quest?.name ?? "";
        _legendButton.Greyed = !LegendModeController.IsReachUnlockLevelQuest();
        Kit.Outline(_legendLine, _legendButton.Plate.Swatch);
        _legendTimer.Active = false;
        if (!LegendModeController.IsReachUnlockLevelQuest())
        {
            _legendLine.Term = "Unlock at Level {[LEVEL]}";
            _legendLine.SetParameter("LEVEL", config?.levelUnlock ?? 0);
            return;
        }
        if (progression is not { IsJoin: true })
        {
            _legendLine.Term = "Play now!";
            return;
        }
        if (progression.IsEndChallenge())
        {
            _legendLine.Term = "Completed";
            return;
        }
        int today = Math.Clamp(
            progression.CheckDateUnlock(),
            0,
            Math.Max(0, (progression.Progression?.Count ?? 1) - 1)
        );
        _legendLine.Term = "Day: {[DAY]}";
        _legendLine.SetParameter("DAY", today + 1);
        _legendTimer.Active = true;
        _legendTime.Text = LegendCountdown.Format(progression.EndDate - Clock.Now, out _);
    }

    protected override void OnUpdate()
    {
        _sinceRefresh += Time.Delta;
        if (_sinceRefresh < RefreshSeconds || !_legendButton.Node.Active)
            return;
        _sinceRefresh = 0;
        UpdateLegendButton();
    }

    protected override void OnBuild()
    {
        Node.Add(Kit.Button("Play", home.OnPlayClicked, width: FullWidth, height: 210))
            .Into(out KitButton play)
            .With(
                new ShineSweep().Into(out ShineSweep shine),
                new LevelProgressBar(play.Caption).Into(out _level),
                new RewardTarget(RewardDestination.Boosters),
                HardTag.Create().At(Align.Top, 0, 12).Into(out HardTag tag)
            );
        playNormal1 = new(play.Node, [shine], play.Caption);
        home.hardLevelController.AddHomeButton(play, tag);

        Node.Add(
                Kit.Button("", home.OnPlayLegendClicked, Palette.Pink, width: SharedWidth, height: 210)
                    .Named("Legend Quest")
                    .At(SharedOffset, 0)
                    .Hidden()
            )
            .Into(out _legendButton)
            .With(
                // White with the plate's outline, as the quest's name above it, so that it reads on pink and on grey.
                Kit.Heading("", 36, Palette.Pink)
                    .Named("Caption")
                    .AtMost(SharedWidth - LegendLineMargins)
                    .At(Align.Bottom, 0, 48)
                    .Into(out _legendLine),
                Kit.TimerChip(230, 60).At(Align.Top, 0, LegendTimerRise).Into(out _legendTime).Into(out _legendTimer)
            );
        _legendButton.Caption.Node.AnchoredPosition = new(0, 22);
        _legendButton.GreysWhenOff = false;
    }
}
