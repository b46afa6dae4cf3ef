/*
 * Builds and runs the popup of the earlier weekly challenge. Template puts the nodes together and
 * hands their pieces to the component, InitUI lays the theme's texts, colours and pictures over
 * them, and OnEnter shows the result. While the popup is enabled, OnUpdate refreshes the countdown
 * through the manager, and the end of the challenge closes the popup the same way as the close
 * button. The decoration lasts for one showing: OnExit destroys it, and InitUI must run again to
 * bring it back.
 */
namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The earlier challenge's popup: its title, the time left in the season, and the ladder.</summary>
public sealed class StateWeeklyChallenge : GamePopup
{
    const float UpdateInterval = 0.5f;
    const float LadderHeight = 700;

    float _timer = UpdateInterval;
    Node? _decoration;

    public required Node container { get; init; }
    public required Label textTimeLeft { get; init; }
    public required Label title { get; init; }
    public required Image backgroundTexture { get; init; }
    public required Image buttonClose { get; init; }
    public required Image titleBackground { get; init; }
    public required Image subBackground { get; init; }
    public required Image tmBox { get; init; }
    public required Node progressBarBorder { get; init; }

    /// <summary>The list and its view, which the ladder fills.</summary>
    public required Node LadderContent { get; init; }
    public required ScrollView LadderView { get; init; }

    public void InitUI(
        string title,
        Color? textureColor,
        Sprite? backgroundTexture,
        Color? closeColor,
        Sprite? titleBackground,
        Color? subBackgroundColor,
        string? decoration,
        bool specialDecorate,
        Color? timeBoxColor
    )
    {
        // The theme's title is a term.
        this.title.Term = title;
        this.backgroundTexture.Sprite = backgroundTexture;
        // A null colour, which ThemeData.ColorOf gives for one that is missing or unreadable,
        // becomes Color.Clear instead of leaving the colour from Template or an earlier theme in
        // place.
        this.backgroundTexture.Color = textureColor ?? Color.Clear;
        buttonClose.Color = closeColor ?? Color.Clear;
        this.titleBackground.Sprite = titleBackground;
        subBackground.Color = subBackgroundColor ?? Color.Clear;
        tmBox.Color = timeBoxColor ?? Color.Clear;
        progressBarBorder.Active = specialDecorate;
        // Made only while none is held, so a repeated InitUI during one showing keeps the first
        // decoration; a template that yields nothing leaves the field null, and the next call
        // tries again.
        if (_decoration is null && decoration is not null && Templates.Instantiate(decoration, container) is { } made)
        {
            _decoration = made;
            made.SiblingIndex = 0;
        }
    }

    public override void OnEnter(bool isAnim)
    {
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyChallenge?.Invoke();
        WeeklyChallengeActionImplement.OnEnterPopupWeeklyChallenge?.Invoke();
        UpdateTimeLeft();
        Enabled = true;
        if (isAnim)
        {
            background.Alpha = 1;
            // Stops tweens still running on the panel, which would pull against the one from 0.9
            // to 1 started here.
            moveablePanel.KillTweens();
            moveablePanel.Scale = 0.9f;
            moveablePanel.ScaleTo(1, durationIn);
        }
        else
            RestoreAnchors();
        // This override does not call base.OnEnter, so it sets the group's alpha itself on both
        // paths.
        canvasGroup.Alpha = 1;
    }

    public override void OnExit(bool isAnim)
    {
        // The decoration has to stay while the popup closes, so it goes only after durationOut. If
        // the popup itself is gone by then, SafeDelayedCall skips the callback.
        this.SafeDelayedCall(
            durationOut,
            () =>
            {
                _decoration?.Destroy();
                _decoration = null;
            }
        );
        base.OnExit(isAnim);
        WeeklyChallengeActionImplement.OnExitPopupWeeklyChallenge?.Invoke();
    }

    protected override void OnEnable() => WeeklyChallengeManager.I?.AddEndChallengeListener(OnChallengeEnd);

    protected override void OnDisable() => WeeklyChallengeManager.I?.RemoveEndChallengeListener(OnChallengeEnd);

    protected override void OnUpdate()
    {
        _timer -= PebbleNook.Engine.Scene.Time.Delta;
        if (_timer > 0)
            return;
        // The overshoot is dropped, not carried over: at 0.2 s a frame the timer goes 0.3, 0.1,
        // -0.1, refreshes on the third frame and starts again from 0.5.
        _timer = UpdateInterval;
        UpdateTimeLeft();
    }

    public void UpdateTimeLeft() => WeeklyChallengeManager.I?.UpdateTimeLeft(textTimeLeft);

    public void OnCloseClicked()
    {
        Enabled = false;
        OnExit(true);
        WeeklyChallengeActionImplement.OnClickCloseWeeklyChallenge?.Invoke();
    }

    /// <summary>
    /// OnClickCloseWeeklyChallenge is therefore raised here too, without a click, after
    /// OnExitPopupWeeklyChallenge.
    /// </summary>
    void OnChallengeEnd() => OnCloseClicked();

    const float DecorationRoom = 90;

    public static Node Template()
    {
        Node timer = Views.WeeklyTimer.Chip(360).Into(out Label time);
        Node timeBox = Kit.Well(400, 84, Palette.Night, Plate.Round).Named("TimeBox").With(timer);
        Node ladder = Kit.Scroll([], spacing: 0, padding: 10)
            .Sized(CheckPointUI.Width, LadderHeight)
            .Into(out ScrollView view);
        Node texture = Kit.Picture(null, 900).Named("Texture").Faded(0.35f);
        Node well = Kit.Well(CheckPointUI.Width + 40, LadderHeight + 20).Named("SubBackground").With(ladder);
        // Tall enough that the theme's picture stands clear under the title's ribbon.
        Node decorations = new Node("Decorations").Sized(700, DecorationRoom);
        Node border = Kit.Panel(Palette.Orange, CheckPointUI.Width + 56, 20, 10, lip: 0).Named("Border");
        // Declared before the body because the close handler captures the variable, while the
        // component can be made only from the finished body; a click before the assignment below
        // does nothing.
        StateWeeklyChallenge? popup = null;
        Node body = Kit.Popup(
            title: "Weekly Challenge",
            onClose: () => popup?.OnCloseClicked(),
            body: [decorations, timeBox, well, border],
            ribbon: Palette.Orange
        );
        PopupFrame frame = body.Require<PopupFrame>();
        frame.Plate.Node.Add(Behind(texture));
        texture.SiblingIndex = 0;
        (Node panel, Image shade, CanvasGroup group) = Pieces(body);
        popup = new StateWeeklyChallenge
        {
            moveablePanel = panel,
            background = shade,
            canvasGroup = group,
            container = decorations,
            textTimeLeft = time,
            title = frame.Title,
            backgroundTexture = texture.Require<Image>(),
            buttonClose = frame.CloseButton.Node.Require<Image>(),
            titleBackground = frame.Ribbon,
            subBackground = well.Require<Image>(),
            tmBox = timeBox.Require<Image>(),
            progressBarBorder = border,
            LadderContent = view.Content,
            LadderView = view,
        };
        return new Node("StateWeeklyChallenge").Stretched().With(body, popup);
    }
}
