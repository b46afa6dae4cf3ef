/*
 * Holds a toy's body, size, flags and tweens, and passes presses, contacts, boosters and game
 * state changes on to the current DragState. OnFirstSpawn has to come before the first Init,
 * because Init applies the OriginScale that it computes; Enable then wakes the placed toy. Each
 * running tween has a field of its own, shared with the flight code of the class, and is ended
 * through KillTween. While enabled, the toy listens for play state changes and for the bounce
 * reset; OnDisable drops both and kills whatever still runs.
 */
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Levels;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Objects.Dragging;
using PebbleNook.Puzzle.Objects.Outlines;

namespace PebbleNook.Puzzle.Objects;

/// <summary>One toy of the pile: its body, its size, its outline and the drag state that decides how it reacts.</summary>
/// <remarks>Toys are pooled, so <see cref="Init"/> runs at every spawn and must undo whatever a level did.</remarks>
public sealed partial class DragableObject : Component, ISelectable, ITriggerListener
{
    /// <summary>Toys are larger on a screen without a notch, which a window always is.</summary>
    const float FullScreenScale = 1.1f;
    const float LinearDrag = 1;
    const float AngularDrag = 10;
    const float LowestHeight = -10;
    const int RelocationIndex = 100;

    ModelRenderer[] _highlightRenderers = [];
    Tween? _normalizeScaleTween;
    Tween? _touchScaleTween;

    /// <summary>Raised when the toy is taken into the match box or pulled by the magnet.</summary>
    public event Action? OnSelected;

    public DragShape Shape { get; set; }
    public DragRarity Rarity { get; set; }
    public DragObjColor[] Colors { get; set; } = [];
    public DragObjCategory[] Categories { get; set; } = [];
    public float HighlightFadeOutDuration { get; init; } = 0.1f;

    /// <summary>Keeps the template's pose in the box instead of the catalogue's.</summary>
    public bool ManualOrientation { get; init; }

    public Vector3 InMatchingBoxFacingDirection { get; set; } = new(-90, 180, 0);
    public Vector3 InMatchBoxOffset { get; set; }
    public float InMatchBoxScale { get; set; } = 1;

    /// <summary>The toy's kind, by which the match box groups and matches.</summary>
    public int Index { get; set; }

    public bool IsInBox { get; set; }
    public bool IsMiniBooster { get; set; }
    public bool IsWeeklyObject { get; set; }
    public bool IsUnSelectable { get; set; }
    public bool IsHinted { get; set; }
    public bool IsFirstSpawn { get; set; } = true;

    /// <summary>It belongs to a triple that has been found and waits for its jump.</summary>
    public bool IsMatchingLogic { get; set; }

    public bool IsMatchingAnimation { get; set; }

    /// <summary>A match has claimed it, so it cannot be dropped anywhere again.</summary>
    public bool IsPrepareToDespawn { get; private set; }

    /// <summary>
    /// The size on the board. Presses, box poses and the magnet flight scale from this rather than
    /// from the node's current scale, so interrupted tweens do not add up.
    /// </summary>
    public Vector3 OriginScale { get; private set; }
    public DragState? CurrentState { get; private set; }
    public ObjectCollideCheck ObjectCollideCheck { get; private set; } = new();
    public TwinkleStars? TwinkleStars { get; private set; }

    /// <summary>
    /// Null until Init has run, like the three properties below.
    /// </summary>
    public Body Rig { get; private set; } = null!;
    public Collider MeshCollider { get; private set; } = null!;
    public ModelRenderer MeshRenderer { get; private set; } = null!;
    public RigidBodyPauser Pauser { get; private set; } = null!;

    /// <summary>The kind's name, which is also the name of its goal card.</summary>
    public string Name => Node.Name;

    /// <summary>
    /// Sizes the toy once. With the default factor, a template of scale 1 becomes 1 * 1.25 * 1.1 =
    /// 1.375; a second pass over the scaled node would give about 1.89.
    /// </summary>
    public void OnFirstSpawn()
    {
        if (!IsFirstSpawn)
            return;
        IsFirstSpawn = false;
        OriginScale = Node.LocalScale * ObjectScaleFactor.ScaleFactor * FullScreenScale;
    }

