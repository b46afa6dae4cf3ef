/*
 * Builds and runs the popup that leads to the web hub's pages and lets the player copy their id.
 * Layout creates the nodes and fills the fields that the other methods rely on, so it has to run
 * before them. Each entry then binds the buttons if needed, refreshes the bonus and the id, and
 * starts the rocking badge and the shines; each exit fades out and stops them. The bonus, the id
 * and the page addresses come from BelvoraGameHubShortcutButtons, while this class decides when a
 * page opens relative to its own closing.
 */
using PebbleNook.Shell.Widgets;

namespace PebbleNook.Shop.WebHub;

/// <summary>The web hub's links: the hub and its news, the bonus of its purchases, and the player's id to copy.</summary>
public sealed class BelvoraGameHubLinksPopup : GamePopup
{
    public const string CopiedTerm = "Copied";
    public const string CopiedFallbackText = "Copied";
    /// <summary>
    /// Trimmed before the term lookup, so the term has no trailing space; RefreshPlayerId puts the
    /// space back.
    /// </summary>
    const string IdLabel = "Player Id: ";
    const string NoIdText = "Player ID unavailable";
    const string TapToCopy = "Tap to copy";
    /// <summary>
    /// The least wait, in seconds, before a page opens, even when DurationOut is shorter or zero.
    /// </summary>
    const float MinimumCloseDelay = 0.05f;
    const float ShineSeconds = 1;
    /// <summary>
    /// Counted from the start of one sweep to the start of the next, so the pause between them is 2
    /// - 1 = 1 second.
    /// </summary>
    const float ShineEverySeconds = 2;

    static readonly CustomRotateYoYo.RotateProperty[] Rocking = [new(12, 0.5f), new(9, 0.5f), new(5, 0.5f)];

    Label bonusLabel = null!;
    Label playerIdLabel = null!;
    Label copyLabel = null!;
    Button newsButton = null!;
    Button gameHubButton = null!;
    Button closeButton = null!;
    Button btnCopy = null!;
    ShineSweep[] buttonsShinyEffects = [];
    CustomRotateYoYo rotateYoYo = null!;
    /// <summary>
    /// The id found by the last refresh, and the text that is copied; empty when nobody is signed
    /// in.
    /// </summary>
    string _playerId = "";
    bool _isInitialized;
    Sequence? _shinyDelaySequence;

