namespace PebbleNook.Social.Account;

/// <summary>
/// The social layer's loading overlay: a message over a spinner, which hides itself when its time is up. Callers close
/// it with a closing term when their answer arrives; every message is a term, shown in the player's language.
/// </summary>
public sealed class SocialLoading : Component, IEndWords
{
    const float Step = 0.02f;

    Node panel = null!;
    Label txtInfor = null!;
    Node spinner = null!;
    bool _endsWait;

    /// <summary>Seconds left before it hides itself.</summary>
    public float timeRemain { get; private set; }

    public bool IsShowing => panel.Active;

    public string Text => txtInfor.Text;

    /// <summary>The closing text while it stays up after the answer came.</summary>
    public Label? EndWords => _endsWait && panel.Active ? txtInfor : null;

    protected override void OnBuild() =>
        Node.Add(
            Kit.Layer(
                    "Social Loading",
                    Kit.Shade(),
                    Kit.Column([
                        Kit.Spinner().Into(out spinner),
                        Kit.Heading("", 64, Palette.Cream).Named("Loading Text").Into(out txtInfor),
                    ])
                )
                .Into(out panel)
        );

    protected override void OnStart() => HideInstant();

    public void Show(string msg, float TimeRemain)
    {
        txtInfor.ShowTerm(msg);
        timeRemain = TimeRemain;
        (SpinnerShown, _endsWait) = (true, false);
        panel.Active = true;
    }

    /// <summary>
    /// Shows the term, or keeps the last one when it is empty, for that long. The answer has come, so the spinner goes
    /// from beside a closing text.
    /// </summary>
    public void Hide(string msg, float timeDelay)
    {
        if (msg.Length > 0)
            txtInfor.ShowTerm(msg);
        timeRemain = timeDelay;
        (SpinnerShown, _endsWait) = (false, msg.Length > 0);
        panel.Active = true;
    }

    // Faded rather than switched off, it keeps its place, so that the text stays where it stood.
    bool SpinnerShown
    {
        set => spinner.GetOrAdd<CanvasGroup>().Alpha = value ? 1 : 0;
    }

    public void HideInstant()
    {
        panel.Active = false;
        timeRemain = 0;
    }

    protected override void OnFixedStep()
    {
        if (!panel.Active)
            return;
        timeRemain -= Step;
        if (timeRemain <= 0)
            HideInstant();
    }
}
