using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Tutorials.Widgets;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Boosters;

namespace PebbleNook.Levels.Flow.PreLevel;

// The four small tutorials of the popup: a booster that unlocks, the crown rush, and a hard level's tag and label.
partial class StatePreBooster
{
    const float FollowUpDelay = 0.5f;
    const float HighlightSeconds = 0.5f;

    static readonly Vector2 From = new(10, 10);
    static readonly Vector2 UnlockSpotSize = new(200, 200);
    static readonly Vector2 UnlockSpotScale = new(0.935f, 0.935f);
    static readonly Vector2 LabelSpotSize = new(100, 100);
    static readonly Vector2 LabelSpotScale = new(1.5f, 2);

    // The label hangs half over the frame and half over home, so a wide soft edge would show both around it.
    const float LabelSoftEdge = 10;

    /// <summary>The outline of a plate: a booster button and the hard tag are plates.</summary>
    static Sprite PlateShape => Sprites.Get("kit/plate");

    /// <summary>The multiplier label's outline at the square size that its lesson stretches.</summary>
    static Sprite TagShape => Sprites.Get("tutorial/tag");

    // The boosters stand close side by side with the crown tab right under them, so the hand points down at the new
    // one from above, its finger on the button's top, where the caption gives it room while the lesson lasts.
    static readonly Vector2 UnlockHandReach = new(20, 50);
    const float UnlockHandStroke = 25;
    static readonly Vector2 CrownHandOffset = new(-120, -40);

    int _tutorialTextBubbleId = -1;
    bool _tapHideTutorial;

    /// <summary>The unlock lesson of this showing runs, and has not been taken away by a tap or by closing.</summary>
    bool _unlockLessonOn;
    bool _keepHighlightOn;

    static TutorialManager Tutorials => TutorialManager.I;

    static bool IsLegend => GameManager.I.GameplayMode == GameMode.Legend;

    bool IsShowHardLevelTutorial => !GameData.IsShowHardLevelTutorial() && hardTag.Node.ActiveInHierarchy;

    bool IsShowHardTagTutorial => !GameData.IsShowHardTagTutorial() && tagObject.Parent.ActiveInHierarchy;

    public override void OnShown()
    {
        base.OnShown();
        ScreenShield.I.EnableShield(Node);
        int level = GameData.GetCurrentDisplayLevel();
        if (preBoosterPlacement.Unlocking is { } unlocking)
            ShowUnlockTutorial(unlocking);
        else if (level == CirrusRemoteConfigMgr.LevelCRUFO && !IsLegend)
            ShowCrownRushTutorial();
        else
            ShowTutorialHardLevel();
    }

    /// <summary>Ends the hard-level tutorial, and goes on to the label's when that is due.</summary>
    public void HideHardLevelTutorial()
    {
        Tutorials.HideTextBubble(_tutorialTextBubbleId);
        tapToContinueHardLevel.Active = false;
        if (IsShowHardTagTutorial)
        {
            ScreenShield.I.EnableShield(Node);
            ShowHardLabelTutorial();
        }
        else
        {
            Tutorials.HideHighlightTutorial(0);
        }
    }

    public void HideHardLabelTutorial()
    {
        Tutorials.HideHighlightTutorial(0);
        Tutorials.HideTutorialHand();
        multiplyRewardsPanel.ShowRewardPanel();
    }

    /// <summary>The first booster tap of a showing takes away the unlock tutorial, whichever button it hits.</summary>
    void CheckToTurnOffTutorial(PreBoosterButton button)
    {
        if (_tapHideTutorial)
            return;
        _tapHideTutorial = true;
        if (BoosterInfo.Of(button.GetBoosterType()).unlockLevel != GameData.GetCurrentDisplayLevel())
            return;
        EndUnlockLesson();
        if (!_keepHighlightOn)
            Tutorials.HideHighlightTutorial(0);
    }

    /// <summary>
    /// Takes the unlock lesson's hand and bubble away. They belong to this showing: a popup closed before its lesson was
    /// tapped, or tapped before they came, would otherwise show them over the next showing.
    /// </summary>
    void EndUnlockLesson()
    {
        if (!_unlockLessonOn)
            return;
        _unlockLessonOn = false;
        Tutorials.HideTutorialHand();
        Tutorials.HideTextBubble(_tutorialTextBubbleId);
        _boostersCaption.GetOrAdd<CanvasGroup>().Alpha = 1;
    }

    void ShowTutorialHardLevel()
    {
        if (!IsLegend && IsShowHardLevelTutorial)
            ShowHardLevelTutorialSteps();
        else if (!IsLegend && IsShowHardTagTutorial)
            ShowHardLabelTutorial();
        else
            ScreenShield.I.DisableShield(Node);
    }

