using System.Globalization;

namespace PebbleNook.Events.Race.Views;

/// <summary>
/// A race's home button: its countdown, a dot while the player has not joined, a badge while a prize waits, and a
/// locked face with the unlock level below it.
/// </summary>
public class RaceButton : Component
{
    readonly List<Action> _onPress = [];

    public required Node activePanel { get; init; }
    public required Node lockPanel { get; init; }
    public required Label lockText { get; init; }
    public required Node notificationJoin { get; init; }
    public required Node notificationRewardsUnclaimed { get; init; }
    public required Label unclaimedRewardsAmount { get; init; }
    public required EventTimeText timeText { get; init; }

    /// <summary>The race this button belongs to: its state, its join and its unlock level.</summary>
    public required Func<RaceState> Race { get; init; }
    public required Func<bool> IsJoined { get; init; }
    public required Func<int> LevelUnlock { get; init; }

    /// <summary>Computes the final standings without opening anything, for a badge that must know the prize.</summary>
    public Action? ComputeResult { get; set; }

    public bool IsUnlocked { get; private set; }

    public void AddMethodToButtonPress(Action method) => _onPress.Add(method);

    /// <summary>The same as a tap, for the race's own openings.</summary>
    public void ManualInvokeButton()
    {
        foreach (Action action in _onPress.ToArray())
            action();
    }

    /// <summary>The press of the unlocked face.</summary>
    public void OnPress()
    {
        if (IsUnlocked)
            ManualInvokeButton();
    }

    public void UpdateButtonState(bool isUnlock)
    {
        IsUnlocked = isUnlock;
        Node.Active = true;
        activePanel.Active = isUnlock;
        lockPanel.Active = !isUnlock;
        if (!isUnlock)
        {
            lockText.ShowTerm("Level {[LEVEL]}", ("LEVEL", LevelUnlock()));
            timeText.StopAnimation();
            return;
        }
        // A later arrival redraws the face: a prize that waits keeps its badge.
        if (Race().Status == RaceStatus.Concluded)
            ShowUnclaimedRewards();
        else
            notificationRewardsUnclaimed.Active = false;
        notificationJoin.Active = !IsJoined();
        ShowButton();
    }

    public virtual void ShowButton()
    {
        if (!Node.Active)
            Node.Active = true;
        // A button in a hidden holder starts its countdown when it comes into view.
        if (timeText.IsStopped && Node.ActiveInHierarchy)
            timeText.StartAnimation();
    }

    /// <summary>"1" while the concluded race's placement wins a pack; hidden otherwise.</summary>
    public void ShowUnclaimedRewards()
    {
        notificationRewardsUnclaimed.Active = true;
        if (!Race().IsUserHaveReward())
            ComputeResult?.Invoke();
        bool prize = Race().IsUserHaveReward();
        notificationRewardsUnclaimed.Active = prize;
        if (prize)
            unclaimedRewardsAmount.Text = 1.ToString(CultureInfo.InvariantCulture);
    }

    public void TurnOffJoinNotification() => notificationJoin.Active = false;

    protected override void OnEnable()
    {
        Race().AddListenerToOnConclude(OnConcluded);
        if (IsUnlocked && timeText.IsStopped)
            timeText.StartAnimation();
    }

    protected override void OnDisable() => Race().RemoveListenerFromOnConclude(OnConcluded);

    // The conclude event runs before the race's own status change, so the badge asks the standings directly.
    void OnConcluded() => ShowUnclaimedRewards();

    /// <summary>The face shared by both races: a disc with the race's picture, the countdown below, dot and badge above.</summary>
    public static Node Face(string name, string icon, Swatch swatch, out Parts parts)
    {
        const float Width = 200;
        const float Height = 232;
        Node timer = Kit.Chip("", height: 56).Wide(Width - 8).Pinned(Align.Bottom).Into(out Label time);
        time.Node.AtMost(Width - 40);
        Node active = Kit.Layer(
            "Active",
            Kit.Panel(swatch, 168, 172, Plate.Round, lip: 8).At(0, 24).Into(out Node disc),
            Kit.Picture(icon, 140).At(0, 30).Named("Icon").Into(out Node picture),
            timer,
            Kit.Dot().At(Align.TopRight, -30, -14).Into(out Node dot),
            Kit.Badge("1", 58).At(Align.TopRight, -30, -14).Named("Unclaimed").Into(out Node badge)
        );
        Node locked = Kit.Layer(
                "Locked",
                Kit.Panel(Palette.Grey, 168, 172, Plate.Round, lip: 8).At(0, 24),
                Kit.Picture(icon, 120).At(0, 34).Faded(0.45f),
                Kit.Picture("hud/lock", 76).At(0, 14),
                Kit.Chip("", height: 52).Wide(Width - 8).Pinned(Align.Bottom).Into(out Label lockLabel)
            )
            .Hidden();
        parts = new Parts(
            active,
            locked,
            lockLabel,
            dot.Hidden(),
            badge.Hidden(),
            badge.Find<Label>()!,
            time,
            disc,
            picture
        );
        return Kit.Box(Width, Height, active, locked).Named(name);
    }

    /// <summary>The pieces of <see cref="Face"/> that the button switches.</summary>
    public sealed record Parts(
        Node Active,
        Node Locked,
        Label LockText,
        Node Dot,
        Node Badge,
        Label BadgeText,
        Label Time,
        Node Disc,
        Node Icon
    );
}
