/*
 * Folds the canvas groups from a node up to its topmost ancestor into one state, starting from
 * neutral values that a null node gets back unchanged.
 */
namespace PebbleNook.Engine.Ui;

/// <summary>What the canvas groups on and above a node add up to.</summary>
internal readonly record struct GroupState(float Alpha, float Grey, bool Interactable, bool BlocksPointer)
{
    public static GroupState Of(Node? node)
    {
        var state = new GroupState(1, 0, true, true);
        for (; node is not null; node = node.Parent)
            state = state.With(node.Get<CanvasGroup>());
        return state;
    }

    /// <summary>
    /// Alphas multiply, so 0.5 within 0.5 gives 0.25, while the strongest grey wins and one false
    /// flag holds.
    /// </summary>
    public GroupState With(CanvasGroup? group) =>
        group is { Enabled: true }
            ? new(
                Alpha * group.Alpha,
                MathF.Max(Grey, group.Grey),
                Interactable && group.Interactable,
                BlocksPointer && group.BlocksPointer
            )
            : this;
}
