namespace PebbleNook.Shell.Flourishes.Texts;

/// <summary>A text, usually of a gain, that grows in, may switch to another number, and floats away.</summary>
/// <param name="plate">A plate that the text stands on, which moves and fades with it.</param>
public sealed class TextFadeInThenFlyUp(Label text, Graphic? plate = null) : Component, IAnimator, IAnimationStatus
{
    const float UsualDelay = 0.3f;
    const float Rise = 150;
    const float RiseSeconds = 1.5f;

    Vector2? _orgPos;
    AnimationStatus _animationStatus;
    int? _newValue;

    /// <summary>A node that holds a heading, hidden until it plays.</summary>
    public static Node Of(Node heading)
    {
        heading.Active = false;
        return new Node("FlyUpText") { heading, new TextFadeInThenFlyUp(heading.Require<Label>()) };
    }

    /// <summary>A node that holds a heading on a plate of that size, so that it reads over busy art; hidden until it plays.</summary>
    public static Node OnPlate(Node heading, Swatch swatch, Vector2 size)
    {
        var plate = new Plate(swatch) { Radius = Plate.Round, EdgeWidth = 4 };
        Node body = new Node("WarningPlate") { plate, heading.Stretched(left: size.Y / 3, right: size.Y / 3) }.Sized(
            size.X,
            size.Y
        );
        body.Active = false;
        return new Node("FlyUpText") { body, new TextFadeInThenFlyUp(heading.Require<Label>(), plate) };
    }

    /// <summary>What moves, grows and shows: the plate when there is one, which carries the text.</summary>
    Node Body => plate?.Node ?? text.Node;

    public bool IsAnimating() => _animationStatus.IsAnimating;

    /// <summary>Takes the text's present place as its rest.</summary>
    public void GetOriginalPosition() => _orgPos = Body.AnchoredPosition;

    public void SetText(string newTextValue) => text.Text = newTextValue;

    public void SetTextValue(int value) => SetText($"+{value}");

    /// <summary>Makes the next play switch to this number once it has faded in.</summary>
    public void SetSuddenChangeTextMidway(int newValue) => _newValue = newValue;

    public void StartAnimation() => StartAnimation(UsualDelay);

    public void StartAnimation(float delay)
    {
        var node = Body;
        _animationStatus.IsAnimating = true;
        ResetPosition();
        (text.Alpha, node.Scale, node.Active) = (0, 0.2f, true);
        plate?.Alpha = 0;

        var play = this.Sequence().Hold(delay).Then(text.FadeTo(1, 0.2f)).With(node.ScaleTo(1, 0.2f));
        if (plate is not null)
            play.With(plate.FadeTo(1, 0.2f));
        if (_newValue is { } newValue)
            play.Then(node.ScaleTo(1.5f, 0.12f))
                .Call(() => SetTextValue(newValue))
                .Hold(0.03f)
                .Then(node.ScaleTo(1, 0.12f));
        play.Then(node.SlideYTo(node.AnchoredPosition.Y + Rise, RiseSeconds))
            .With(text.FadeTo(0, RiseSeconds).Ease(Ease.InQuad));
        if (plate is not null)
            play.With(plate.FadeTo(0, RiseSeconds).Ease(Ease.InQuad));
        play.OnComplete(() => (node.Active, _newValue, _animationStatus.IsAnimating) = (false, null, false));
    }

    /// <summary>Stops it where it is and takes it off the screen.</summary>
    public void Hide()
    {
        StopAnimation();
        Body.Active = false;
    }

    public void StopAnimation()
    {
        _animationStatus.IsAnimating = false;
        ResetPosition();
    }

    public void ResetPosition()
    {
        this.KillTweens();
        Body.AnchoredPosition = _orgPos ??= Body.AnchoredPosition;
    }
}