    void ShowUnlockTutorial(PreBoosterButton button)
    {
        Node target = button.Node;
        _unlockLessonOn = true;
        Tutorials.ShowHighlightTutorial(
            Spot(Node, target.Position, UnlockSpotSize, 0.8f, UnlockSpotScale) with
            {
                CustomShape = PlateShape,
                Callback = () =>
                {
                    _keepHighlightOn = IsShowHardTagTutorial || IsShowHardLevelTutorial;
                    button.Select();
                    ShowTutorialHardLevel();
                },
            }
        );
        IReadOnlyList<PreBoosterButton> row = preBoosterPlacement.Buttons;
        float centre =
            row.Count > 1
                ? row[0].Node.Position.X + MathF.Abs(row[0].Node.Position.X - row[^1].Node.Position.X) / 2
                : 0;
        this.SafeDelayedCall(
            FollowUpDelay,
            () =>
            {
                ScreenShield.I.DisableShield(Node);
                if (!_unlockLessonOn)
                    return;
                // Dimmed under the lesson anyway, the caption makes way for the hand.
                _boostersCaption.GetOrAdd<CanvasGroup>().Alpha = 0;
                Tutorials.ShowTutorialHand(target.Position, Node, -Vector2.UnitY, UnlockHandReach, UnlockHandStroke);
                _tutorialTextBubbleId = Tutorials.ShowTextBubble(
                    Terms.Get(BoosterInfo.Of(button.GetBoosterType()).unlockDescription),
                    target.Position,
                    new(600, 120),
                    TextBubbleDirection.Bottom,
                    Node,
                    20,
                    bubbleSettings: new(new(18, 30), centre - target.Position.X),
                    enablePointy: false
                );
            }
        );
    }

    void ShowCrownRushTutorial()
    {
        Node info = crownRushTab.infoButton;
        Tutorials.ShowHighlightTutorial(
            Spot(Node, info.Position, info.Size, 0.8f, Vector2.One) with
            {
                Callback = CheckToTurnOffCrownRushTutorialAnShowInfoTab,
            }
        );
        // The hand points at the info button from below the bag's name, which runs longer in other languages.
        Tutorials.ShowTutorialHand(
            info.Position,
            crownRushTab.Node,
            new(1, 0),
            CrownHandOffset,
            20,
            new(FadeInTime: 0.5f, ForceOnTop: true)
        );
        _tutorialTextBubbleId = Tutorials.ShowTextBubble(
            Terms.Get("TravelBagUnlocked"),
            crownRushTab.Node.Position,
            new(650, 170),
            TextBubbleDirection.Bottom,
            Node,
            -25,
            new(FadeInTime: 0.5f),
            new(new(35, 35)),
            enablePointy: false
        );
        ScreenShield.I.DisableShield(Node);
    }

    void CheckToTurnOffCrownRushTutorialAnShowInfoTab()
    {
        OpenCrownRushInfo();
        Tutorials.HideTutorialHand();
        Tutorials.HideHighlightTutorial(0);
        Tutorials.HideTextBubble(_tutorialTextBubbleId);
    }

    void ShowHardLevelTutorialSteps()
    {
        Node tag = hardTag.Node;
        Tutorials.ShowHighlightTutorial(
            Spot(Panel, tag.Position with { Z = 0 }, tag.Size, 0.98f, Vector2.One) with
            {
                CustomShape = PlateShape,
            }
        );
        _tutorialTextBubbleId = Tutorials.ShowTextBubble(
            Terms.Get("Be careful! This level is a bit harder!"),
            playButton.Node.Position,
            new(550, 170),
            TextBubbleDirection.Top,
            Node,
            -30,
            new(FadeInTime: 0.5f),
            new(new(18, 44)),
            enablePointy: false
        );
        GameData.SetShowHardLevelTutorial(true);
        this.SafeDelayedCall(
            FollowUpDelay,
            () =>
            {
                tapToContinueHardLevel.Active = true;
                ScreenShield.I.DisableShield(Node);
            }
        );
    }

    void ShowHardLabelTutorial()
    {
        Node tag = tagObject.Tag?.Node ?? tagObject.Parent;
        Tutorials.ShowHighlightTutorial(
            Spot(tag.Parent ?? Node, multiplyLabelCenter.Position, LabelSpotSize, 0.98f, LabelSpotScale) with
            {
                CustomShape = TagShape,
                SoftEdge = LabelSoftEdge,
                Callback = HideHardLabelTutorial,
            }
        );
        Tutorials.ShowTutorialHand(
            multiplyLabelCenter.Position,
            Node,
            new(-1, 0),
            new(130, 0),
            30,
            new(FadeInTime: 0.5f)
        );
        this.SafeDelayedCall(
            FollowUpDelay,
            () =>
            {
                ScreenShield.I.DisableShield(Node);
                GameData.SetShowHardTagTutorial(true);
            }
        );
    }

    static Highlight Spot(Node parent, Vector3 point, Vector2 size, float alpha, Vector2 endScale) =>
        new(parent, point)
        {
            HighLightSpotSize = size,
            StartScale = From,
            EndScale = endScale,
            Duration = HighlightSeconds,
            Alpha = alpha,
        };
}
