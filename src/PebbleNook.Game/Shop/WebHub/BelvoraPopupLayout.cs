namespace PebbleNook.Shop.WebHub;

/// <summary>What the two popups of the web hub share: a title, a text and a button that opens a link.</summary>
static class BelvoraPopupLayout
{
    public static Node Build(Action close, Action open, out Label title, out Label body, out Button openButton)
    {
        Node layout = Kit.Popup(
            title: StateBelvoraInGamePopup.DefaultTitle,
            onClose: close,
            body:
            [
                Kit.Card([
                    Kit.Picture("shop/web-hub", 220),
                    Kit.Heading("", 60).AtMost(720).Named("Hub Title").Into(out Label heading),
                    Kit.Body("", 44).Plain().Named("Hub Body").Into(out Label text),
                ]),
                Kit.Button("Open", open, width: Kit.CardWidth).Into(out Button button),
            ]
        );
        (title, body, openButton) = (heading, text, button);
        return layout;
    }

    /// <summary>A blank title reads as the special offer; a blank link leaves nothing to open.</summary>
    public static void Show(Label title, Label body, Button open, string? titleText, string? bodyText, string? url)
    {
        if (string.IsNullOrWhiteSpace(titleText))
            title.Term = StateBelvoraInGamePopup.DefaultTitle;
        else
            title.Text = titleText;
        body.Text = string.IsNullOrWhiteSpace(bodyText) ? "" : bodyText;
        open.Interactable = !string.IsNullOrWhiteSpace(url);
    }
}
