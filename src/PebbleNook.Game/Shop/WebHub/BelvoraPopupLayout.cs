namespace PebbleNook.Shop.WebHub;

/// <summary>What the two popups of the web hub share: a title, a text and a button that opens a link.</summary>
static class BelvoraPopupLayout
{
    /// <summary>The frame's close button shows with its close action; the open button is bound by its popup.</summary>
    public static Node Build(
        Action close,
        out Label title,
        out Label body,
        out Button openButton,
        out Button closeButton
    )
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
                Kit.Button("Open", null, width: Kit.CardWidth).Into(out Button button),
            ]
        );
        (title, body, openButton) = (heading, text, button);
        closeButton = layout.Require<PopupFrame>().CloseButton;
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

    /// <summary>Binds the two buttons; binding again adds no second handler.</summary>
    public static void BindButtons(Button close, Action onClose, Button open, Action onOpen)
    {
        BelvoraGameHubLinksPopup.BindButton(close, onClose);
        BelvoraGameHubLinksPopup.BindButton(open, onOpen);
    }

    /// <summary>The popup goes, then its link opens through the hub's sign-in; a blank link opens nothing.</summary>
    public static void OpenLink(string? url, Action close)
    {
        if (string.IsNullOrWhiteSpace(url))
            return;
        close();
        BelvoraGameHubShortcutButtons.OpenUrl(BelvoraGameHubShortcutButtons.BuildAuthenticatedUrl(url));
    }
}
