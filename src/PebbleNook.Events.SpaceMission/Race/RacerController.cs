using System.Globalization;

namespace PebbleNook.Events.SpaceMission.Race;

/// <summary>One racer's column on the track: its rocket climbs a step at a time, and a winner flies on past the line.</summary>
public sealed partial class RacerController : Component
{
    const float BackToOriginSeconds = 1;

    /// <summary>The player's avatar plate stands out in green.</summary>
    public static readonly Color UserTint = new(0.53f, 0.96f, 0.33f, 1);

    public Node ownRect = null!;
    public Label racerNameGSX = null!;
    public Label racerCurrentStepGSX = null!;
    public Image racerAvaBgImg = null!;
    public Image racerAvaIconImg = null!;
    public Image racerRocketImg = null!;
    public Node lineUi = null!;

    /// <summary>Raised with the move's length as a move starts.</summary>
    public Action<float>? triggerMoveAnim;
    public float bufferDistance = 100;
    public float distanceToCheckIfFar = 300;
    public float additionBufferDistanceIfFar = 120;

    bool _isNeedBackToOrigin;
    bool _isTriggeredWinFx;
    Sequence? _seq;
    float? _originPos;

    public bool IsFirstRank { get; private set; }
    public bool IsNeedMoving { get; private set; }
    public string Username { get; private set; } = "";
    public int CurrentArtId { get; private set; }
    public bool IsUser { get; private set; }
    public int CurrentStepPos { get; private set; }
    public int TargetStepPos { get; private set; }

    /// <summary>When the target last changed: of two racers on one step, the one that got there first leads.</summary>
    public DateTime TimeMoved { get; private set; }
    public float YDistanceToTravelNext { get; private set; }
    public float YDistanceForWinner { get; private set; }
    public bool IsWinner { get; private set; }
    public Sprite? Avatar => racerAvaIconImg.Sprite;

    float Origin => _originPos ?? ownRect.AnchoredPosition.Y;

    public void SetData(string username, Sprite? avatar, int artId, bool isUser, Sprite? rocket)
    {
        // The start line is where the racer stood when it was first set; a later reload must not move it.
        _originPos ??= ownRect.AnchoredPosition.Y;
        SpaceMissionSyncIO.ShowRacerName(racerNameGSX, username, isUser);
        Username = username;
        racerAvaIconImg.Sprite = avatar;
        CurrentArtId = artId;
        IsUser = isUser;
        racerRocketImg.Sprite = rocket;
        racerAvaBgImg.Color = isUser ? UserTint : Color.White;
        racerCurrentStepGSX.Text = CurrentStepPos.ToString(CultureInfo.InvariantCulture);
    }

    public void SetPreMoving(float yDistanceToTravelNext, float yDistanceForWinner, int stepPos, bool isWinner)
    {
        YDistanceToTravelNext = yDistanceToTravelNext;
        YDistanceForWinner = yDistanceForWinner;
        TargetStepPos = stepPos;
        if (stepPos == CurrentStepPos)
            return;
        IsNeedMoving = true;
        TimeMoved = Clock.Now;
        IsWinner = isWinner;
    }

    public void SetPreMovingBackToOrigin()
    {
        CurrentStepPos = 0;
        TargetStepPos = 0;
        _isNeedBackToOrigin = true;
    }

    /// <summary>Plays what is pending: the trip back to the start first, then the climb to the target.</summary>
    /// <param name="finalStepPos">The height of the finish line, for a winner's flight.</param>
    public void MoveToNext(
        float duration,
        Action? completeCallback = null,
        Action? startCallback = null,
        float? finalStepPos = null,
        Action? callbackReachFinalPos = null
    )
    {
        _seq?.Kill();
        _seq = new Sequence(Node);
        if (_isNeedBackToOrigin)
            _seq.Then(MovingBackToOrigin());
        if (CurrentStepPos == TargetStepPos)
            return;
        float end = Origin + (IsWinner ? YDistanceForWinner : YDistanceToTravelNext);
        float trigger = bufferDistance;
        if (finalStepPos is { } line && line - ownRect.AnchoredPosition.Y > distanceToCheckIfFar)
            trigger += additionBufferDistanceIfFar;
        _isTriggeredWinFx = false;
        _seq.Then(
            ownRect
                .SlideYTo(end, duration)
                .Ease(Ease.InQuad)
                .OnStart(() =>
                {
                    SoundManager.I.PlayIncreaseStepSound();
                    CurrentStepPos = TargetStepPos;
                    racerCurrentStepGSX.Text = CurrentStepPos.ToString(CultureInfo.InvariantCulture);
                    startCallback?.Invoke();
                    triggerMoveAnim?.Invoke(duration);
                })
                .OnUpdate(() =>
                {
                    if (finalStepPos is not { } final || _isTriggeredWinFx)
                        return;
                    if (ownRect.AnchoredPosition.Y >= final - trigger)
                    {
                        SoundManager.I.PlayWinFlySound();
                        _isTriggeredWinFx = true;
                        callbackReachFinalPos?.Invoke();
                    }
                })
                .OnComplete(() =>
                {
                    IsNeedMoving = false;
                    completeCallback?.Invoke();
                })
        );
    }

    /// <summary>The trip down to the start line after a lost level, with its sound and its step back at 0.</summary>
    Tween MovingBackToOrigin() =>
        ownRect
            .SlideYTo(Origin, BackToOriginSeconds)
            .OnStart(() =>
            {
                SoundManager.I.PlayDownStepSound();
                racerCurrentStepGSX.Text = "0";
            })
            .OnComplete(() => _isNeedBackToOrigin = false);

    public void ResetRank()
    {
        IsFirstRank = false;
        _isTriggeredWinFx = false;
    }

    public void SetFirstRank() => IsFirstRank = true;

    public Node GetLineUIRect() => lineUi;
}
