using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Tutorials.Widgets;
using PebbleNook.Puzzle.Boosters.Buttons;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Puzzle.Boosters;

// A booster is introduced on its unlock level: the board is prepared a second in, and a second later a ribbon and a
// hand point at the button until its first use, while the level's clock stands still.
partial class BoosterController
{
    const float RibbonHeight = 350;

    // The buttons stand close side by side, so a hand beside one would lie on its neighbour: it points down at the
    // booster from above, its finger on the button's top, under the ribbon.
    static readonly Vector2 HandReach = new(20, 50);
    const float HandMove = 25;

    IBoosterAttributes? _tutorialBooster;
    bool _isTutorialShown;

    public static string? GetTutorialText(BoosterType boosterType) =>
        boosterType switch
        {
            BoosterType.Magnet => "Gather three goal items with Magnet",
            BoosterType.Undo => "Push the last item back with Undo!",
            BoosterType.Fan => "Shuffle to reveal hidden items with Fan",
            BoosterType.Freeze => "Freeze briefly halts the clock!",
            _ => null,
        };

    public void CreatePreTutorialCondition(BoosterType boosterType)
    {
        foreach (
            IPreTutorialCondition condition in _preTutorialConditions.Where(c => c.GetBoosterType() == boosterType)
        )
            condition.CreatePreTutorialCondition();
    }

    public void ShowTutorial(IBoosterAttributes booster)
    {
        Node target = booster.SceneObject();
        TutorialManager.I.ShowRibbonTutorial(
            RibbonHeight,
            Node,
            target,
            GetTutorialText(booster.GetBoosterType()) ?? ""
        );
        TutorialManager.I.ShowTutorialHand(
            target.Position,
            target.Parent!,
            -Vector2.UnitY,
            HandReach,
            HandMove,
            new TutorialComponentSettings(0, 0, ForceOnTop: true)
        );
        _isTutorialShown = true;
        Staged.OnShowTutorial?.Invoke();
    }

    public void HideTutorial(IBoosterAttributes booster)
    {
        TutorialManager.I.HideRibbonTutorial();
        TutorialManager.I.HideTutorialHand();
        booster.RemoveExecutedFunctionListener(HideTutorial);
        booster.SetToFreeUse(false);
        booster.UpdateUi();
        _tutorialBooster = null;
        _isTutorialShown = false;
        Staged.OnHideTutorial?.Invoke();
    }

    void ScheduleTutorial(IBoosterAttributes booster)
    {
        _tutorialBooster = booster;
        this.SafeDelayedCall(
            TutorialStepDelay,
            () =>
            {
                if (_tutorialBooster != booster)
                    return;
                CreatePreTutorialCondition(booster.GetBoosterType());
                this.SafeDelayedCall(
                    TutorialStepDelay,
                    () =>
                    {
                        if (_tutorialBooster != booster)
                            return;
                        ShowTutorial(booster);
                        booster.RemoveExecutedFunctionListener(HideTutorial);
                        booster.AddExecutedFunctionListener(HideTutorial);
                    }
                );
            }
        );
    }

    // An Undo lesson with nothing left in the box to take back (the player matched the prepared toy before the lesson
    // came) would hold the level for good, its clock stopped and its board shielded: it comes down, and the first use
    // stays free.
    protected override void OnUpdate()
    {
        if (!_isTutorialShown || _tutorialBooster?.GetBoosterType() != BoosterType.Undo)
            return;
        MatchBoxController box = MatchBoxController.I;
        if (box.IsObjectDropping > 0 || box.ObjectHolderItems.Exists(BoosterManager.CanBeUndone))
            return;
        TutorialManager.I.HideRibbonTutorial();
        TutorialManager.I.HideTutorialHand();
        _isTutorialShown = false;
        Staged.OnHideTutorial?.Invoke();
    }

    /// <summary>A level that ends before its booster's first use takes down the ribbon and the hand and forgets the steps to come.</summary>
    void CancelTutorial()
    {
        if (_tutorialBooster is not { } booster)
            return;
        _tutorialBooster = null;
        booster.RemoveExecutedFunctionListener(HideTutorial);
        if (!_isTutorialShown)
            return;
        TutorialManager.I.HideRibbonTutorial();
        TutorialManager.I.HideTutorialHand();
        _isTutorialShown = false;
        Staged.OnHideTutorial?.Invoke();
    }
}
