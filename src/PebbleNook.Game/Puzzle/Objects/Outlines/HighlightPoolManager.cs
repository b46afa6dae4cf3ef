/*
 * Keeps a pool of outline effects and lends a slot to a toy that asks for one. Highlight picks the
 * slot and sets its owner, Unhighlight gives it back and notes when its fade ends, and OnUpdate
 * switches off the slots whose time has come. Slots are added but not removed, so the built pool
 * grows from 5 to at most 20. The first read of Instance builds the manager under the stage's
 * root.
 */
namespace PebbleNook.Puzzle.Objects.Outlines;

/// <summary>Lends a limited number of outlines to the toys that are pressed or hinted.</summary>
public sealed class HighlightPoolManager : Component
{
    const int DefaultPoolSize = 5;
    const int MaxPoolSize = 20;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public HighlightPoolManager? Instance;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    readonly List<Slot> _slots = [];

    [NamedStatic]
    public static HighlightPoolManager Instance
    {
        get
        {
            if (!HasInstance)
                Stage.Current.Root.Add(
                    new Node(nameof(HighlightPoolManager)) { (Staged.Instance = new HighlightPoolManager()) }
                );
            return Staged.Instance!;
        }
    }

    [NamedStatic]
    public static bool HasInstance => Staged.Instance.IsAlive();

    /// <summary>
    /// Prefers the slot already showing these renderers, then a free one, then a new one. With all
    /// 20 lent, the slot lent longest ago is taken over, and its former owner's Unhighlight then
    /// finds nothing to give back.
    /// </summary>
    public void Highlight(DragableObject target, ModelRenderer[] renderers, float fadeOutDuration)
    {
        // The toy's own slot may have been given back and still be fading.
        var slot =
            _slots.Find(slot => slot.Effect.Renderers == renderers)
            ?? _slots.Find(slot => slot.Owner == null)
            ?? (_slots.Count < MaxPoolSize ? AddSlot() : _slots.MinBy(slot => slot.AcquiredAt)!);
        (slot.Owner, slot.AcquiredAt, slot.DisableAt) = (target, Time.RealTime, null);
        slot.Effect.Enabled = slot.Effect.Highlighted = true;
        slot.Effect.Renderers = renderers;
        slot.Effect.FadeOutDuration = fadeOutDuration;
    }

    public void Unhighlight(DragableObject target)
    {
        if (_slots.Find(slot => slot.Owner == target) is not { } owned)
            return;
        // The slot is free from here on though its outline may still be fading, so another toy can
        // take it before DisableAt.
        owned.Owner = null;
        owned.Effect.Highlighted = false;
        owned.DisableAt = Time.RealTime + owned.Effect.FadeOutDuration;
        SwitchOffIfDue(owned);
    }

    protected override void OnBuild()
    {
        for (var i = 0; i < DefaultPoolSize; i++)
            AddSlot();
    }

    protected override void OnUpdate() => _slots.ForEach(SwitchOffIfDue);

    static void SwitchOffIfDue(Slot slot)
    {
        // DisableAt is null while a slot is lent or off, and a comparison with null is false, so
        // such slots are left alone.
        if (slot.DisableAt <= Time.RealTime)
            (slot.Effect.Enabled, slot.DisableAt) = (false, null);
    }

    Slot AddSlot()
    {
        var slot = new Slot(new OutlineEffect { Enabled = false });
        Node.Add(new Node($"HighlightSlot_{_slots.Count}") { slot.Effect });
        _slots.Add(slot);
        return slot;
    }

    sealed class Slot(OutlineEffect effect)
    {
        public OutlineEffect Effect => effect;
        public DragableObject? Owner { get; set; }
        public float AcquiredAt { get; set; }
        public float? DisableAt { get; set; }
    }
}