    /// <summary>The shortest and the longest wait, in seconds, before a button starts to shine.</summary>
    public (float Min, float Max) shinyEffectDelayRange { get; set; } = (0.5f, 1.5f);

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
                        Kit.Badge("", 96, Palette.Red)
                            .Named("Bonus")
                            .At(Align.TopRight, -30, -10)
                            .With(rotateYoYo = new CustomRotateYoYo(Rocking) { PlayOnEnable = false })
                            .Into(out Node badge)
                    ),
                    Kit.Body("News, events and offers of the game on the web, signed in as you.", 44),
                ]),
                Kit.Row([
                    Kit.Button("News", null, Palette.Blue, Kit.HalfButtonWidth).Into(out KitButton news),
                    Kit.Button("Game Hub", null, width: Kit.HalfButtonWidth).Into(out KitButton hub),
                ]),
                Kit.Card(
                    [
                        Kit.Caption("", 40).AtMost(720).Named("Player Id").Into(out playerIdLabel),
                        Kit.Button(TapToCopy, null, Palette.Violet, 420, 110).Named("Copy").Into(out KitButton copy),
                    ],
                    swatch: Palette.Sand
                ),
            ]
        );
        // The label is kept rather than the badge, because ApplyBonus writes the percentage to it
        // and shows or hides its parent node.
        bonusLabel = badge.Find<Label>()!;
        (newsButton, gameHubButton, btnCopy, copyLabel) = (news, hub, copy, copy.Caption);
        closeButton = layout.Require<PopupFrame>().CloseButton;
        // Stored as an array so that Shine runs once for each button; a lazy query would add new
        // sweeps at every loop over it.
        buttonsShinyEffects = [.. new[] { news, hub }.Select(Shine)];
        return layout;
    }

    static ShineSweep Shine(KitButton button) =>
        button.Node.Add(
            new ShineSweep
            {
                Target = button.Plate,
                Duration = ShineSeconds,
                Pause = ShineEverySeconds - ShineSeconds,
                IsPlaying = false,
            }
        );

    /// <summary>
    /// The content is filled in and the alpha restored before the base entry runs, since the last
    /// exit faded the popup to 0.
    /// </summary>
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        InitializeTemplateReferences();
        ApplyBonusConfig();
        RefreshPlayerId();
        ResetFade();
        base.OnEnter(isAnim, isSlide);
        StartAnimation();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        FadeOut();
        // The waits go before the sweeps are stopped; one left pending could start a sweep again
        // after the exit.
        KillShinyDelaySequence();
        foreach (ShineSweep shine in buttonsShinyEffects)
            shine.Stop();
        rotateYoYo.StopRotate();
    }

    /// <summary>Binds the buttons once; binding again would not add a second handler.</summary>
    public void InitializeTemplateReferences()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        BindButton(newsButton, OnNewsClicked);
        BindButton(gameHubButton, OnGameHubClicked);
        BindButton(closeButton, Close);
        BindButton(btnCopy, CopyPlayerId);
    }

    /// <summary>
    /// Delegates are equal when target and method match, so removing first leaves one handler
    /// however often a method is bound. A lambda that captures variables, made anew at each call,
    /// would not match and would pile up.
    /// </summary>
    public static void BindButton(Button? button, Action action)
    {
        if (button is null)
            return;
        button.Clicked -= action;
        button.Clicked += action;
    }

    public void ApplyBonusConfig() => BelvoraGameHubShortcutButtons.ApplyBonus(bonusLabel);

    public void RefreshPlayerId()
    {
        _playerId = BelvoraGameHubShortcutButtons.ResolvePlayerId();
        // The composed text captures this local instead of the field, so it keeps the id of this
        // refresh.
        string id = _playerId;
        playerIdLabel.Compose(() =>
            Terms.Get(IdLabel.TrimEnd()) + " " + (string.IsNullOrWhiteSpace(id) ? Terms.Get(NoIdText) : id)
        );
        ResetCopyText();
        btnCopy.Interactable = !string.IsNullOrWhiteSpace(_playerId);
    }

    public void ResetFade()
    {
        // A fade still running from an exit would otherwise pull the alpha back towards 0.
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 1;
    }

    public void StartAnimation()
    {
        rotateYoYo.StartRotate();
        PlayShinyEffectsWithRandomDelay();
    }

    public void FadeOut()
    {
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(0, DurationOut);
    }

    public void KillShinyDelaySequence()
    {
        if (_shinyDelaySequence is { IsDone: false })
            _shinyDelaySequence.Kill();
        _shinyDelaySequence = null;
    }

    /// <summary>Each button starts its shine after a wait of its own, so that they do not flash together.</summary>
    public void PlayShinyEffectsWithRandomDelay()
    {
        KillShinyDelaySequence();
        // The two ends of the range are sorted before use, so a range set as (1.5, 0.5) still
        // gives waits from 0.5 to 1.5 seconds.
        _shinyDelaySequence = this.Sequence();
        (float low, float high) = (
            MathF.Min(shinyEffectDelayRange.Min, shinyEffectDelayRange.Max),
            MathF.Max(shinyEffectDelayRange.Min, shinyEffectDelayRange.Max)
        );
        foreach (ShineSweep shine in buttonsShinyEffects)
        {
            shine.Stop();
            _shinyDelaySequence.At(Chance.Range(low, high), shine.Play);
        }
    }

    public void ResetCopyText() => copyLabel.Term = TapToCopy;

    public void CopyPlayerId()
    {
        // An empty id is looked up once more, as the player may have signed in since the last
        // refresh; if it is still empty, the caption does not change to "Copied".
        if (string.IsNullOrWhiteSpace(_playerId))
            RefreshPlayerId();
        if (string.IsNullOrWhiteSpace(_playerId))
            return;
        _playerId.CopyToClipboard();
        SetCopyTextCopied();
    }

    /// <summary>
    /// The fallback covers a term that comes back null or empty. The caption stays until
    /// ResetCopyText runs, as it does at the next entry.
    /// </summary>
    public void SetCopyTextCopied() =>
        copyLabel.Compose(() => Terms.Get(CopiedTerm) is { Length: > 0 } copied ? copied : CopiedFallbackText);

    /// <summary>
    /// As an Action, this picks the overload without parameters, which uses the default news
    /// address when the configuration has none.
    /// </summary>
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
        // The wait runs on the manager, not on this popup, whose object the close is asked to turn
        // off. A DurationOut of 0.3 waits 0.3 seconds, and one of 0 waits 0.05.
        popups.After(MathF.Max(DurationOut, MinimumCloseDelay), openAction, unscaled: true);
    }
}
