namespace PebbleNook.Home.Columns;

/// <summary>
/// Tells a side column whenever its button comes or goes, or its slot fills or empties. The column puts one on each
/// of its buttons.
/// </summary>
public sealed class ButtonInHome : Component
{
    bool _takesRoom;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnAwake;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Any side button has appeared for the first time.</summary>
    [NamedStatic]
    public static event Action? OnAwake
    {
        add => Staged.OnAwake += value;
        remove => Staged.OnAwake -= value;
    }

    protected override void OnWake() => Staged.OnAwake?.Invoke();

    protected override void OnEnable() => ReportChange();

    protected override void OnFixedStep() => ReportChange();

    protected override void OnDisable() => ReportChange();

    void ReportChange()
    {
        var column = Node.FindInParents<HomeButtonsContainer>();
        if (_takesRoom == (column?.Shows(Node) ?? LayoutItem.TakesPart(Node)))
            return;
        _takesRoom = !_takesRoom;
        column?.CheckChildAmountSoon();
    }
}
