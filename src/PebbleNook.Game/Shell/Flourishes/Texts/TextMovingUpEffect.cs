/*
 * Plays a sequence of about 3.6 s on the label: growing, rising, holding, then fading.
 */
namespace PebbleNook.Shell.Flourishes.Texts;

/// <summary>A notice, such as that lives are full, that pops up, floats upwards and fades.</summary>
public sealed class TextMovingUpEffect(Label textFullLives) : Component
{
    const float Rise = 100;

    Vector3? _textOriginPosition;

    public void StartFullTextAnimation()
    {
        var node = textFullLives.Node;
        this.KillTweens();
        // Puts the label back at its rest, so the rise below is measured from there and replays do
        // not climb higher.
        Hide();
        textFullLives.Alpha = 1;
        this.Sequence()
            .Then(node.ScaleTo(1, 0.3f))
            .Then(node.LocalMoveYTo(node.LocalPosition.Y + Rise, 2))
            .Hold(1)
            .Then(textFullLives.FadeTo(0, 0.3f));
    }

    protected override void OnStart() => Hide();

    void Hide()
    {
        var node = textFullLives.Node;
        // The first call, at the latest in OnStart, notes the rest; later calls restore it.
        node.LocalPosition = _textOriginPosition ??= node.LocalPosition;
        node.Scale = 0;
        node.Active = true;
    }
}
