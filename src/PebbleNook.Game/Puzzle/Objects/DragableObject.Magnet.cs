/*
 * Flies a toy to the magnet, hides it there, and either makes the drop final or puts the toy back.
 * OnDropToMagnet stores the toy's pose and physics flags, then starts the tweens; landing hides
 * the renderers and calls onComplete but leaves HasMagnetRestoreState set. From there
 * CommitMagnetDrop ends the matter, while CancelMagnetDrop can return the toy through
 * ReturnFromMagnet. A flight killed from elsewhere is reported through onCancelled.
 */
namespace PebbleNook.Puzzle.Objects;

// The flight to the magnet, which can be taken back until it is committed.
partial class DragableObject
{
    const float MagnetScale = 0.3f;
    static readonly Vector3 MagnetLift = new(1, 8, 0);

    Tween? _jumpMagnetSequence;
    bool _isMagnetDropping;
    MagnetOrigin _magnetOriginal;
    Action? _onMagnetCancelled;
    List<(ModelRenderer Renderer, bool WasHidden)>? _magnetHiddenRenderers;

    /// <summary>The toy is on its way to the magnet, or waits there hidden.</summary>
    public bool HasMagnetRestoreState { get; private set; }

    public bool CanBeMagnetTarget =>
        Node.ActiveInHierarchy && !IsPrepareToDespawn && !IsMatchingAnimation && !HasMagnetRestoreState;

    /// <param name="index">The toy's place among those of one magnet use, which staggers their jumps.</param>
    public void OnDropToMagnet(Vector3 targetPos, Action? onComplete, int index, Action? onCancelled)
    {
        if (!CanBeMagnetTarget)
        {
            onCancelled?.Invoke();
            return;
        }
        // Old tweens end before the new callback is stored, so an earlier flight's kill handler
        // cannot call it.
        KillAllAnimation();

        // Taken before LiftFromPile, which reparents the node, freezes the body and turns the
        // collider into a trigger; afterwards the values to go back to would be lost.
        _magnetOriginal = new MagnetOrigin(
            Node.Parent,
            Node.Position,
            Node.Rotation,
            Rig.IsFrozen,
            MeshCollider.IsTrigger
        );
        _onMagnetCancelled = onCancelled;
        HasMagnetRestoreState = _isMagnetDropping = true;
        BeginDrop();
        LiftFromPile();

        var scale = OriginScale * Box.ScaleDiff;
        _scaleSequence = Node.Sequence()
            .Then(Node.ScaleTo(scale * LiftedScale, 0.15f))
            .At(0, Node.RotateTo(BoxRotation, 0.5f));
        // A toy with index 2 rises for 0.1 s, waits 0.3 s and flies for 0.4 s, so it lands after
        // 0.8 s; index 0 lands after 0.6 s.
        _jumpMagnetSequence = Node.Sequence()
            .Then(Node.MoveTo(Node.Position + MagnetLift, 0.1f).Ease(Ease.Linear))
            .Hold(0.1f * (index + 1))
            .Then(Node.ScaleTo(scale * MagnetScale, 0.4f))
            .With(Node.JumpTo(targetPos, 5, 0.4f).Ease(Ease.InOutQuad))
            .OnKill(OnMagnetFlightKilled)
            .OnComplete(() =>
            {
                _isMagnetDropping = false;
                ZPositionInBox = targetPos.Z;
                HideMagnetRenderers();
                onComplete?.Invoke();
            });
    }

    public void CommitMagnetDrop()
    {
        HasMagnetRestoreState = _isMagnetDropping = false;
        _onMagnetCancelled = null;
        EndDrop();
    }

    public void CancelMagnetDrop(bool restorePosition)
    {
        RestoreMagnetRenderers();
        if (!HasMagnetRestoreState && !_isMagnetDropping)
            return;

        // Read before CommitMagnetDrop, which clears HasMagnetRestoreState. The commit also drops
        // the callback, so killing the flight below reports no cancellation.
        var goesBack = HasMagnetRestoreState && restorePosition && Node.ActiveInHierarchy && !IsPrepareToDespawn;
        CommitMagnetDrop();
        KillTween(ref _jumpMagnetSequence);
        KillTween(ref _scaleSequence);
        if (goesBack)
            ReturnFromMagnet();
    }

    public void HideMagnetRenderers()
    {
        // A second pass would record the renderers as hidden already, and RestoreMagnetRenderers
        // would then leave them so.
        if (_magnetHiddenRenderers != null)
            return;
        RemoveOutline();
        _magnetHiddenRenderers = Node.FindAll<ModelRenderer>(includeInactive: true)
            .ConvertAll(part => (part, part.IsHidden));
        foreach (var (renderer, _) in _magnetHiddenRenderers)
            renderer.IsHidden = true;
    }

    public void RestoreMagnetRenderers()
    {
        _magnetHiddenRenderers?.ForEach(hidden => hidden.Renderer.IsHidden = hidden.WasHidden);
        _magnetHiddenRenderers = null;
    }

    void OnMagnetFlightKilled()
    {
        _jumpMagnetSequence = null;
        _isMagnetDropping = false;
        KillTween(ref _scaleSequence);
        EndDrop();
        // The field is emptied before the call, so a callback that cancels again cannot run twice.
        // HasMagnetRestoreState is left alone, so CancelMagnetDrop can still return the toy.
        var cancelled = _onMagnetCancelled;
        _onMagnetCancelled = null;
        cancelled?.Invoke();
    }

    void ReturnFromMagnet()
    {
        Node.SetParent(_magnetOriginal.Parent, keepWorldPose: true);
        Node.Position = _magnetOriginal.Position;
        // A boxed toy may have been lifted in the middle of a turn, so its box pose is computed
        // anew instead of taken from the record.
        Node.Rotation = IsInBox ? BoxRotation : _magnetOriginal.Rotation;
        Node.LocalScale = IsInBox ? ScaleInBox(Box.ScaleDiff) : OriginScale;
        Rig.IsFrozen = _magnetOriginal.WasFrozen;
        MeshCollider.IsTrigger = _magnetOriginal.WasTrigger;
        MeshRenderer.InFront = IsInBox;
        SetToUnHintedObject();

        // The box slides whatever has no slot back into its own.
        if (IsInBox)
            CurrentBoxPosition = NoSlot;
    }

    readonly record struct MagnetOrigin(
        Node? Parent,
        Vector3 Position,
        Quaternion Rotation,
        bool WasFrozen,
        bool WasTrigger
    );
}
