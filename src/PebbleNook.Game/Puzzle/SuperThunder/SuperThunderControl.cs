namespace PebbleNook.Puzzle.SuperThunder;

/// <summary>The one meter that ten won levels fill; while it is full, lightning is stronger.</summary>
public sealed class SuperThunderControl
{
    /// <summary>Reported while no configuration has switched the meter on: a level that is never reached.</summary>
    public const int NeverUnlocks = int.MaxValue;

    const string ShownPopupKey = "ShownPopupSuperThunder";

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public SuperThunderConfig? Config;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    SuperThunderButtonAnimator? _animator;
    readonly int _maxProgress;
    int _level;
    int _currentProgress;
    bool _isActive;

    public SuperThunderControl(SuperThunderConfig? config, SuperThunderButtonAnimator? buttonAnimator)
    {
        _maxProgress = GameData.GetMaxSuperThunderProgress();
        SetSuperThunderMetadata(config, buttonAnimator);
    }

    /// <summary>The configuration switched the meter on.</summary>
    public bool IsEnabled { get; private set; }

    public bool IsActive => IsEnabled && _isActive;

    /// <summary>The unlock level of the configuration applied last, read by the home screen's list of coming features.</summary>
    [NamedStatic]
    public static int LevelUnlock => Staged.Config?.LevelUnlock ?? NeverUnlocks;

    public void SetSuperThunderMetadata(SuperThunderConfig? config, SuperThunderButtonAnimator? buttonAnimator)
    {
        Staged.Config = config;
        _animator = buttonAnimator;
        if (config is null)
        {
            IsEnabled = false;
            return;
        }
        if (buttonAnimator is not null)
        {
            buttonAnimator.Button.Clicked -= ShowSuperThunderPopup;
            buttonAnimator.Button.Clicked += ShowSuperThunderPopup;
        }
        IsEnabled = config.IsEnable;
    }

    public void UpdateLevel(int level)
    {
        if (!IsEnabled)
        {
            _isActive = false;
            return;
        }
        _level = level;
        _isActive = level >= LevelUnlock;
        if (_isActive)
            _animator?.Show();
        else
            _animator?.Hide();
    }

    public void UpdateProgress(int progress)
    {
        if (!IsEnabled)
            return;
        _currentProgress = Math.Clamp(progress, 0, _maxProgress);
        _animator?.UpdateProgress(_currentProgress, _maxProgress);
    }

    public void UpdateUI(int progress)
    {
        if (IsEnabled)
            _animator?.UpdateUI(progress);
    }

    /// <summary>After the player's data was deleted.</summary>
    public void ResetData(int level)
    {
        if (!IsEnabled)
            return;
        UpdateLevel(level);
        UpdateUI(0);
        _animator?.ResetProgress();
    }

    /// <summary>Opens the explanation once ever, on the very level at which the meter unlocks.</summary>
    public bool AutoShow()
    {
        if (!IsEnabled || _level != LevelUnlock || ShownPopup())
            return false;
        SetShownPopup();
        ShowSuperThunderPopup();
        return true;
    }

    public void ShowSuperThunderPopup()
    {
        if (IsEnabled)
            PopupManager.I.LoadPopup(PopupID.SuperThunder);
    }

    public bool ShownPopup() => Prefs.GetInt(ShownPopupKey) == 1;

    public void SetShownPopup() => Prefs.SetInt(ShownPopupKey, 1);

    public int GetLightningRank() => GameData.IsSuperThunderProgressFull() && IsActive ? 2 : 1;

    public int GetCurrentProgress() => _currentProgress;

    public bool IsFull() => _currentProgress == _maxProgress;

    public bool IsEmpty() => _currentProgress == 0;

    public SuperThunderButtonAnimator? GetProgressAnimator() => _animator;
}
