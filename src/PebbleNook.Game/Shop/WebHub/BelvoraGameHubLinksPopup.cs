namespace PebbleNook.Shop.WebHub;

/// <summary>The web hub's links: the hub and its news, the bonus of its purchases, and the player's id to copy.</summary>
public sealed class BelvoraGameHubLinksPopup : GamePopup
{
    public const string CopiedTerm = "Copied";
    public const string CopiedFallbackText = "Copied";
    const string IdLabel = "Player Id:";
    const string NoIdText = "Player ID unavailable";
    const float MinimumCloseDelay = 0.05f;

    Label bonusLabel = null!;
    Label playerIdLabel = null!;
    Label copyLabel = null!;
    Button btnCopy = null!;
    string _playerId = "";

    protected override Node Layout()
    {
        Node layout = Kit.Popup(
            title: "Game Hub",
            onClose: Close,
            body:
            [
                Kit.Card([
                    Kit.Showcase(
                        "shop/web-hub",
                        260,
                        Kit.Badge("", 96, Palette.Red).Named("Bonus").At(Align.TopRight, -30, -10).Into(out Node badge)
                    ),
                    Kit.Body("News, events and offers of the game on the web, signed in as you.", 44),
                ]),
                Kit.Row([
                    Kit.Button("News", OnNewsClicked, Palette.Blue, Kit.HalfButtonWidth),
                    Kit.Button("Game Hub", OnGameHubClicked, width: Kit.HalfButtonWidth),
                ]),
                Kit.Card(
                    [
                        Kit.Caption("", 40).AtMost(720).Named("Player Id").Into(out playerIdLabel),
                        Kit.Button("Tap to copy", CopyPlayerId, Palette.Violet, 420, 110)
                            .Named("Copy")
                            .Into(out KitButton copy),
                    ],
                    swatch: Palette.Sand
                ),
            ]
        );
        bonusLabel = badge.Find<Label>()!;
        (btnCopy, copyLabel) = (copy, copy.Caption);
        return layout;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        ApplyBonusConfig();
        RefreshPlayerId();
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 1;
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(0, DurationOut);
    }

    public void ApplyBonusConfig() => BelvoraGameHubShortcutButtons.ApplyBonus(bonusLabel);

    public void RefreshPlayerId()
    {
        _playerId = BelvoraGameHubShortcutButtons.ResolvePlayerId();
        playerIdLabel.Text =
            Terms.Get(IdLabel) + " " + (string.IsNullOrWhiteSpace(_playerId) ? Terms.Get(NoIdText) : _playerId);
        ResetCopyText();
        btnCopy.Interactable = !string.IsNullOrWhiteSpace(_playerId);
    }

    public void ResetCopyText() => copyLabel.Term = "Tap to copy";

    public void CopyPlayerId()
    {
        if (string.IsNullOrWhiteSpace(_playerId))
            RefreshPlayerId();
        if (string.IsNullOrWhiteSpace(_playerId))
            return;
        _playerId.CopyToClipboard();
        SetCopyTextCopied();
    }

    public void SetCopyTextCopied() =>
        copyLabel.Text = Terms.Get(CopiedTerm) is { Length: > 0 } copied ? copied : CopiedFallbackText;

    public void OnNewsClicked() => CloseThenOpen(BelvoraGameHubShortcutButtons.OpenConfiguredNews);

    public void OnGameHubClicked() => CloseThenOpen(BelvoraGameHubShortcutButtons.OpenConfiguredGameHub);

    /// <summary>The page opens once the popup has gone.</summary>
    public void CloseThenOpen(Action openAction)
    {
        if (PopupManager.instance is not { } popups)
        {
            openAction();
            return;
        }
        popups.ClosePopup(ID, showPreviousPopup: true, turnOffSceneObject: true);
        popups.After(MathF.Max(DurationOut, MinimumCloseDelay), openAction, unscaled: true);
    }
}
