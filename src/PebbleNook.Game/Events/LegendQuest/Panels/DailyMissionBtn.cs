namespace PebbleNook.Events.LegendQuest.Panels;

// The plug-in modules' kit has a namespace of the same name.
using Kit = PebbleNook.Look.Kit;

/// <summary>One quest day on the main screen: its number, its reward, a lock, the bar of its wins and its medal.</summary>
public sealed class DailyMissionBtn : Component
{
    public const float Width = 860;
    public const float Height = 190;

    const string MedalId = "medal";
    const float UnlockShake = 8;
    const float SelectionRim = 14;

    public required Label DayText { get; init; }
    public required Button Btn { get; init; }
    public required UIProgressBar ProgressBar { get; init; }
    public required Label CompleteTxt { get; init; }
    public required Image RewardIcon { get; init; }
    public required Label RewardAmount { get; init; }
    public required Image IconImage { get; init; }
    public required Node LockIcon { get; init; }
    public required Plate BorderImage { get; init; }
    public required CanvasGroup Group { get; init; }

    /// <summary>The rim that marks the selected day.</summary>
    public required Node Selection { get; init; }

    /// <summary>The reward's picture, which the claim flies away.</summary>
    public Node RewardNode => RewardIcon.Node;

    public static DailyMissionBtn Create(Action onClick)
    {
        Node node = new Node("Day")
            .Sized(Width, Height)
            .With(
                new CanvasGroup().Into(out CanvasGroup group),
                Kit.Panel(Palette.Pink, Width + SelectionRim * 2, Height + SelectionRim * 2, radius: 66)
                    .Named("Selection")
                    .Into(out Node selection)
                    .Hidden(),
                Kit.Panel(Palette.Cream, Width, Height, radius: 54).Into(out Plate border).Stretched(),
                Kit.Title("", 56, Palette.Pink).At(Align.TopLeft, 150, -34).Into(out Label day),
                Kit.Picture(null, 120).At(Align.Left, 70, 0).Into(out Image reward),
                Kit.Heading("", 44, Palette.Cream).At(Align.Left, 70, -56).Into(out Label amount),
                Kit.Bar(430, 62, Palette.Pink).At(Align.Left, 395, -26).Into(out UIProgressBar bar),
                Kit.Heading("Completed!", 52, Palette.Green).At(Align.Left, 400, -26).Into(out Label complete),
                Kit.Picture("events/legendquest/medal-off", 130).At(Align.Right, -80, 0).Into(out Image medal),
                Kit.Picture("hud/lock", 110).At(Align.Right, -80, 0).Named("Lock").Into(out Node lockIcon),
                new Button(onClick).Into(out Button button)
            );
        return node.Add(
            new DailyMissionBtn
            {
                DayText = day,
                Btn = button,
                ProgressBar = bar,
                CompleteTxt = complete,
                RewardIcon = reward,
                RewardAmount = amount,
                IconImage = medal,
                LockIcon = lockIcon,
                BorderImage = border,
                Group = group,
                Selection = selection,
            }
        );
    }

    /// <param name="day">Counted from 1.</param>
    public void InitReward(string reward, int value, int day)
    {
        DayText.Term = "Day {[DAY]}";
        DayText.SetParameter("DAY", day);
        RewardAmount.Text = LegendRewardCatalog.FormatAmount(reward, value);
        RewardIcon.Sprite = Picture(LegendChallengeLoader.GetRewardSpriteHolder(reward)?.DailyIcon);
        ProgressBar.Node.Active = false;
        CompleteTxt.Node.Active = false;
    }

    public void SetMissionLock()
    {
        LockIcon.Active = true;
        IconImage.Node.Active = false;
        SetBorderState(true);
        ShowProgressBar();
        CompleteTxt.Node.Active = false;
        SetGrayScale(true);
    }

    public void SetMissionUnlock()
    {
        LockIcon.Active = false;
        IconImage.Node.Active = true;
        IconImage.Node.Scale = 1;
        SetBorderState(false);
        SetGrayScale(false);
    }

    public void ToggleMissionLockState(bool isUnlock)
    {
        if (isUnlock)
            SetMissionUnlock();
        else
            SetMissionLock();
    }

    /// <summary>A locked day sits on a plain card; an open one on the theme's.</summary>
    public void SetBorderState(bool isLock) => BorderImage.Swatch = isLock ? Palette.Grey : Palette.Cream;

    public void SetGrayScale(bool isLock) => RewardIcon.Color = isLock ? new Color(0.55f, 0.55f, 0.6f) : Color.White;

    public void ShowProgressBar() => ProgressBar.Node.Active = true;

    public void SetProgress(int value, int maxValue)
    {
        CompleteTxt.Node.Active = false;
        ShowProgressBar();
        ProgressBar.SetProgress(value, maxValue);
        IconImage.OverrideSprite = MedalPicture(value < maxValue ? h => h.InactiveIcon : h => h.ClaimIcon);
    }

    /// <summary>The bar adds the last win visibly.</summary>
    public Tween UpdateProgression(int value, int maxValue, float duration)
    {
        CompleteTxt.Node.Active = false;
        ShowProgressBar();
        return ProgressBar.AnimUpdateProgress(Math.Max(0, value - 1), value, maxValue, duration);
    }

    public void MissionComplete()
    {
        CompleteTxt.Node.Active = true;
        ProgressBar.Node.Active = false;
        IconImage.OverrideSprite = MedalPicture(h => h.ClaimIcon);
    }

    public void KillClaimTweens()
    {
        Node.KillTweens();
        Node.Scale = 1;
        RewardIcon.Node.KillTweens();
        IconImage.Node.KillTweens();
    }

    /// <summary>The lock springs off and the card shakes open.</summary>
    public Tween PlayUnlock()
    {
        AudioSystem.playEffect("PN_TropicalQuest_CardOpen", 1);
        return Node.Sequence()
            .Then(LockIcon.ScaleTo(1.4f, 0.12f))
            .Then(LockIcon.ScaleTo(0, 0.12f))
            .Call(SetMissionUnlock)
            .Then(Node.TiltTo(-UnlockShake, 0.08f))
            .Then(Node.TiltTo(UnlockShake, 0.16f))
            .Then(Node.TiltTo(-UnlockShake, 0.16f))
            .Then(Node.TiltTo(0, 0.08f))
            .Call(() => LockIcon.Scale = 1);
    }

    static Sprite? MedalPicture(Func<RewardSpriteHolder, string?> pick) =>
        Picture(LegendChallengeLoader.GetRewardSpriteHolder(MedalId) is { } holder ? pick(holder) : null);

    static Sprite? Picture(string? name) => name is null ? null : Sprites.Get(name);
}
