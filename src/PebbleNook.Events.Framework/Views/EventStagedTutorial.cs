namespace PebbleNook.Events.Framework.Views;

/// <summary>
/// An event's full-screen lesson: a dark backdrop fades in and its pictures pop in one after another, the first two
/// with their sounds; leaving fades it all out.
/// </summary>
public class EventStagedTutorial : Component
{
    public const float AnimationDuration = 0.2f;
    const float BackdropAlpha = 0.98f;
    const float PopSeconds = 0.4f;
    const float PopInterval = 0.3f;

    readonly List<Node> _turnOn = [];
    readonly List<Node> _turnOff = [];
    readonly List<float> _originalFade = [];

    public required Image imageOverlay { get; init; }

    /// <summary>Played as the first and the second picture start to pop in.</summary>
    public Action? OnFirstPicture { get; set; }

    public Action? OnSecondPicture { get; set; }

    /// <summary>Runs as it starts to leave, for a sound that must stop.</summary>
    public Action? OnLeave { get; set; }

    public IReadOnlyList<Node> graphicsTurnOn => _turnOn;

    public IReadOnlyList<Node> graphicsTurnOff => _turnOff;

    public bool IsShowing => imageOverlay.Node.Active;

    /// <summary>The pictures, and those that fade out on leaving; call before it is first shown.</summary>
    public void SetPictures(IEnumerable<Node> turnOn, IEnumerable<Node> turnOff)
    {
        _turnOn.Clear();
        _turnOn.AddRange(turnOn);
        _turnOff.Clear();
        _turnOff.AddRange(turnOff);
        _originalFade.Clear();
        _originalFade.AddRange(_turnOff.Select(node => node.GetOrAdd<CanvasGroup>().Alpha));
    }

    public void Insert(int onIndex, IEnumerable<Node> turnOn, int offIndex, IEnumerable<Node> turnOff)
    {
        _turnOn.InsertRange(Math.Clamp(onIndex, 0, _turnOn.Count), turnOn);
        _turnOff.InsertRange(Math.Clamp(offIndex, 0, _turnOff.Count), turnOff);
        _originalFade.Clear();
        _originalFade.AddRange(_turnOff.Select(node => node.GetOrAdd<CanvasGroup>().Alpha));
    }

    public virtual void OnEnter()
    {
        SetActiveOverlay(true);
        PlayAnimation();
    }

    public virtual void OnExit()
    {
        StopAnimation();
        foreach (Node node in _turnOff)
            node.Require<CanvasGroup>().FadeTo(0, AnimationDuration);
        imageOverlay.KillTweens();
        imageOverlay.FadeTo(0, AnimationDuration).Delay(AnimationDuration).OnComplete(() => SetActiveOverlay(false));
    }

    public virtual void PlayAnimation()
    {
        SetAlpha(imageOverlay, 0);
        imageOverlay.KillTweens();
        imageOverlay.FadeTo(BackdropAlpha, AnimationDuration);
        for (int i = 0; i < _turnOff.Count; i++)
            _turnOff[i].Require<CanvasGroup>().Alpha = _originalFade[i];
        for (int i = 0; i < _turnOn.Count; i++)
        {
            Node picture = _turnOn[i];
            picture.KillTweens();
            picture.Scale = 0;
            Action? sound = i switch
            {
                0 => OnFirstPicture,
                1 => OnSecondPicture,
                _ => null,
            };
            picture
                .ScaleTo(1, PopSeconds)
                .Ease(Ease.OutBack)
                .Delay((i + 1) * PopInterval)
                .OnStart(() => sound?.Invoke());
        }
    }

    public virtual void StopAnimation()
    {
        foreach (Node picture in _turnOn)
            picture.KillTweens();
        OnLeave?.Invoke();
    }

    public virtual void SetActiveOverlay(bool active) => imageOverlay.Node.Active = active;

    public static void SetAlpha(Graphic image, float alpha) => image.Alpha = alpha;
}
