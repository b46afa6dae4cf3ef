using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Database;
using PebbleNook.Social.Community.Chat;
using PebbleNook.Social.Widgets.Timers;

namespace PebbleNook.Social.Community.Donations;

/// <summary>
/// A button of the team chat that asks the team for lives or coins. It is pressable once its cooldown, kept in the
/// preferences, has run out; pressed while cooling down it shows the team's notice.
/// </summary>
public abstract class AskButtonController : Component
{
    const float CheckSeconds = 1;

    float _currentTime;
    float _fixedDeltaTime;
    string _timeStr = "";
    DateTime _nextTime = DateTime.MinValue;

    public required Node _activePanel { get; init; }
    public required Node _disablePanel { get; init; }
    public required Label _textTimer { get; init; }
    public NoticeGuild? _notice { get; init; }
    public required ChatController _chatController { get; init; }
    public required string _keyTimer { get; init; }
    public bool customNotice { get; init; }
    public Action? NoticeAction { get; set; }

    /// <summary>The cooldown, in whole hours.</summary>
    protected abstract int TimeDelayDonate { get; }

    /// <summary>What is asked for: the gift's id.</summary>
    protected abstract string TypeDonate { get; }

    protected static SSGuildSetting Setting => SSSetting.I.GuildSetting;

    protected override void OnEnable()
    {
        _nextTime = DurationTimer.GetNextTimeDuration(_keyTimer);
        _fixedDeltaTime = Time.FixedStep;
        DurationTimer.CheckTimer(_keyTimer, TimeDelayDonate);
        CheckStatus();
    }

    protected override void OnFixedStep()
    {
        if (!_disablePanel.Active)
            return;
        _currentTime += _fixedDeltaTime;
        if (_currentTime < CheckSeconds)
            return;
        CheckStatus();
        _currentTime = 0;
    }

    /// <summary>Without a team nothing is posted and no answer comes: the button returns at its next check.</summary>
    public virtual void OnAsk()
    {
        SetActiveButton(false);
        _chatController.SendPublicDonateMessage(
            TypeDonate,
            result =>
            {
                if (result is not StratumQueryResult answer)
                    return;
                SetActiveButton(!answer.Success);
                if (!answer.Success)
                {
                    // The cloud keeps the wait of the player's every device: one that forgot it is told it here.
                    if (answer.Error is { } error && RefusalWords.Of(error) is { } words)
                        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, words);
                    return;
                }
                ISocialServicesData.Delegate?.TrackEvent(
                    "social_guild_ask_help",
                    new Dictionary<string, object?> { ["type"] = TypeDonate }
                );
                StartTimer();
            }
        );
    }

    public void OnClickDisable()
    {
        if (!customNotice)
            _notice?.Show(2, 1);
        else
            NoticeAction?.Invoke();
    }

    public void SetActiveButton(bool IsActive)
    {
        _activePanel.Active = IsActive;
        _disablePanel.Active = !IsActive;
    }

    public void CheckStatus()
    {
        bool done = DurationTimer.DoneTimer(_keyTimer);
        SetActiveButton(done);
        if (!done)
            UpdateDurationTimer();
    }

    /// <summary>Hours within the day, minutes and seconds, two digits each: "03h 59m 07s".</summary>
    public void UpdateDurationTimer()
    {
        TimeSpan left = _nextTime - TimeServer.CurrentTime;
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        _timeStr = string.Format(
            CultureInfo.InvariantCulture,
            "{0:00}h {1:00}m {2:00}s",
            left.Hours,
            left.Minutes,
            left.Seconds
        );
        _textTimer.Text = _timeStr;
    }

    public void StartTimer()
    {
        DurationTimer.SetNextTimeDuration(_keyTimer, TimeDelayDonate);
        _nextTime = DurationTimer.GetNextTimeDuration(_keyTimer);
        UpdateDurationTimer();
    }

    /// <summary>Ends the cooldown.</summary>
    public void ResetDonate()
    {
        DurationTimer.ResetTimer(_keyTimer);
        _nextTime = DurationTimer.GetNextTimeDuration(_keyTimer);
        CheckStatus();
    }
}
