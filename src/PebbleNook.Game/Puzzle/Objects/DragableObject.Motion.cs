using System.Collections;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Puzzle.Objects;

// The flight into the match box, the slides along it, and the idle bob of what stands in it.
partial class DragableObject
{
    public const int NoSlot = -1;

    const float LiftedScale = 1.2f;
    const float BoxedScale = 0.6f;
    const float BobDepth = 1.015f;
    const string LandingSound = "Drop_on_tray_1";

    Tween? _jumpSequence;
    Tween? _scaleSequence;
    ValueTween<Vector3>? _movingSideWayTween;
    Vector3 _currentTarget;
    Tween? _bouncingTween;
    IEnumerator? _waitingToBounce;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnResetBounce;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised when a drop ends, so that everything in the box bobs in step again.</summary>
    [NamedStatic]
    public static event Action? OnResetBounce
    {
        add => Staged.OnResetBounce += value;
        remove => Staged.OnResetBounce -= value;
    }

    /// <summary>The slot that the toy has settled on or is sliding to, or <see cref="NoSlot"/>.</summary>
    public int CurrentBoxPosition { get; set; } = NoSlot;

    /// <summary>The toy counts among those in flight to the box.</summary>
    public bool IsDropping { get; private set; }

    public float ZPositionInBox { get; private set; }

    static MatchBoxController Box => GameManager.I.MatchBoxController;

    /// <summary>The catalogue's pose is for a view from straight above, so it is leaned with the camera.</summary>
    Quaternion BoxRotation => BoardCamera.Lean * MathEx.FromEuler(InMatchingBoxFacingDirection);

    public void BeginDrop()
    {
        if (IsDropping)
            return;
        IsDropping = true;
        Box.IsObjectDropping++;
    }

    public void EndDrop()
    {
        if (!IsDropping)
            return;
        IsDropping = false;
        Box.IsObjectDropping = Math.Max(Box.IsObjectDropping - 1, 0);
    }

    public void OnDropToTarget(Vector3 targetPos, float scaleFactor, int indexInBox)
    {
        if (IsPrepareToDespawn)
            return;
        LiftFromPile();
        _scaleSequence = Node.Sequence()
            .Then(Node.ScaleTo(OriginScale * scaleFactor * LiftedScale, 0.15f))
            .Then(Node.ScaleTo(ScaleInBox(scaleFactor), 0.25f))
            .At(0, Node.RotateTo(BoxRotation, 0.4f));

        var destination = targetPos + InMatchBoxOffset;
        KillTween(ref _jumpSequence);
        BeginDrop();
        _jumpSequence = Node.JumpTo(destination, 2 * Vector3.Distance(Node.Position, destination), 0.3f)
            .Ease(Ease.InOutQuad)
            .OnKill(EndDrop)
            .OnComplete(() =>
            {
                EndDrop();
                OnDropVisualComplete(destination, indexInBox);
            });
    }

    public void MoveSideWayToPosition(Vector3 targetPos, int indexInBox)
    {
        if (HasMagnetRestoreState || IsMatchingAnimation)
            return;

        // Killing the jump would end the drop, which the slide is to finish.
        _jumpSequence?.Pause();
        CurrentBoxPosition = indexInBox;
        var destination = targetPos + InMatchBoxOffset;
        if (_movingSideWayTween is { IsPlaying: true } && destination != _currentTarget)
        {
            _movingSideWayTween.Retarget(destination, 0.3f);
        }
        else
        {
            var wasDropping = IsDropping;
            KillTween(ref _movingSideWayTween);
            if (wasDropping)
                BeginDrop();
            _movingSideWayTween = Node.MoveTo(destination, 0.4f).OnKill(EndDrop).OnComplete(OnSlideComplete);
        }
        _currentTarget = destination;
    }

    public void StartBounce()
    {
        if (IsInBox && !IsMatchingAnimation && Box.IsObjectDropping < 1 && _waitingToBounce == null)
            Run(_waitingToBounce = CallBounce());
    }

    public void StopBounce()
    {
        if (_waitingToBounce != null)
            Stop(_waitingToBounce);
        _waitingToBounce = null;
        KillTween(ref _bouncingTween);
    }

    Vector3 ScaleInBox(float scaleFactor) => OriginScale * scaleFactor * BoxedScale * InMatchBoxScale;

    /// <summary>Hands the toy over from the physics to the tweens.</summary>
    void LiftFromPile()
    {
        Node.SetParent(Stage.Current.Root, keepWorldPose: true);
        RigFreezeAll();
        MeshCollider.IsTrigger = true;
        MeshRenderer.InFront = true;
        KillScaleTweens();
    }

    void OnDropVisualComplete(Vector3 destination, int indexInBox)
    {
        ZPositionInBox = destination.Z;
        Staged.OnResetBounce?.Invoke();
        CurrentBoxPosition = indexInBox;
        AudioSystem.playEffect(LandingSound, 1);
    }

    void OnSlideComplete()
    {
        if (!IsDropping)
            return;
        EndDrop();
        if (_bouncingTween is not { IsActive: true })
        {
            ZPositionInBox = _currentTarget.Z;
            Staged.OnResetBounce?.Invoke();
        }
        AudioSystem.playEffect(LandingSound, 1);
    }

    IEnumerator CallBounce()
    {
        yield return Wait.While(() => IsDropping);
        if (IsInBox && !IsMatchingAnimation)
            DoBounce();
        _waitingToBounce = null;
    }

    void DoBounce()
    {
        if (_bouncingTween is { IsActive: true })
            _bouncingTween.Restart();
        else
            _bouncingTween = Node.MoveZTo(ZPositionInBox * BobDepth, 0.65f).Ease(Ease.OutCubic).YoYo();
    }
}
