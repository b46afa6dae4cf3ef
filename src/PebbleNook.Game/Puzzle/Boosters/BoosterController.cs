using PebbleNook.Levels.Tutorials;
using PebbleNook.Puzzle.Boosters.Buttons;

namespace PebbleNook.Puzzle.Boosters;

/// <summary>The bar of in-level boosters under the match box, driven as one group through the life of a level.</summary>
/// <remarks>This file has the life cycle; the look is in the layout file and the introductions in the tutorial file.</remarks>
public sealed partial class BoosterController : Component
{
    const float TutorialStepDelay = 1;

    IBoosterAttributes[] _boosterButtons = [];
    IPreTutorialCondition[] _preTutorialConditions = [];

    /// <summary>Boosters that something has switched off; a resume of the game does not give them back.</summary>
    readonly HashSet<BoosterType> _disabled = [];

    bool _paused;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnShowTutorial;
        public Action? OnHideTutorial;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised when a booster tutorial is shown, and when it goes away.</summary>
    [NamedStatic]
    public static event Action? OnShowTutorial
    {
        add => Staged.OnShowTutorial += value;
        remove => Staged.OnShowTutorial -= value;
    }

    [NamedStatic]
    public static event Action? OnHideTutorial
    {
        add => Staged.OnHideTutorial += value;
        remove => Staged.OnHideTutorial -= value;
    }

    /// <summary>Binds every button to its booster; the game screen calls it once.</summary>
    public void Initialize()
    {
        _boosterButtons = Array.ConvertAll(boosterButtonSceneObjects, button => button.Require<IBoosterAttributes>());
        foreach (var (button, info) in _boosterButtons.Zip(boosterInfos))
            button.Initialize(info);
        _preTutorialConditions = Array.ConvertAll(
            preTutorialConditionSceneObjects,
            condition => condition.Require<IPreTutorialCondition>()
        );
    }

    /// <summary>Locks every booster below its level, and frees and introduces one at its level.</summary>
    public void OnStartGame()
    {
        int level = GameData.GetCurrentDisplayLevel();
        _paused = false;
        _disabled.Clear();
        foreach (var (button, info) in _boosterButtons.Zip(boosterInfos))
        {
            button.Setup();
            bool free = level == info.unlockLevel;
            button.SetToFreeUse(free);
            if (free)
                TutorialManager.I.SetTutorialLevel(level);
            button.UpdateLockStatus(level < info.unlockLevel);
            button.UpdateUi();
            if (free)
                ScheduleTutorial(button);
            button.EnableInteraction();
        }
    }

    public void OnPauseGame()
    {
        _paused = true;
        Array.ForEach(_boosterButtons, Hold);
    }

    public void OnResumeGame()
    {
        _paused = false;
        foreach (
            IBoosterAttributes button in _boosterButtons.Where(button => !_disabled.Contains(button.GetBoosterType()))
        )
            Release(button);
    }

    /// <summary>Leaves every button untouchable until the next start, and takes down a tutorial that was still up.</summary>
    public void OnEndGame()
    {
        CancelTutorial();
        foreach (IBoosterAttributes button in _boosterButtons)
        {
            button.StopCooldown();
            button.DisableInteraction();
        }
    }

    public void DisableBooster(BoosterType boosterType)
    {
        _disabled.Add(boosterType);
        foreach (IBoosterAttributes button in _boosterButtons.Where(button => button.GetBoosterType() == boosterType))
            Hold(button);
    }

    /// <summary>Gives a booster back; during a pause it comes back with the resume.</summary>
    public void EnableBooster(BoosterType boosterType)
    {
        if (!_disabled.Remove(boosterType) || _paused)
            return;
        foreach (IBoosterAttributes button in _boosterButtons.Where(button => button.GetBoosterType() == boosterType))
            Release(button);
    }

    static void Hold(IBoosterAttributes button)
    {
        button.PauseCooldown();
        button.DisableInteraction();
    }

    static void Release(IBoosterAttributes button)
    {
        button.ResumeCooldown();
        button.EnableInteraction();
    }
}
