using PebbleNook.Levels.Tutorials;

namespace PebbleNook.Home;

// The hand that shows a new player where to tap.
partial class StateHome
{
    const int LastLevelWithHint = 4;
    const float HintDelay = 2;
    const float HintDistance = 250;
    const float HintMove = 50;

    bool _isShowingPlayButtonTutorialHand;

    /// <summary>Set from an entry until its arrival has played, so that the hand does not come in over it.</summary>
    bool _preventShowPlayButtonTutorialHand;

    Tween? _showPlayButtonTutorialHandTween;

    /// <summary>Points at Play two seconds from now, on the first few levels, unless a press comes first.</summary>
    public void ShowPlayButtonTutorial()
    {
        if (
            _preventShowPlayButtonTutorialHand
            || _isShowingPlayButtonTutorialHand
            || GameData.GetCurrentDisplayLevel() > LastLevelWithHint
        )
            return;
        _isShowingPlayButtonTutorialHand = true;
        _showPlayButtonTutorialHandTween = this.SafeDelayedCall(
            HintDelay,
            () =>
                TutorialManager.I.ShowTutorialHand(
                    buttonPlayGroup.ActivePlayButton.Position,
                    Node,
                    new(-1, 0),
                    new(HintDistance, 0),
                    HintMove
                )
        );
    }

    public void HidePlayButtonTutorial()
    {
        if (!_isShowingPlayButtonTutorialHand)
            return;
        _isShowingPlayButtonTutorialHand = false;
        if (_showPlayButtonTutorialHandTween is { IsDone: false } pending)
            pending.Kill();
        else
            TutorialManager.I.HideTutorialHand();
        _showPlayButtonTutorialHandTween = null;
    }
}
