namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>
/// The reason on a locked weekly button, put together in the player's language, and again whenever that changes while
/// the button is in sight.
/// </summary>
public sealed class ReasonText : Component
{
    Func<string> _text = () => "";

    public required Label Label { get; init; }

    public string Text => Label.Text;

    public void Show(Func<string> text)
    {
        _text = text;
        Label.Text = text();
    }

    protected override void OnEnable()
    {
        Terms.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Terms.LanguageChanged -= Refresh;

    void Refresh() => Label.Text = _text();
}
