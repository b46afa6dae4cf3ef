using PebbleNook.Levels.Tutorials.Widgets;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Levels.Tutorials;

// The lessons of the first two levels: matching, the goal cards and the clock.
partial class TutorialManager
{
    const float PileSettleSeconds = 1.3f;
    const float StepFadeSeconds = 0.1f;

    /// <summary>Keeps the tap that ends a step from also picking a toy.</summary>
    const float ReleaseDelay = 0.05f;

    static readonly TextBubbleSettings LessonLettering = new(AutoSizeCap: new(37));
    static readonly TutorialComponentSettings LessonFades = new(FadeOutTime: 0.3f, FadeInTime: 0.4f, ForceOnTop: true);

    /// <summary>The toys that cannot be picked before the lesson is over.</summary>
    DragableObject[] _objectsInBeginnerTutorial = [];

    /// <summary>How many hinted toys are still to be picked; 0 outside the first step.</summary>
    int _objectHintedCount;

    /// <summary>Set while a step is on screen.</summary>
    int? _beginnerTutorialTextBubbleId;
    Tween? _nextStep;

    /// <param name="objects">The first three are the triple that is hinted.</param>
    public void StartBeginnerTutorial(List<DragableObject> objects)
    {
        HoldBack(objects);
        _nextStep = this.SafeDelayedCall(PileSettleSeconds, ShowMatchTutorial);
        IsStartTutorial = true;
    }

    public void StartClockTutorial(List<DragableObject> objects)
    {
        HoldBack(objects);
        GameManager.I.PauseGame(InstanceId);
        Node clock = screen.ClockController.Node;
        ShowLesson(
            "Complete all the goals before the <color=#E5A600>time</color> is up!",
            width: 600,
            clock,
            below: 140,
            LessonFades
        );
        ShowHighlightTutorial(ClockHighlight(clock));
        WaitForTap();
    }

    public void HintThreeObjects(IEnumerable<DragableObject> objects)
    {
        foreach (DragableObject toy in objects)
        {
            toy.SetLayerHint();
            toy.OnEnableHighlight();
        }
    }

    void HoldBack(List<DragableObject> objects)
    {
        TurnOffBeginnerTutorials();
        _objectsInBeginnerTutorial = [.. objects];
        objects.ForEach(toy => toy.SetUnselectable());
    }

    void ShowMatchTutorial()
    {
        ShowLesson(
            "<color=#E5A600>Match  3</color> identical objects to collect them.",
            width: 600,
            matchLessonAnchor,
            below: 0,
            LessonFades
        );
        ShowHighlightTutorial(new Highlight(screen.CanvasRect, screen.CanvasRect.Position));
        guide.Active = true;
        DragableObject[] triple = [.. _objectsInBeginnerTutorial.Take(MatchBoxController.MatchSize)];
        _objectsInBeginnerTutorial = _objectsInBeginnerTutorial[triple.Length..];
        _objectHintedCount = triple.Length;
        HintThreeObjects(triple);
        Array.ForEach(triple, toy => toy.SetSelectable());
    }

    void CheckToHideFirstStepOfBeginnerTutorial()
    {
        if (_objectHintedCount == 0 || --_objectHintedCount > 0)
            return;
        HideLesson(fade: 0);
        ShowGoalCardTutorial();
    }

    void ShowGoalCardTutorial()
    {
        ShowLesson(
            "Collect all <color=#E5A600>Goal</color> objects to complete the level",
            width: 550,
            goalLessonAnchor,
            below: 170,
            new(FadeOutTime: 0.2f, FadeInTime: 0.2f, ForceOnTop: true)
        );
        _nextStep = this.SafeDelayedCall(
            StepFadeSeconds,
            () =>
            {
                ShowHighlightTutorial(
                    new Highlight(screen.CanvasRect, screen.CardPlacement.Position) { IsTutorialGoalCard = true }
                );
                // Only now, or the dark layer would cover the tap, or come up after it and stay.
                WaitForTap();
            }
        );
    }

    void ShowLesson(string text, float width, Node anchor, float below, TutorialComponentSettings fades)
    {
        const float Height = 140;
        int id = ShowTextBubble(
            Terms.Get(text),
            anchor.Position,
            new(width, Height),
            TextBubbleDirection.Bottom,
            anchor,
            0,
            fades,
            LessonLettering,
            enablePointy: false
        );
        // A body that grew for a longer translation keeps its top edge under the anchor.
        Node bubble = GetTextBubbleRectTransform(id)!;
        bubble.AnchoredPosition = new(0, -below - (bubble.Height - Height) / 2);
        _beginnerTutorialTextBubbleId = id;
    }

    void WaitForTap()
    {
        tapToContinueText.Active = true;
        GameManager.I.ShowTapToContinue(() =>
        {
            HideLesson(StepFadeSeconds);
            _nextStep = this.SafeDelayedCall(
                ReleaseDelay,
                () => Array.ForEach(_objectsInBeginnerTutorial, toy => toy.SetSelectable())
            );
        });
    }

    void HideLesson(float fade)
    {
        if (_beginnerTutorialTextBubbleId is not { } bubble)
            return;
        _beginnerTutorialTextBubbleId = null;
        GameManager.I.ResumeGame(InstanceId);
        GameManager.I.HideTapToContinue();
        HideTextBubble(bubble);
        HideHighlightTutorial(fade);
        tapToContinueText.Active = guide.Active = false;
    }

    /// <summary>Leaves nothing of a lesson behind: no step to come, no count, no widget and no hold on the pause.</summary>
    void TurnOffBeginnerTutorials()
    {
        _nextStep?.Kill();
        _objectHintedCount = 0;
        HideLesson(fade: 0);
    }
}
