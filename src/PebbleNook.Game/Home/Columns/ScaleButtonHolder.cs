using System.Collections;

namespace PebbleNook.Home.Columns;

/// <summary>Shrinks a side column until it is clear of the play button; all columns then take the smallest scale.</summary>
/// <param name="maxSizeRect">The most that the column can cover, which is scaled with it.</param>
/// <param name="buttonPlay">Holds the buttons to keep clear of.</param>
public sealed class ScaleButtonHolder(Node maxSizeRect, Node buttonPlay) : Component
{
    /// <summary>The scale of a column that has not had to shrink.</summary>
    public const float BaseScale = 0.8380045890808105f;

    const float ShrinkStep = 0.9f;
    const float SmallestScale = BaseScale / 4;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action<float>? _onScaleChanged;
        public float LocalScale = BaseScale;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    static event Action<float>? _onScaleChanged
    {
        add => Staged._onScaleChanged += value;
        remove => Staged._onScaleChanged -= value;
    }

    float _scale = float.MaxValue;
    Routine? _fit;

    /// <summary>The scale that a column was last fitted to. Flights to a side button are sized by its share of the base.</summary>
    [NamedStatic]
    public static float LocalScale => Staged.LocalScale;

    bool IsFitting => _fit is { IsDone: false };

    public void StartCheckingScale()
    {
        if (!IsFitting && Node.ActiveInHierarchy)
            _fit = Run(C_Fit());
    }

    public void CheckToSyncScale(float scale)
    {
        Staged.LocalScale = _scale = scale;
        if (!IsFitting)
            Node.Scale = MathF.Min(Node.Scale, scale);
    }

    protected override void OnBuild() => Node.Scale = BaseScale;

    protected override void OnWake()
    {
        ViewManager.OnNotifyScaleView += OnBottomBarPlaced;
        ButtonInHome.OnAwake += StartCheckingScale;
        _onScaleChanged += CheckToSyncScale;
    }

    protected override void OnEnable() => StartCheckingScale();

    protected override void OnDestroy()
    {
        ViewManager.OnNotifyScaleView -= OnBottomBarPlaced;
        ButtonInHome.OnAwake -= StartCheckingScale;
        _onScaleChanged -= CheckToSyncScale;
    }

    void OnBottomBarPlaced(float height) => StartCheckingScale();

    IEnumerator C_Fit()
    {
        // Whatever asked for the fit has not been laid out yet.
        yield return null;
        while (CoversPlay() && Node.Scale > SmallestScale)
        {
            Node.Scale *= ShrinkStep;
            yield return null;
        }
        Node.Scale = MathF.Min(Node.Scale, _scale);
        Staged._onScaleChanged?.Invoke(Node.Scale);
    }

    bool CoversPlay() =>
        buttonPlay.FindAll<Button>().Exists(play => play.Node.WorldRect.Overlaps(maxSizeRect.WorldRect));
}
