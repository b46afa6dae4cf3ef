namespace PebbleNook.Social.Account;

/// <summary>
/// A dialog of the social stack: it answers one type, takes one piece of data with a Yes and a No action, and scales in
/// as it enters. The stack makes it once and shows it again and again.
/// </summary>
public abstract class SocialPopUp : Component
{
    const float EnterScale = 0.8f;

    /// <summary>What shows; the base shows, hides and scales it.</summary>
    public Node Panel { get; protected set; } = null!;

    public float DurationIn { get; set; } = 0.2f;

    /// <summary>How dark the stack's background is under this dialog.</summary>
    public float BGAlpha { get; set; } = 0.9f;

    protected Action<object?>? actionYes;
    protected Action? actionNo;

    public bool IsShow { get; protected set; }

    public abstract SocialPopUpType PopUpType { get; }

    protected static SocialPopUpManager? Manager => SocialPopUpManager.Instance;

    /// <summary>What it looks like; a whole popup of the kit, whose own shade gives way to the stack's background.</summary>
    protected abstract Node Layout();

    /// <summary>Components of the game that work beside the dialog, on its node.</summary>
    public IReadOnlyList<Component> Companions { get; init; } = [];

    protected override void OnBuild()
    {
        Node built = Layout();
        Node.Add(built);
        Node.With(Companions);
        if (built.Get<PopupFrame>() is { } frame)
        {
            frame.Shade.Node.Active = false;
            Panel = frame.Panel;
        }
        else
            Panel = built;
        Panel.Active = false;
    }

    /// <summary>Once, right after the stack has made it.</summary>
    public virtual void Init() { }

    public virtual void SetUp(object? data, Action<object?>? actionYes, Action? actionNo)
    {
        ReceiveData(data);
        this.actionYes = actionYes;
        this.actionNo = actionNo;
    }

    public virtual void ReceiveData(object? data) { }

    public virtual void OnEnter()
    {
        IsShow = true;
        Manager?.SetBackground(BGAlpha, true);
        Panel.KillTweens();
        Panel.Active = true;
        Panel.Scale = EnterScale;
        Panel.ScaleTo(1, DurationIn);
    }

    public virtual void OnExit()
    {
        IsShow = false;
        Panel.Active = false;
        actionYes = null;
        actionNo = null;
    }

    /// <summary>The close or No button: the No action, then away.</summary>
    public virtual void OnClickClose()
    {
        actionNo?.Invoke();
        Manager?.HidePopUp(PopUpType);
    }

    /// <summary>The Yes button runs the Yes action; a dialog that should close says so itself.</summary>
    public virtual void OnClickYes() => actionYes?.Invoke(null);
}
