/*
 * Runs one sequence on the label's node, in which growing and fading in take the first 0.5 s of a
 * 1.3 s rise.
 */
namespace PebbleNook.Shell.Flourishes.Texts;

/// <summary>Makes the label on its node rise, grow and fade in, then fade out.</summary>
public sealed class NumberAppearEffect(float moveUpDistance = 50) : Component
{
    Vector2? _originalPos;

    Label Label => Node.Require<Label>();

    public void PlayAnimation(string textContent)
    {
        // Noted on the first play and reused, so a replay in mid-rise starts from the same place,
        // not higher up.
        var rest = _originalPos ??= Node.AnchoredPosition;
        this.KillTweens();
        Label.Text = textContent;
        this.Sequence()
            .Then(Node.SlideTo(rest + Vector2.UnitY * moveUpDistance, 1.3f).From(rest))
            .With(Node.ScaleTo(1, 0.5f).From(new(0.7f)))
            .With(Label.FadeTo(1, 0.5f).From(0))
            .Then(Label.FadeTo(0, 0.3f));
    }

    protected override void OnWake() => Label.Alpha = 0;
}
