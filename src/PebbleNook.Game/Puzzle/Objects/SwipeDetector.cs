/*
 * Keeps a recent pointer position as a moving start point, so that GetSwipeData measures only the
 * last few frames of travel. Sampling runs while the pointer is down and the level is in play.
 */
namespace PebbleNook.Puzzle.Objects;

/// <summary>Tells a quick flick of the pointer during a level from a slow slide.</summary>
public sealed class SwipeDetector : ComponentSingleton<SwipeDetector>
{
    const float MinSwipeDist = 50;
    const float MaxSwipeTime = 0.02f;

    bool _isStop = true;
    bool _isInGame;
    float _swipeTime;
    Vector2 _swipeStartPos;

    public (bool IsSwipe, Vector2 Movement) GetSwipeData()
    {
        var movement = Pointer.Position - _swipeStartPos;
        return (movement.Length() > MinSwipeDist, movement);
    }

    protected override void OnEnable() => GamePlayStateManager.Subscribe(ReactOnState);

    protected override void OnDisable() => GamePlayStateManager.Unsubscribe(ReactOnState);

    protected override void OnUpdate()
    {
        if (!_isInGame || !Pointer.IsDown)
            return;
        _swipeTime += Time.Delta;
        // With frames of 0.016 seconds, the second one brings the sum to 0.032, past 0.02, and the
        // start point moves up.
        if (_isStop || _swipeTime > MaxSwipeTime)
            (_swipeStartPos, _swipeTime, _isStop) = (Pointer.Position, 0, false);
    }

    void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        // A pause leaves the flag as it was.
        if (current != GamePlayState.Pause)
            _isInGame = current == GamePlayState.Play;
    }
}
