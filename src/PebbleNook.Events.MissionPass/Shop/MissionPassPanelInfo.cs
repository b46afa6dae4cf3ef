/*
 * Shows the rules of the pass as a shade with a card of four picture steps and a closing line.
 * Template assembles the nodes and gives the component references to those it animates; OnWake
 * then puts the panel in its closed state. OnEnter activates the shade and plays the entrance,
 * while a tap on the shade calls OnExit, which cancels pending pops, fades out and raises Exited.
 */
namespace PebbleNook.Events.MissionPass.Shop;

/// <summary>The rules of the pass: its pictures pop in one after another, then the words; a tap closes it.</summary>
public sealed class MissionPassPanelInfo : Component
{
    public const string TemplateName = "MissionPassPanelInfo";
    const float OverlayAlpha = 0.98f;
    const float DescriptionStep = 7;
    const float StepScale = 1.5f;
    const float CardWidth = 1000;
    const float CardHeight = 1300;

    /// <summary>The card's centre: from over the title to under the last step.</summary>
    const float CardCentre = 200;
    const float TitleY = 740;

    public required Image imageOverlay { get; init; }
    public required IReadOnlyList<Node> images { get; init; }
    public required IReadOnlyList<Graphic> maskableGraphics { get; init; }
    public required Node textDescription { get; init; }
    public float AnimationDuration { get; init; } = 0.2f;
    /// <summary>
    /// Divides the entrance delays and the closing fade, so a larger value shortens both; it must
    /// stay above 0.
    /// </summary>
    public float AnimationDurationDiff { get; init; } = 1;

    public bool IsOpen => imageOverlay.Node.Active;

    /// <summary>The panel has been closed.</summary>
    public event Action? Exited;

    public static Node Template()
    {
        Node shade = Kit.Shade().Named("InfoShade").Into(out Image overlay);
        Node[] pictures =
        [
            Step("events/missionpass/tag-on", "Win levels to complete the stages of the pass.", 520),
            Step("chests/closed-wood", "Every stage gives a free reward.", 260),
            Step("events/missionpass/crown", "The Golden Pass adds a second reward at every stage, and more.", 0),
            Step("events/missionpass/bank", "After the last stage, the Bonus Bank pays gold for every 15 wins.", -260),
        ];
        Node words = Kit.Heading("Tap to continue", 48).At(Align.Bottom, 0, 200).Named("InfoTap");
        // The title stands over the steps, on their card, however tall the screen is.
        Node title = Kit.Title("How It Works", 84).At(0, TitleY);
        // The rules stand on a card of their own, so that the pass behind them does not show through their words.
        Node card = Kit.Panel(Palette.Navy, CardWidth, CardHeight, 64, lip: 16).At(0, CardCentre).Named("InfoCard");
        // The faded graphics are those of the pictures and the closing words; the card and title
        // get no fade of their own and disappear when the shade, their parent, is deactivated.
        var info = new MissionPassPanelInfo
        {
            imageOverlay = overlay,
            images = pictures,
            maskableGraphics =
            [
                .. pictures.SelectMany(picture => picture.FindAll<Graphic>()),
                .. words.FindAll<Graphic>(),
            ],
            textDescription = words,
        };
        shade.Add(new Button(info.OnExit));
        shade.With(card, title).With(pictures).With(words, info);
        return new Node(TemplateName).Stretched().With(shade);
    }

    static Node Step(string sprite, string term, float y) =>
        Kit.Row([Kit.Picture(sprite, 180), Kit.Body(term, 46, 640).Tinted(Palette.White)], 30)
            .At(0, y)
            .Named("InfoStep");

    public void Init()
    {
        imageOverlay.Alpha = 0;
        imageOverlay.Node.Active = false;
    }

    public void OnEnter()
    {
        SetActiveOverlay(true);
        PlayAnimation();
    }

    public void OnExit()
    {
        StopAnimation();
        // With the defaults this is 0.2 / (1 * 3), about 0.07 seconds, the same length that
        // StopAnimation gives the graphics.
        float fade = AnimationDuration / (AnimationDurationDiff * 3);
        imageOverlay.FadeTo(0, fade).OnComplete(() => imageOverlay.Node.Active = false);
        // Raised while the fade is only starting, so IsOpen is still true for the listeners.
        Exited?.Invoke();
    }

    public void PlayAnimation()
    {
        float d = AnimationDuration;
        float f = AnimationDurationDiff;
        imageOverlay.Alpha = 0;
        imageOverlay.FadeTo(OverlayAlpha, d);
        textDescription.Scale = 0;
        // Restores the opacity that StopAnimation fades to 0; without it a second opening would
        // show no pictures or words.
        foreach (Graphic graphic in maskableGraphics)
            graphic.Alpha = 1;
        // With the defaults the pops start after 0.3, 0.6, 0.9 and 1.2 seconds (0.2 * (k + 1) / 1
        // * 1.5) and last 0.4 seconds, so a picture starts before the one ahead of it has settled.
        for (int k = 0; k < images.Count; k++)
        {
            images[k].Scale = 0;
            images[k].ScaleTo(1, 2 * d).Ease(Ease.OutBack).Delay(d * (k + 1) / f * StepScale);
        }
        // Takes slot 7 of the same spacing: 0.2 * 7 * 1.5 = 2.1 seconds, half a second after the
        // last picture settles.
        textDescription.ScaleTo(1, 2 * d).Ease(Ease.OutBack).Delay(d * DescriptionStep / f * StepScale);
    }

    public void StopAnimation()
    {
        // A pop still waiting on its delay would otherwise start while the panel fades.
        foreach (Node image in images)
            image.KillTweens();
        textDescription.KillTweens();
        float fade = AnimationDuration / (AnimationDurationDiff * 3);
        foreach (Graphic graphic in maskableGraphics)
            graphic.FadeTo(0, fade);
    }

    public void SetActiveOverlay(bool isActive) => imageOverlay.Node.Active = isActive;

    protected override void OnWake() => Init();
}
