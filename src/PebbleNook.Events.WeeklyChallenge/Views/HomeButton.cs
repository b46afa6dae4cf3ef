using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>
/// The weekly button on the home screen: the bar toward the next checkpoint and the time left; offline, a grey bar
/// without its time; below the start level, complete or offline and locked, a short reason in place of both.
/// </summary>
public sealed partial class HomeButton : Component
{
    public const string DefaultTextLevelToUnlock = "UNLOCK AT<br>LEVEL {x}";

    int _startLevel;
    Button? _button;

    public string CustomTextLevelToUnlock { get; set; } = DefaultTextLevelToUnlock;

    public UiProgressComponent UiProgressComponent => progressComponent;

    /// <summary>The look it shows now: "available", "offline" or "unavailable".</summary>
    public string Look { get; private set; } = "";

    public string UnavailableText => textLevelToUnlock.Text;

    public bool IsInteractable => _button?.Interactable ?? false;

    public void Init(int startLevel, Button button) => (_startLevel, _button) = (startLevel, button);

    public void UpdateUi(
        bool isConnected,
        bool isLevelAvailable,
        bool isDuringChallenge,
        bool isAnimationPending,
        CheckPointManager checkPointManager
    )
    {
        bool progressLeft =
            !checkPointManager.IsComplete() || checkPointManager.GetFirstCheckPointAvailable() is not null;
        bool running = isDuringChallenge || isAnimationPending;
        switch (isConnected, isLevelAvailable)
        {
            case (true, true) when !running:
            case (false, true) when !running:
            case (_, false) when !isDuringChallenge:
                Hide();
                break;
            case (true, true):
                Show();
                if (progressLeft)
                    ShowAvailableUi();
                else
                    ShowUnavailableUi(Constant.EventCompleted);
                break;
            case (true, false):
                Show();
                ShowUnavailable(UnlockText, completed: false);
                break;
            case (false, true):
                if (progressLeft)
                    ShowOfflineUi();
                else
                {
                    Show();
                    ShowUnavailableUi(Constant.EventCompleted);
                }
                break;
            case (false, false):
                Show();
                ShowUnavailableUi(Constant.NoInternet);
                break;
        }
    }

    string UnlockText()
    {
        if (string.IsNullOrEmpty(CustomTextLevelToUnlock))
            CustomTextLevelToUnlock = DefaultTextLevelToUnlock;
        return FillUnlockText(CustomTextLevelToUnlock, _startLevel);
    }

    /// <summary>
    /// The unlock text in the player's language: the template's translation, when it has one, with every "&lt;br&gt;"
    /// a line break and every "{x}" the start level.
    /// </summary>
    public static string FillUnlockText(string template, int startLevel) =>
        Terms
            .Get(template)
            .Replace("<br>", "\n", StringComparison.Ordinal)
            .Replace("{x}", startLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    // The slot above the button is what the home column shows and hides.
    Node Slot => Node.Parent?.Parent ?? Node;

    public void Show() => Slot.Active = true;

    public void Hide() => Slot.Active = false;

    public bool IsShown => Slot.Active;

    public void ShowAvailableUi() =>
        SetLook(
            "available",
            available: true,
            offline: false,
            interactable: true,
            timer: true,
            Color.White,
            badge: true
        );

    public void ShowOfflineUi() =>
        SetLook(
            "offline",
            available: true,
            offline: true,
            interactable: false,
            timer: false,
            Constant.HomeProgressUiOfflineColor,
            badge: false
        );

    /// <param name="unavailableMessage">A term, such as <see cref="Constant.EventCompleted"/>, shown in the player's
    /// language; a text that is no term shows as it stands.</param>
    public void ShowUnavailableUi(string unavailableMessage) =>
        ShowUnavailable(() => Terms.Get(unavailableMessage), unavailableMessage == Constant.EventCompleted);

    void ShowUnavailable(Func<string> reason, bool completed)
    {
        SetLook("unavailable", available: false, offline: false, interactable: false, timer: false, null, badge: null);
        textLevelToUnlock.Show(reason);
        (doneMark.Active, lockMark.Active) = (completed, !completed);
    }

    void SetLook(string look, bool available, bool offline, bool interactable, bool timer, Color? bar, bool? badge)
    {
        Look = look;
        availableUiGroup.Active = available;
        unavailableUiGroup.Active = !available;
        offlineIndicator.Active = offline;
        backGroundBoxUiGroup.Active = available;
        face.Grey = available && !offline ? 0 : 0.75f;
        SetInteractable(interactable);
        timerUiGroup.Active = timer;
        if (bar is { } color)
            progressComponent.ChangeProgressUiColor(color);
        if (badge == true)
            progressComponent.ShowDoubleCollect();
        else if (badge == false)
            progressComponent.HideDoubleCollect();
    }

    public void UpdateProgressDisplay(
        RewardData rewardIconToShow,
        Config.Progress progressToShow,
        Sprite? objectIconToShow
    ) => progressComponent.Init(rewardIconToShow, progressToShow, objectIconToShow);

    public void UpdateProgressAnimationData(Queue<RewardData> rewards, Queue<Config.Progress> progresses) =>
        progressComponent.SetupDataForAnimation(rewards, progresses);

    public void StartUpdateTimer()
    {
        if (timerUiGroup.Active)
            timer.StartUpdate();
    }

    public void StopUpdateTimer() => timer.StopUpdate();

    public void SetInteractable(bool interactable) => _button?.Interactable = interactable;

    /// <summary>The time left as the button shows it; empty while the timer is hidden.</summary>
    public string TimeText => timerUiGroup.Active ? timerLabel.Text : "";
}
