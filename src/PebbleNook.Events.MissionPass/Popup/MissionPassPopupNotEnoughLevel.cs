/*
 * Shows a small popup that names the level at which the pass opens. Template builds the nodes and
 * the component together, OnWake and Init keep it hidden and its light off, and OnEnter writes the
 * text and starts the light. The OK button shuts off input and dismisses the popup through
 * MissionPassPopupMainManager. The light turns on an endless tween, so each way of hiding or
 * restarting it goes through SetActiveLight, which stops the old tween first.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace PebbleNook.Events.MissionPass.Popup;

/// <summary>Tells a player below the pass's level when it opens for them.</summary>
public sealed partial class MissionPassPopupNotEnoughLevel : Component, IPopup
{
    public const string TemplateName = "MissionPassPanelNotEnoughLevel";
    const float TurnSeconds = 8;

    public required CanvasGroup canvasGroup { get; init; }
    public required Node panel { get; init; }
    public required Label _textMission { get; init; }
    public required Node _light { get; init; }

    public static Node Template()
    {
        // The button needs the component and the component needs the frame that holds the button.
        // The lambda reads this variable only when clicked, by which time it is assigned.
        MissionPassPopupNotEnoughLevel made = null!;
        Node light = Kit.Rays(700).At(0, 180).Named("Light");
        Node frame = Kit.Popup(
            title: "Mission Pass",
            onClose: null,
            ribbon: Palette.Violet,
            body:
            [
                Kit.Box(560, 420, light, Kit.Picture("events/missionpass/ticket", 320)),
                Kit.Heading("", 60).Wrapped(760).Into(out Label text),
            ],
            footer: [Kit.Button("OK", () => made.OnButtonClicked()).Named("NotEnoughLevelOk")]
        );
        made = new MissionPassPopupNotEnoughLevel
        {
            canvasGroup = new CanvasGroup(),
            panel = frame,
            _textMission = text,
            _light = light,
        };
        return new Node(TemplateName).Stretched().With(frame, made.canvasGroup, made);
    }

    public void Init() => SetActiveLight(false);

    public void OnEnter()
    {
        canvasGroup.Alpha = 1;
        canvasGroup.Interactable = canvasGroup.BlocksPointer = true;
        panel.Scale = 1;
        int level = MissionPassGameEventDataManager.EventConfig?.levelRequired ?? 0;
        // The configured text is a term; its translation holds the same lone "x" for the level.
        string text = Terms.Get(
            MissionPassGameEventManager.GetConfigData()?.TextNotEnoughLevel ?? "Reach level x to open"
        );
        _textMission.Text = WithLevel(text, level);
        SetActiveLight(true);
    }

    /// <summary>
    /// The text with its lone "x" as the level: an "x" inside a word ("next", "expert") is a letter of that word, and
    /// stays one.
    /// </summary>
    public static string WithLevel(string text, int level) =>
        LoneX().Replace(text, level.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Other letters, such as Chinese characters, are left out of the excluded classes on purpose
    /// of matching: an "x" written directly against them still counts as alone, which a plain word
    /// boundary would not allow. The match is case-sensitive. With level 12, "Reach level x to
    /// open" becomes "Reach level 12 to open".
    /// </summary>
    [GeneratedRegex(@"(?<![\p{Lu}\p{Ll}\p{Lt}\p{Nd}])x(?![\p{Lu}\p{Ll}\p{Lt}\p{Nd}])")]
    private static partial Regex LoneX();

    public void OnExit() => canvasGroup.Interactable = canvasGroup.BlocksPointer = false;

    public void OnButtonClicked()
    {
        // Input goes off before the dismissal, so a second click while the popup closes has no
        // effect.
        canvasGroup.Interactable = canvasGroup.BlocksPointer = false;
        OnExit();
        MissionPassPopupMainManager.Dismiss();
    }

    public void SetActiveLight(bool isActive)
    {
        // Stopping first keeps a repeated call from stacking a second endless turn on the node.
        _light.KillTweens();
        if (!isActive)
        {
            _light.Active = false;
            return;
        }
        _light.LocalEuler = Vector3.Zero;
        _light.Active = true;
        // One full turn takes 8 seconds at even speed, and each loop goes on from where the last
        // one ended.
        _light.TurnBy(-360, TurnSeconds).Ease(Ease.Linear).Loop(LoopMode.Incremental);
    }

    protected override void OnWake()
    {
        SetActiveLight(false);
        canvasGroup.Alpha = 0;
        canvasGroup.Interactable = canvasGroup.BlocksPointer = false;
    }

    /// <summary>
    /// Ends the endless tween together with its node.
    /// </summary>
    protected override void OnDestroy() => SetActiveLight(false);
}
