namespace PebbleNook.Events.Race.Views;

/// <summary>The thunder race's message panel, "Loading..." or "NO INTERNET", with a turning clock.</summary>
public sealed class GeneralPanel : Component, IEndWords
{
    public required Node loadingImage { get; init; }
    public required Label messageText { get; init; }
    public required Node background { get; init; }
    public required Node movablePanel { get; init; }

    /// <summary>How long the message stays up once it is asked to hide.</summary>
    public float showMessageTimeWhenHide { get; init; } = 1;

    Tween? _rotationTween;
    bool _endsWait;

    public bool IsShown => background.Active;

    /// <summary>The last words while they stay up for a moment before the panel goes.</summary>
    public Label? EndWords => _endsWait && IsShown ? messageText : null;

    protected override void OnEnable()
    {
        movablePanel.Scale = 0;
        background.Active = false;
    }

    public void Show(string message)
    {
        movablePanel.KillTweens();
        movablePanel.Scale = 1;
        messageText.Text = message;
        movablePanel.PunchScale(0.02f, 0.2f, 10, 1);
        _rotationTween?.Kill();
        _rotationTween = loadingImage.TurnBy(-360, 1).Loop().Unscaled();
        background.Active = true;
        _endsWait = false;
    }

    /// <summary>Shows a message that ends a wait, such as a missing connection, for a moment, and then goes.</summary>
    public void ShowNotice(string message, Action? callBack)
    {
        Show(message);
        Hide(message, isInstant: false, callBack);
    }

    /// <param name="message">The last words, which end the wait, to show until the panel goes; none keeps the message.</param>
    public void Hide(string message, bool isInstant, Action? callBack)
    {
        _endsWait = message.Length > 0;
        if (message.Length > 0)
            messageText.Text = message;
        if (isInstant)
        {
            Finish(callBack);
            return;
        }
        After(
            showMessageTimeWhenHide,
            () => movablePanel.ScaleTo(0.9f, 0.1f).Unscaled().OnComplete(() => Finish(callBack)),
            unscaled: true
        );
    }

    void Finish(Action? callBack)
    {
        movablePanel.Scale = 0;
        _rotationTween?.Kill();
        _rotationTween = null;
        loadingImage.LocalRotation = Quaternion.Identity;
        background.Active = false;
        _endsWait = false;
        callBack?.Invoke();
    }

    public static Node Template(out GeneralPanel panel)
    {
        Node shade = Kit.Shade();
        Node spinner = Kit.Picture("hud/dial", 120).At(0, 70);
        Node movable = Kit.Panel(Palette.Navy, 700, 340, 56, lip: 12)
            .With(spinner, Kit.Heading("", 52).At(0, -80).AtMost(620).Into(out Label message));
        panel = new GeneralPanel
        {
            loadingImage = spinner,
            messageText = message,
            background = shade,
            movablePanel = movable,
        };
        return new Node("General Panel") { panel, shade, movable }.Stretched();
    }
}
