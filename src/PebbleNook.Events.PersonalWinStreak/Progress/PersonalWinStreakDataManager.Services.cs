namespace PebbleNook.Events.PersonalWinStreak.Progress;

// The module's events, and what the button and the popup ask of the framework through it.
partial class PersonalWinStreakDataManager
{
    readonly List<Action> OnConcludeEvent = [];
    readonly List<Action> OnDisableEvent = [];
    readonly List<Action> OnContinueClickEvent = [];
    readonly List<Action> OnCloseUI = [];
    GameEventRewardTypeList? _rewardTypes;

    public void AddListenerToOnConcludeUI(Action listener) => OnConcludeEvent.Add(listener);

    public void RemoveListenerFromOnConclude(Action listener) => OnConcludeEvent.Remove(listener);

    /// <summary>The season is over, or every chest is claimed: the popup shows its concluding panel.</summary>
    public void InvokeOnConcludeUIEvent() => Raise(OnConcludeEvent);

    public void AddListenerToOnDisable(Action listener) => OnDisableEvent.Add(listener);

    public void RemoveListenerFromOnDisable(Action listener) => OnDisableEvent.Remove(listener);

    /// <summary>The event is torn down, to be built again for the next season.</summary>
    public void InvokeOnDisable() => Raise(OnDisableEvent);

    public void AddListenerToOnContinueClick(Action listener) => OnContinueClickEvent.Add(listener);

    public void RemoveListenerFromOnClickContinue(Action listener) => OnContinueClickEvent.Remove(listener);

    public void InvokeOnContinueClick() => Raise(OnContinueClickEvent);

    public void AddListenerToOnCloseUI(Action listener) => OnCloseUI.Add(listener);

    public void RemoveListenerFromOnCloseUI(Action listener) => OnCloseUI.Remove(listener);

    public void InvokeOnCloseUI() => Raise(OnCloseUI);

    public void PlaySound(string? soundName, bool isLoop = false)
    {
        if (!string.IsNullOrEmpty(soundName))
            gameEvent.AudioSystem?.PlaySound(soundName, isLoop);
    }

    public void StopSound(string? soundName)
    {
        if (!string.IsNullOrEmpty(soundName))
            gameEvent.AudioSystem?.StopSound(soundName);
    }

    /// <summary>A template of the current theme, by its name.</summary>
    public Node? GetVariantTemplate(string name) =>
        Templates.Instantiate(gameEvent.GetVariantTemplatePath(gameEvent.CurrentTheme) + "/" + name, null);

    public void ShowToolTips(IReadOnlyList<RewardData> rewards, Vector3 position) =>
        gameEvent.ShowToolTip(
            GameEventToolTipPosition.None,
            position,
            rewards,
            1,
            false,
            configFile.ToolTipBackgroundSprite
        );

    /// <summary>Flies a chest's rewards from there to their counters, and hands them to the game.</summary>
    public void ShowClaimFloatingReward(IReadOnlyList<RewardData> rewards, Vector3 position) =>
        gameEvent.PlayAnimationClaim(rewards, position, hasOverlay: false, bonus: 1);

    public void RefreshLoadEvent() => gameEvent.ResetEvent();

    public void CallHideGameEvent() => gameEvent.HideAllPopups();

    public bool IsPopupShowing() => gameEvent.CurrentPopupController is { IsShowing: true };

    /// <summary>Takes over a progress from the cloud, and redraws what shows it.</summary>
    public void SetUserProgressDataFromSocial(UserProgressData progress)
    {
        UserProgressData = progress;
        SaveProgress();
        gameEvent.CurrentPopupController?.UpdateUIFromDataSocial();
    }

    /// <summary>The cloud text of the progress in memory and the configuration in use.</summary>
    public WinStreakDataSocial WinStreakDataSocial() =>
        new(UserProgressData, ConfigValueFromRemote, [.. _checkPointList.Select(c => c.WinStreakCount)]);

    /// <summary>The picture of a reward name from the framework's list, or none.</summary>
    public Sprite? GetAccordingIcon(string rewardName) => RewardTypes.GetSpriteByName(rewardName);

    public bool IsValidRewardType(string rewardName) => RewardTypes.IsValidReward(rewardName);

    GameEventRewardTypeList RewardTypes => _rewardTypes ??= LoadSharedRewardTypes();

    /// <summary>The framework's list of reward names and pictures, read afresh; an empty one when it is missing.</summary>
    public static GameEventRewardTypeList LoadSharedRewardTypes() =>
        GameEventResources.Load<GameEventRewardTypeList>(SharedSettingsFolder + "/" + GameEventRewardTypeList.FileName)
        ?? new GameEventRewardTypeList();

    // A listener may remove itself, or tear the event down, while it is called.
    static void Raise(List<Action> listeners)
    {
        foreach (Action listener in listeners.ToArray())
            listener();
    }
}
