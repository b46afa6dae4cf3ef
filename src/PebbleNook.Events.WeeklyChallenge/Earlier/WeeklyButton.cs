using PebbleNook.Events.WeeklyChallenge.Views;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The earlier weekly challenge's button on the home screen: its bar and time, locked, or offline.</summary>
public sealed class WeeklyButton : Component
{
    public const float Width = 200;
    public const float Height = 232;
    const float Disc = 168;
    const float ShownDisc = 130;
    const float DiscY = Height / 2 - ShownDisc / 2;
    const float ShownPicture = 92;
    const float PictureDrop = 6;
    const float TimerHeight = 40;
    const float BarHeight = 40;
    const float BarTop = 99;
    const float BadgeLift = 4;

    // The reward sticks out at the bar's right end, so the bar stands a little left of the middle.
    const float BarX = -10;
    const float UpdateInterval = 0.5f;

    float _timer = UpdateInterval;

    public required Button button { get; init; }
    public required Node timeGroup { get; init; }
    public required Node offlineUI { get; init; }
    public required Node objectUIAvailable { get; init; }
    public required Node objectUIUnavailable { get; init; }
    public required Label textTimeLeft { get; init; }
    public required ReasonText levelUnlockText { get; init; }
    public required Node backGroundBoxUI { get; init; }
    public required WeeklyProgress homeWeeklyProgress { get; init; }

    /// <summary>The week's pictures on the button, which follow the theme.</summary>
    public required IReadOnlyList<Image> pictures { get; init; }

    public WeeklyProgress HomeWeeklyProgress => homeWeeklyProgress;

    /// <summary>"available", "unavailable" or "offline", for the playtest.</summary>
    public string Look { get; private set; } = "available";

    protected override void OnEnable() => UpdateTimeLeft();

    protected override void OnUpdate()
    {
        if (!button.Node.Active)
            return;
        _timer -= PebbleNook.Engine.Scene.Time.Delta;
        if (_timer > 0)
            return;
        _timer = UpdateInterval;
        UpdateTimeLeft();
    }

    public void SetPicture(Sprite? picture)
    {
        if (picture is null)
            return;
        foreach (Image image in pictures)
            image.Sprite = picture;
    }

    public void UpdateTimeLeft() => WeeklyChallengeManager.I?.UpdateTimeLeft(textTimeLeft);

    public void OnClicked() =>
        WeeklyChallengeManager.I?.OnOpenPopupWeeklyChallenge(() =>
            WeeklyChallengeActionImplement.OnClickOnButtonWeeklyChallenge?.Invoke()
        );

    public void ShowAvailableUI()
    {
        SetLook("available", available: true, offline: false, interactable: true, time: true);
        homeWeeklyProgress.BlurredOutProgressUI(false);
        homeWeeklyProgress.ShowDoubleCollect();
    }

    /// <param name="unavailableMessage">A term, shown in the player's language; a text that is no term shows as it
    /// stands.</param>
    public void ShowUnavailableUI(string unavailableMessage) => ShowUnavailableUI(() => Terms.Get(unavailableMessage));

    /// <param name="unavailableMessage">The reason in the player's language, put together again when that changes.</param>
    public void ShowUnavailableUI(Func<string> unavailableMessage)
    {
        SetLook("unavailable", available: false, offline: false, interactable: false, time: false);
        levelUnlockText.Show(unavailableMessage);
    }

    public void ShowOfflineUI()
    {
        SetLook("offline", available: true, offline: true, interactable: false, time: false);
        homeWeeklyProgress.BlurredOutProgressUI(true);
        homeWeeklyProgress.HideDoubleCollect();
    }

    void SetLook(string look, bool available, bool offline, bool interactable, bool time)
    {
        Look = look;
        objectUIAvailable.Active = available;
        objectUIUnavailable.Active = !available;
        offlineUI.Active = offline;
        backGroundBoxUI.Active = available;
        button.Interactable = interactable;
        timeGroup.Active = time;
    }

    /// <summary>The host lays its buttons out again on each change.</summary>
    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    void SetShown(bool shown)
    {
        if (Node.Active == shown)
            return;
        Node.Active = shown;
        if (WeeklyChallengeActionImplement.OnWeeklyButtonShow is not { } adjust)
            throw new InvalidOperationException(
                "You must set action OnWeeklyButtonShow for home UI adjustment after weekly button show/hide"
            );
        adjust(shown);
    }

    /// <summary>The button in the theme's colour, with the week's picture.</summary>
    public static Node Template([Names(AssetKind.Sprite)] string picture, Swatch swatch)
    {
        // From the bottom up, each in a row of its own: the countdown, the bar with its reward and that reward's
        // amount, and the disc, on whose top rim the double collect's time sits, reaching into the column's gap above
        // rather than over the picture.
        Node bar = WeeklyProgress
            .Template(Width - 40, BarHeight, badgeAt: new(-BarX, Height + BadgeLift - BarTop))
            .At(Align.Bottom, BarX, BarTop - BarHeight / 2);
        Node chip = WeeklyTimer.Chip(Width, TimerHeight).At(Align.Bottom, 0, TimerHeight / 2).Into(out Label time);
        Node timeGroup = Kit.Layer("Timer", chip);
        Node disc = Kit.Panel(swatch, ShownDisc, ShownDisc, Plate.Round, lip: 6).At(0, DiscY).Named("Disc");
        Node shown = Kit.Picture(picture, ShownPicture).At(0, DiscY - PictureDrop).Named("Picture");
        Node faded = Kit.Picture(picture, 110).At(0, 46).Faded(0.45f);
        Node box = Kit.Layer("Box", disc, shown);
        Node available = Kit.Layer("Available", bar);
        Node offline = Kit.Picture("hud/offline", 64).At(Align.TopRight, -6, -6).Named("Offline").Hidden();
        Node unavailable = Kit.Layer(
                "Unavailable",
                Kit.Panel(Palette.Navy, Disc - 20, Disc - 20, Plate.Round, lip: 6).At(0, 40),
                faded,
                Kit.Picture("hud/lock", 76).At(0, 30).Named("Lock"),
                HomeButton.ReasonPill(out ReasonText reason)
            )
            .Hidden();
        Node root = new Node("WeeklyChallenge").Sized(Width, Height);
        var tap = new Button();
        var weekly = new WeeklyButton
        {
            button = tap,
            timeGroup = timeGroup,
            offlineUI = offline,
            objectUIAvailable = available,
            objectUIUnavailable = unavailable,
            textTimeLeft = time,
            levelUnlockText = reason,
            backGroundBoxUI = box,
            homeWeeklyProgress = bar.Require<WeeklyProgress>(),
            pictures = [shown.Require<Image>(), faded.Require<Image>()],
        };
        tap.Clicked = weekly.OnClicked;
        return root.With(box, available, timeGroup, offline, unavailable, tap, weekly);
    }
}
