/*
 * Shows the bank's state and pays it out, keeping no progress of its own: each call reads the
 * user's progress and the pass's config through static managers, so a change shows only after
 * UpdateUI or UpdateProgress. UpdateUI picks the panel and its text, and UpdateProgress sets the
 * bar and the button. The Claim button and a tap on a full bank both end in OnClaimClicked, which
 * sends off the rewards, resets the level and redraws. Texts come from the config, with number
 * tokens filled in here.
 */
using System.Globalization;

namespace PebbleNook.Events.MissionPass.Bank;

/// <summary>
/// The bonus bank under the last row: once every stage is complete, and while the pass is active, each won level
/// fills it, and a full bank pays its reward and starts again.
/// </summary>
public sealed partial class MissionPassBonusBank : Component
{
    Node _panelBenefit = null!;
    Node _panelClaim = null!;
    MissionPassBonusBankProgressView _progressView = null!;
    KitButton _buttonClaim = null!;
    Label _textBenefit = null!;
    Label _textMission = null!;
    Node _imageLock = null!;
    BlinkEffect[] _blinkEffects = [];
    Node transformReward = null!;

    /// <summary>
    /// With no config to be had, a new empty one is made at each read, so callers need no null
    /// check.
    /// </summary>
    static MissionPassConfigData _missionPassConfigData => MissionPassGameEventManager.GetConfigData() ?? new();

    static MissionPassUserProgress? UserProgress => MissionPassGameEventDataManager.UserProgress;

    /// <summary>What the bank's bar reads, such as "9/15".</summary>
    public string ProgressText => _progressView.Text;

    public bool IsClaimInteractable => _buttonClaim.Interactable;

    /// <summary>
    /// There are three states. An inactive pass shows the lock and the text on activating it; an
    /// active pass with stages left shows the benefit text without the lock; an active pass with
    /// every stage complete shows the claim panel. Only the last refreshes the bar and button, as
    /// the others hide them.
    /// </summary>
    public void UpdateUI(bool isCompleteAllCheckPoints)
    {
        bool active = UserProgress is { isActivePass: true };
        bool open = active && isCompleteAllCheckPoints;
        _panelBenefit.Active = !open;
        _panelClaim.Active = open;
        _imageLock.Active = !active;
        if (!active)
            _textBenefit.Text = GetTextActiveToGetBonusBank();
        else if (!open)
            _textBenefit.Text = GetTextBenefit();
        else
        {
            _textMission.Text = GetTextMission();
            UpdateProgress();
        }
    }

    public void UpdateProgress()
    {
        if (UserProgress is not { } progress)
            return;
        int needed = _missionPassConfigData.BonusBankValueNeededPerClaim;
        // A level above the needed count is capped, so 17 banked out of 15 reads as 15 of 15 and
        // the button is enabled.
        int level = Math.Min(progress.bonusBankLevel, needed);
        _progressView.Show(level, needed);
        _buttonClaim.Interactable = level >= needed;
        _buttonClaim.Greyed = level < needed;
    }

    /// <summary>
    /// Full means that the level has reached the needed count: with 15 needed, 9 gives false and 17
    /// gives true. Without user progress the answer is false.
    /// </summary>
    public bool ClaimBonusBankReady()
    {
        if (UserProgress is not { } progress)
            return false;
        int needed = _missionPassConfigData.BonusBankValueNeededPerClaim;
        return Math.Min(progress.bonusBankLevel, needed) >= needed;
    }

    public void OnClaimClicked()
    {
        // The connection is checked before anything changes, so a claim made offline shows the
        // notice and keeps the banked level.
        if (!MissionPassUtilities.HasInternetConnection())
        {
            PanelNoInternetManager.Show();
            return;
        }
        // Fullness is tested here too, because the Claim button comes straight here without the
        // test in OnBonusBankClicked.
        if (UserProgress is not { } progress || !ClaimBonusBankReady())
            return;
        if (MissionPassUtilities.ConvertToGameEventSystemReward(_missionPassConfigData.BonusBankRewards) is { } rewards)
            FloatingRewardAndClaimAllRewardManager.PlayAnimationClaim(
                rewards,
                transformReward.Position,
                hasOverlay: false,
                bonus: 1,
                useLocalPosition: false
            );
        progress.ResetBonusBankLevel();
        // Must follow the reset, since it reads the stored level to redraw the bar and button.
        UpdateProgress();
        MissionPassAudioSystem.PlaySound("BonusBankClaimed");
    }

    /// <summary>A tap on the bank: a claim when it is full, else what it is for.</summary>
    public void OnBonusBankClicked()
    {
        MissionPassAudioSystem.PlaySound("BonusBankClicked");
        if (ClaimBonusBankReady())
        {
            OnClaimClicked();
            return;
        }
        // A bank that is not full explains itself in a tooltip. An active pass gives the mission
        // text if the claim panel shows, else the text on completing all checkpoints; an inactive
        // pass gives the bank's condition, drawn at 0.9 scale. Without progress or an event there
        // is no tooltip.
        if (
            UserProgress is not { } progress
            || MissionPassGameEventManager.GetMissionPassGameEvent() is not { } gameEvent
        )
            return;
        (string text, float scale) = progress.isActivePass
            ? (_panelClaim.Active ? GetTextMission() : _missionPassConfigData.GetTextCompleteAllCheckPoint(), 1f)
            : (_missionPassConfigData.GetTextBonusBankCondition(), 0.9f);
        gameEvent.ShowToolTip(GameEventToolTipPosition.None, Node.Position, text, useSpriteAsset: false, scale: scale);
    }

    public string GetTextMission() => FillTokens(_missionPassConfigData.GetTextBonusBankMission());

    /// <summary>
    /// X1 becomes one less than the number of checkpoints, so a list of 31 reads 30. FillTokens has
    /// filled X2 and X3 by then. Without a checkpoint list the fixed text "_TextBenefit" is
    /// returned.
    /// </summary>
    public string GetTextBenefit()
    {
        if (MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints() is not { } list)
            return "_TextBenefit";
        return FillTokens(_missionPassConfigData.GetTextBonusBankBenefit())
            .Replace("X1", (list.Count - 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public string GetTextActiveToGetBonusBank() => _missionPassConfigData.GetTextActiveToUnlockBonusBank();

    public void SetAsLastSibling() => Node.MoveToFront();

    public Node GetTransform() => Node;

    public void PlayAnimation()
    {
        foreach (BlinkEffect effect in _blinkEffects)
            effect.PlayAnimation();
    }

    public void StopAnimation()
    {
        foreach (BlinkEffect effect in _blinkEffects)
            effect.StopAnimation();
    }

    /// <summary>
    /// X2 becomes the first reward's quantity, or 0 when there are no rewards, and X3 the levels
    /// needed per claim. With 100 and 15, "Win X3 levels for X2" reads "Win 15 levels for 100". The
    /// match is case-sensitive and takes every occurrence, so a text must not use these pairs for
    /// anything else.
    /// </summary>
    static string FillTokens(string text)
    {
        MissionPassConfigData config = _missionPassConfigData;
        string amount =
            config.BonusBankRewards.Count > 0
                ? config.BonusBankRewards[0].Quantity.ToString(CultureInfo.InvariantCulture)
                : "0";
        return text.Replace("X2", amount, StringComparison.Ordinal)
            .Replace(
                "X3",
                config.BonusBankValueNeededPerClaim.ToString(CultureInfo.InvariantCulture),
                StringComparison.Ordinal
            );
    }
}
