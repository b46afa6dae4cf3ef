/*
 * Moves one strength value towards 1 while highlighted and towards 0 otherwise, once per late
 * update, and writes it as the alpha of the glow on the current renderers. Replacing the renderers
 * or disabling the component clears the glow first.
 */
namespace PebbleNook.Puzzle.Objects.Outlines;

/// <summary>Fades an outline in and out around the renderers that it is pointed at, also while the game is paused.</summary>
sealed class OutlineEffect : Component
{
    const float FadeInDuration = 0.06f;
    static readonly Color Glow = Color.Hex(0x9CFFF4);

    float _strength;

    public ModelRenderer[] Renderers
    {
        get;
        set
        {
            // Runs before the field changes, so Show still reaches the old renderers and none
            // keeps its glow.
            if (value != field)
                Show(0);
            field = value;
        }
    } = [];

    public bool Highlighted { get; set; }

    public float FadeOutDuration { get; set; }

    protected override void OnLateUpdate() =>
        Show(
            Highlighted
                ? _strength + Time.UnscaledDelta / FadeInDuration
                : _strength - Time.UnscaledDelta / MathF.Max(FadeOutDuration, float.Epsilon)
        );

    protected override void OnDisable() => Renderers = [];

    void Show(float strength)
    {
        _strength = MathEx.Clamp01(strength);
        foreach (var renderer in Renderers)
            renderer.Outline = Glow.WithAlpha(_strength);
    }
}
