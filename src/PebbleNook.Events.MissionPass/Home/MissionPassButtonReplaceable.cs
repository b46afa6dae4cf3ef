namespace PebbleNook.Events.MissionPass.Home;

/// <summary>The look of the home button that a season's theme brings: its countdown, level lock, dot and bar.</summary>
public sealed class MissionPassButtonReplaceable : Component
{
    public const string TemplateName = "MissionPassButtonReplaceable";
    public const float Width = 200;
    public const float Height = 232;
    const float Disc = 168;

    /// <summary>Where the chip's foot stands: its top runs a little over the disc's rim, as on the other home buttons.</summary>
    const float ChipFoot = 36;

    public ParticleEmitter? particleEffect { get; init; }
    public Node? lightEffect { get; init; }
    public required Node showTimeTextPanel { get; init; }
    public required Label textTimeLeft { get; init; }
    public required Node rtGreenDotButtonMissionPass { get; init; }
    public required Node showLevelUnlockTextPanel { get; init; }
    public required Label levelUnlockText { get; init; }
    public required Label unclaimedAmountText { get; init; }
    public Image? progressBar { get; init; }
    public Action<bool>? UpdateUIEffectNotEnoughLevel { get; set; }

    public ParticleEmitter? ParticleEffect => particleEffect;
    public Node? LightEffect => lightEffect;
    public Label TextTimeLeft => textTimeLeft;
    public Node RTGreenDotButtonMissionPass => rtGreenDotButtonMissionPass;
    public Label UnclaimedAmountText => unclaimedAmountText;
    public Label TextShowLevelUnlockText => levelUnlockText;

    /// <summary>The theme's look; the swatch tints its disc.</summary>
    public static Node Template(Swatch disc)
    {
        Node timePanel = Kit.Box(
                Width - 8,
                56,
                Kit.Panel(Palette.Navy, Width - 8, 56, Plate.Round, lip: 4),
                Kit.Heading("", 32).Named("Time").AtMost(Width - 36).Into(out Label time)
            )
            .Pinned(Align.Bottom, 0, ChipFoot)
            .Named("TimePanel");
        Node lockPanel = Kit.Box(
                Width - 8,
                56,
                Kit.Panel(Palette.Grey, Width - 8, 56, Plate.Round, lip: 4),
                Kit.Heading("", 32).Named("LevelUnlock").AtMost(Width - 36).Into(out Label unlock)
            )
            .Pinned(Align.Bottom, 0, ChipFoot)
            .Named("LockPanel")
            .Hidden();
        Node dot = Kit.Badge("0", 58).At(Align.TopRight, -26, -30).Named("Unclaimed").Into(out Label count).Hidden();
        Node grey = Kit.Picture("events/missionpass/ticket-grey", 140).At(0, 34).Named("Grey").Hidden();
        var look = new MissionPassButtonReplaceable
        {
            particleEffect = null,
            showTimeTextPanel = timePanel,
            textTimeLeft = time,
            rtGreenDotButtonMissionPass = dot,
            showLevelUnlockTextPanel = lockPanel,
            levelUnlockText = unlock,
            unclaimedAmountText = count,
        };
        look.UpdateUIEffectNotEnoughLevel = locked => grey.Active = locked;
        return new Node(TemplateName)
            .Stretched()
            .With(
                Kit.Panel(disc, Disc - 20, Disc - 16, Plate.Round, lip: 6).At(0, 28),
                Kit.Picture("events/missionpass/ticket", 140).At(0, 34).Named("Ticket"),
                grey,
                Fx.StarBurst().Scaled(0.8f).OnDemand().At(0, 22).Named("Burst"),
                timePanel,
                lockPanel,
                dot,
                look,
                new MissionPassReplaceableComponent()
            );
    }

    public void ShowTimeText(bool isTimeText)
    {
        showTimeTextPanel.Active = isTimeText;
        showLevelUnlockTextPanel.Active = !isTimeText;
    }

    public void ToggleNotEnoughLevelEffect(bool isOn) => UpdateUIEffectNotEnoughLevel?.Invoke(isOn);

    public void UpdateProgressBar(float progress) => progressBar?.FillAmount = progress;
}
