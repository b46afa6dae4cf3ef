namespace PebbleNook.Social.Community;

/// <summary>A small banner that shows at once, stays a second and fades out.</summary>
public sealed class NoticeGuild(Graphic _image, Label _text) : Component
{
    const float HoldSeconds = 1;

    Sequence? _sequence;

    public void Show()
    {
        _image.Alpha = _text.Alpha = 1;
        Node.Active = true;
    }

    public void Hide() => Node.Active = false;

    /// <summary>Restarts the banner: a second in full, then a fade over <paramref name="timer"/> seconds.</summary>
    public void Show(float delay, float timer)
    {
        _sequence?.Kill();
        Show();
        FadeOut(HoldSeconds, timer);
    }

    public void FadeOut(float delay, float timer) =>
        _sequence = this.Sequence()
            .Hold(delay)
            .Then(_image.FadeTo(0, timer))
            .With(_text.FadeTo(0, timer))
            .OnComplete(Hide);
}
