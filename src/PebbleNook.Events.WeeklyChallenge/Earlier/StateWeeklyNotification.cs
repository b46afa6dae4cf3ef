/*
 * Builds and runs the notice that leads the player to the weekly challenge. Template makes the
 * nodes and wires the two buttons, InitUI dresses them in the theme, and OnEnter reports the
 * opening to the game and the manager's host. Both buttons close through OnExit, but only Continue
 * goes on to ask the manager for the challenge popup. The decoration and the effect belong to one
 * showing: InitUI makes them when none are held, and OnExit destroys them after the closing time.
 */
namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The earlier challenge's notice that a week runs, whose Continue leads to the challenge.</summary>
public sealed class StateWeeklyNotification : GamePopup
{
    Node? _decoration;
    Node? _popupEffect;

    public required Label title { get; init; }
    public required Label description { get; init; }
    public required Node container { get; init; }
    public required Image popupCorner { get; init; }
    public required Image backgroundTexture { get; init; }
    public required Image closeButtonImage { get; init; }
    public required Image innerBackgroundImage { get; init; }

    public void InitUI(
        string description,
        string title,
        Color? themeColor,
        Sprite? backgroundTexture,
        string? decoration,
        string? popupEffect,
        Color? closeColor,
        Color? innerBackgroundColor
    )
    {
        // The theme's texts are terms, whose line breaks the terms write as "<br>".
        this.title.Term = title;
        closeButtonImage.Color = closeColor ?? Color.Clear;
        this.description.Term = description.Replace("\n", "<br>", StringComparison.Ordinal);
        this.description.Color = themeColor ?? Color.Clear;
        popupCorner.Color = themeColor ?? Color.Clear;
        this.backgroundTexture.Sprite = backgroundTexture;
        innerBackgroundImage.Color = innerBackgroundColor ?? Color.Clear;
        if (_decoration is null && decoration is not null)
            _decoration = Templates.Instantiate(decoration, container);
        // Second place, just after the texture that Template puts in the container: with texture
        // and decoration the count is 2, giving Min(1, 1) = 1. For a decoration alone it is Min(1,
        // 0) = 0, which keeps the index in range.
        if (_decoration is not null)
            _decoration.SiblingIndex = Math.Min(1, container.Children.Count - 1);
        // The effect plays in front of the whole content.
        if (_popupEffect is null && popupEffect is not null)
            _popupEffect = Templates.Instantiate(popupEffect, container.Parent);
    }

    public override void OnEnter(bool isAnim)
    {
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyNotification?.Invoke();
        WeeklyChallengeActionImplement.OnEnterPopupNotification?.Invoke();
        // Without a manager the whole call is skipped, the reading of the stored pref included.
        WeeklyChallengeManager.I?.host.OnEventExecute(WeeklyChallengeStoredPrefs.GetAutoShowNotificationPref());
        base.OnEnter(isAnim);
    }

    public override void OnExit(bool isAnim)
    {
        // Both fields are read when the delay ends, not when it is set, and are then cleared so
        // that the next InitUI makes new pieces.
        this.SafeDelayedCall(
            durationOut,
            () =>
            {
                _decoration?.Destroy();
                _popupEffect?.Destroy();
                (_decoration, _popupEffect) = (null, null);
            }
        );
        base.OnExit(isAnim);
        WeeklyChallengeActionImplement.OnExitPopupNotification?.Invoke();
    }

    /// <summary>Offline the challenge does not open.</summary>
    public void OnContinueClicked()
    {
        OnExit(true);
        // The comparison with true also turns away a missing manager, for which the value is null.
        // The notice has been told to close already, and OnClickOnButtonContinueNotification is
        // raised below in either case.
        if (WeeklyChallengeManager.I?.host.IsConnected == true)
            WeeklyChallengeManager.I?.OnOpenPopupWeeklyChallenge(() =>
                WeeklyChallengeActionImplement.OnClickOnButtonWeeklyChallenge?.Invoke()
            );
        WeeklyChallengeActionImplement.OnClickOnButtonContinueNotification?.Invoke();
    }

    public void OnCloseClicked()
    {
        // Raises OnExitPopupNotification first, so handlers of the close click run after those of
        // the exit.
        OnExit(true);
        WeeklyChallengeActionImplement.OnClickCloseWeeklyNotification?.Invoke();
    }

    public void ForceOpen() => WeeklyChallengeManager.I?.OnOpenPopupWeeklyNotification(null);

    public static Node Template()
    {
        Node heading = Kit.Heading("", 64);
        Node note = Kit.Note("", 44, 760);
        Node texture = Kit.Picture(null, 380).Named("Texture");
        Node decorations = new Node("Decorations").Sized(760, 380).With(texture);
        Node corner = Kit.Picture("hud/star", 110).At(Align.TopLeft, 40, -40).Named("Corner");
        Node inner = Kit.Well(800, 520).Named("Inner").With(decorations);
        StateWeeklyNotification? popup = null;
        Node body = Kit.Popup(
            title: "Weekly Challenge",
            onClose: () => popup?.OnCloseClicked(),
            body: [heading, inner, note],
            footer: [Kit.Button("Continue", () => popup?.OnContinueClicked())]
        );
        PopupFrame frame = body.Require<PopupFrame>();
        frame.Plate.Node.Add(Behind(corner));
        (Node panel, Image shade, CanvasGroup group) = Pieces(body);
        // The theme's title goes to the heading inside the body, not to frame.Title, so InitUI
        // leaves the frame's "Weekly Challenge" as it is.
        popup = new StateWeeklyNotification
        {
            moveablePanel = panel,
            background = shade,
            canvasGroup = group,
            title = heading.Require<Label>(),
            description = note.Require<Label>(),
            container = decorations,
            popupCorner = corner.Require<Image>(),
            backgroundTexture = texture.Require<Image>(),
            closeButtonImage = frame.CloseButton.Node.Require<Image>(),
            innerBackgroundImage = inner.Require<Image>(),
        };
        return new Node("StateWeeklyNotification").Stretched().With(body, popup);
    }
}