    /// <summary>Readies the toy for a level and leaves it inactive and frozen, to be placed and then enabled.</summary>
    public void Init(ObjectData? data)
    {
        // The old state leaves while the toy still has its former collider, which EjectDragState
        // makes solid again as it stops its spin. On the first spawn there is no old state, so the
        // unset collider is not touched.
        ChangeState(new NormalDragState(this));
        Node.Active = false;
        Node.LocalScale = OriginScale;
        Node.Layer = BoardLayers.Pickable;
        Node.Tag = BoardLayers.PickableTag;

        MeshRenderer = Node.Require<ModelRenderer>();
        MeshRenderer.InFront = false;
        // Gathered once and then kept, because HighlightPoolManager compares this array by
        // reference to find the slot that already outlines the toy.
        if (_highlightRenderers.Length == 0)
            _highlightRenderers = [.. Node.FindAll<ModelRenderer>(includeInactive: true)];

        Rig = Node.GetOrAdd<Body>();
        Pauser = new RigidBodyPauser(Rig);
        Pauser.Reset();
        RigFreezeAll();
        (Rig.Drag, Rig.AngularDrag, Rig.UsesGravity) = (LinearDrag, AngularDrag, true);
        // Needs MeshRenderer from above, since a toy without a collider of its own gets a hull
        // built from that model.
        MeshCollider = Node.Get<Collider>() ?? Node.Add(new HullCollider(MeshRenderer.Model));
        (MeshCollider.Enabled, MeshCollider.IsTrigger) = (true, false);

        // Without data, or with ManualOrientation, the three values stay as they were.
        if (data != null && !ManualOrientation)
            (InMatchingBoxFacingDirection, InMatchBoxOffset, InMatchBoxScale) = (
                data.Rotation,
                data.Offset,
                data.Scale
            );
        ObjectCollideCheck = new ObjectCollideCheck();
        IsHinted = IsPrepareToDespawn = IsInBox = IsUnSelectable = IsMatchingAnimation = IsMatchingLogic = false;
        CurrentBoxPosition = NoSlot;
    }

    public void Enable()
    {
        Node.Active = true;
        RigUnfreezeAll();
    }

    public void GetTwinkleStars() => TwinkleStars = Node.Get<TwinkleStars>();

    /// <summary>
    /// Y is bounded only from below, so a toy thrown high is not out. The tests are strict: at Y =
    /// -10 it is still in, at -10.5 it is out. An inactive toy does not count as out, wherever it
    /// lies.
    /// </summary>
    public bool IsOut()
    {
        var (game, position) = (GameManager.I, Node.Position);
        return Node.Active
            && (
                position.X > game.RightLimit
                || position.X < game.LeftLimit
                || position.Z > game.TopLimit
                || position.Z < game.BotLimit
                || position.Y < LowestHeight
            );
    }

    public void Relocate()
    {
        // Stops the motion that carried the toy out, which would otherwise go on from the new
        // place.
        Rig.Velocity = Vector3.Zero;
        Node.Position = GameManager.I.GetRandomPosInBound(RelocationIndex);
    }

    /// <summary>
    /// The old state cleans up while CurrentState still points to it, and the new one starts only
    /// once it is current, so a start that changes state again leaves the right one.
    /// </summary>
    public void ChangeState(DragState next)
    {
        CurrentState?.OnChangeState();
        CurrentState = next;
        next.OnStateStart();
    }

    public void OnPointerDown() => CurrentState?.OnPointerDown();

    public void OnPointerUp() => CurrentState?.OnPointerUp();

    public void OnStartEffect(BoosterManager.EffectOnObject effect) => CurrentState?.OnStartEffect(effect);

    public void ReactOnState(GamePlayState previous, GamePlayState current) =>
        CurrentState?.ReactOnState(previous, current);

    public void OnTriggerEntered(Collider other) => CurrentState?.OnTriggerEnterSolve(other);

    public void SetSelectable() => IsUnSelectable = false;

    public void SetUnselectable() => IsUnSelectable = true;

    public void SetTouchHighlight(bool on)
    {
        if (on)
            HighlightPoolManager.Instance.Highlight(this, _highlightRenderers, HighlightFadeOutDuration);
        else
            HighlightPoolManager.Instance.Unhighlight(this);
    }

