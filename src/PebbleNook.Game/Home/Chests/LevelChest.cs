namespace PebbleNook.Home.Chests;

/// <summary>The chest that is ready each time the level on the play button reaches the next multiple of ten.</summary>
public sealed class LevelChest : ChestButton
{
    const float MarkerDistance = 200;

    IncreaseEffectLevelChest increaseEffect = null!;
    int _currentLevel;

    static int Target => GameData.GetLevelChestRewardNext() * GameData.LevelsPerChest;

    protected override ChestKind Kind => ChestKind.Level;
    protected override (float Least, float Most) FirstRest => (0, 1.5f);
    protected override bool IsReady => GameData.GetLevelChestAvailability();

    /// <summary>The button; keep it with <c>Into(out LevelChest chest)</c>.</summary>
    public static Node Create()
    {
        var chest = new LevelChest();
        return chest.Build(
            "LevelChest",
            // The chest stands at the right edge, so its marker comes in from the middle of the screen.
            new Node("Gain")
            {
                new IncreaseEffectLevelChest { OffsetXForObject = -MarkerDistance }.Into(out chest.increaseEffect),
            }.At(0, ChestY)
        );
    }

    /// <summary>Readies the chest when a won level has brought the display level exactly onto the current step.</summary>
    /// <remarks>It never clears readiness: only a claim does.</remarks>
    public static void UpdateChestAvailability()
    {
        if (GameData.GetCurrentDisplayLevel() == Target)
            GameData.SetLevelChestAvailable(true);
    }

    public static void ResetChestAvailability() => GameData.SetLevelChestAvailable(false);

    public override void OnClaim()
    {
        GameData.OnClaimLevelChest();
        StateManager.I.StateHome?.OnLevelChestClicked();
        UpdateProgressData();
        UpdateUI();
        CheckState();
    }

    public override void UpdateProgressData()
    {
        _currentLevel = GameData.GetCurrentDisplayLevel();
        if (_currentLevel >= Target)
            GameData.NextChestLevelProgress();
    }

    public override void UpdateUI()
    {
        UpdateProgressText(_currentLevel);
        UpdateProgressFill(_currentLevel);
    }

    public void UpdateProgressText(int level) => ShowText(level, Target);

    public void UpdateProgressFill(int level) =>
        progressFill.FillAmount = ExtensionMethods.GetLevelProgressByLvl(level);

    public override void StartAnimation()
    {
        if (_currentLevel == GameData.GetCurrentDisplayLevel())
            return;
        _isAnimating = true;
        increaseEffect.SetAmountIncrease(1);
        increaseEffect.PlayAnimation(1);
    }

    /// <summary>Runs the bar from the level it shows to the display level.</summary>
    public void AnimateChestProgress()
    {
        StopAnimateChest();
        int level = GameData.GetCurrentDisplayLevel();
        float from = ExtensionMethods.GetLevelProgressByLvl(_currentLevel);
        float to = ExtensionMethods.GetLevelProgressByLvl(level);
        _currentLevel = level;
        After(CountSeconds, () => UpdateProgressText(_currentLevel));
        this.Sequence()
            .Then(Tween.Float(from, to, FillSeconds, amount => progressFill.FillAmount = amount))
            .OnComplete(() =>
            {
                CheckState();
                if (GameData.GetLevelChestAvailability())
                    AudioSystem.playEffect(ReadySound, 1);
                _isAnimating = false;
                AnimateChest();
            });
    }

    protected override void OnBuild()
    {
        increaseEffect.TargetRect = Icon;
        increaseEffect.AddOnCompleteAnimationListener(AnimateChestProgress);
    }
}