    public void SetToHintedObject()
    {
        IsHinted = true;
        // A zero fade lets Unhighlight switch the outline off within the same call, while a press
        // outline lingers for HighlightFadeOutDuration.
        HighlightPoolManager.Instance.Highlight(this, _highlightRenderers, fadeOutDuration: 0);
    }

    /// <summary>
    /// Also returns the layer to Pickable, which undoes SetLayerHint; SetToHintedObject itself does
    /// not touch the layer.
    /// </summary>
    public void SetToUnHintedObject()
    {
        IsHinted = false;
        SetTouchHighlight(false);
        SetLayerNormal();
    }

    public void SetToTutorialUndo() => SetToHintedObject();

    public void OnEnableHighlight() => SetToHintedObject();

    public void OnDisableHighlight() => SetToUnHintedObject();

    public void SetLayerHint() => Node.Layer = BoardLayers.Hint;

    public void SetLayerNormal() => Node.Layer = BoardLayers.Pickable;

    /// <summary>
    /// Press and release share one field, so a new touch tween ends the former instead of competing
    /// with it for the scale.
    /// </summary>
    public Tween PlayTouchScaleTween(Vector3 target, float duration)
    {
        KillTween(ref _touchScaleTween);
        return _touchScaleTween = Node.ScaleTo(target, duration);
    }

    public void StartNormalizeSizeEffect(float time, Vector3 startSize)
    {
        KillTween(ref _normalizeScaleTween);
        _normalizeScaleTween = Node.ScaleTo(OriginScale, time).From(startSize);
    }

    Node ISelectable.SceneObject() => Node;

    public void OnObjectSelected() => TriggerOnSelectedEvent();

    public void TriggerOnSelectedEvent() => OnSelected?.Invoke();

    public void AddSelectListener(Action callback) => OnSelected += callback;

    public void RemoveSelectListener(Action callback) => OnSelected -= callback;

    public void PrepareToDespawn() => IsPrepareToDespawn = true;

    public void SetObjectCollideCheck(ObjectCollideCheck group) => ObjectCollideCheck = group;

    public void RigFreezeAll() => Rig.IsFrozen = true;

    public void RigUnfreezeAll() => Rig.IsFrozen = false;

    /// <summary>
    /// StopBounce also ends the routine that waits to start the bob; KillAllTween alone would let
    /// it begin a new tween later.
    /// </summary>
    public void KillAllAnimation()
    {
        StopBounce();
        KillAllTween();
    }

    public void KillAllTween()
    {
        KillTween(ref _jumpSequence);
        KillScaleTweens();
        // Runs OnMagnetFlightKilled if a flight is under way, and with it the caller's
        // onCancelled.
        KillTween(ref _jumpMagnetSequence);
        KillTween(ref _movingSideWayTween);
        KillTween(ref _bouncingTween);
        // Covers a drop that no tween is left to end. EndDrop does nothing if a kill handler has
        // already ended it, so the box's count falls only once.
        EndDrop();
    }

    protected override void OnEnable()
    {
        GamePlayStateManager.Subscribe(ReactOnState);
        OnResetBounce += StartBounce;
    }

    protected override void OnDisable()
    {
        RestoreMagnetRenderers();
        // Cleared before the kill below, whose cancel callback may call CancelMagnetDrop; with the
        // state gone, that call cannot put back a toy that is being disabled.
        HasMagnetRestoreState = false;
        GamePlayStateManager.Unsubscribe(ReactOnState);
        // The event belongs to the stage and not to the toy, so a toy left subscribed would still
        // be called while disabled.
        OnResetBounce -= StartBounce;
        CurrentState?.KillPressFeedback();
        KillAllAnimation();
        RemoveOutline();
    }

    /// <summary>Forgets the tween before killing it, because its kill handler may start another in the same field.</summary>
    static void KillTween<T>(ref T? tween)
        where T : Tween
    {
        var running = tween;
        tween = null;
        running?.Kill();
    }

    void KillScaleTweens()
    {
        // All three drive the node's scale, so they end together before a new one takes over.
        KillTween(ref _touchScaleTween);
        KillTween(ref _normalizeScaleTween);
        KillTween(ref _scaleSequence);
    }

    void RemoveOutline()
    {
        // Reading Instance would build a pool where none exists, only to find no outline to take
        // back.
        if (HighlightPoolManager.HasInstance)
            SetTouchHighlight(false);
    }
}
