using System.Collections;

namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>A lucky-pick banner: three chests, its countdown, and a button that opens the offer.</summary>
public sealed class BannerTemplateController : Component, IModuleBanner
{
    public const float Width = 940;
    public const float Height = 250;

    /// <summary>The middle of the texts, between the chests and the button, and how wide they may run.</summary>
    const float TextX = 495;

    const float TextWidth = 370;

    /// <summary>A longer title shrinks rather than run over the button.</summary>
    const float TitleWidth = 400;

    /// <summary>How far below the top the title's middle stands, so that an accent over a capital clears the edge.</summary>
    const float TitleDrop = 56;

    const float BodySize = 32;

    /// <summary>
    /// The line fills the room between the title and the countdown in two lines; one that would wrap to a third, as
    /// in some languages, shrinks instead of running under the countdown.
    /// </summary>
    const float BodyHeight = 2 * 1.2f * BodySize;

    const float BodyY = -4;

    /// <summary>Where the sparkles stand about the chests, from the middle chest's centre.</summary>
    static readonly Vector2[] ChestSparkles = [new(-95, 55), new(70, 70), new(100, -45)];

    Label _countdown = null!;
    BannerLightRotator bannerLightRotator = null!;

    public void SetData() => bannerLightRotator.Init();

    public void OnOpenLuckyPickClick() => LuckyPickManager.I.OnLuckyPickBtnClick();

    protected override void OnEnable() => Run(Tick());

    protected override void OnDisable() => StopRoutines();

    IEnumerator Tick()
    {
        while (true)
        {
            _countdown.Text = DateTimeManager.I.GetEventRemainingTimeString();
            yield return Wait.Seconds(1);
        }
    }

    public static BannerTemplateController Template()
    {
        var banner = new BannerTemplateController();
        Node light = OfferArt.Ray(320).At(Align.Left, 150, 0);
        banner.bannerLightRotator = new BannerLightRotator(light, () => LuckyPickManager.I.HasLuckyPick);
        new Node("LuckyPickBanner")
        {
            Kit.Panel(Palette.Teal, Width, Height, 48, lip: 12),
            light,
            Kit.Row(
                    [
                        Kit.Picture(LuckyPickScreen.ChestSprite, 110),
                        Kit.Picture(LuckyPickScreen.ChestSprite, 130).With(new ShakeObject()),
                        Kit.Picture(LuckyPickScreen.ChestSprite, 110),
                    ],
                    -30
                )
                .At(Align.Left, 150, 0),
            OfferArt.Sparkles(ChestSparkles).At(Align.Left, 150, 0),
            Kit.Heading("Lucky Pick", 46).AtMost(TitleWidth).At(Align.TopLeft, TextX, -TitleDrop),
            Kit.Body("Pick the boosters you like!", BodySize, TextWidth).Tall(BodyHeight).At(Align.Left, TextX, BodyY),
            Kit.TimerChip(230, 54).At(Align.BottomLeft, TextX, 50).Into(out banner._countdown),
            Kit.Button("Open", banner.OnOpenLuckyPickClick, width: 220, height: 100)
                .Named("LuckyPickBannerOpen")
                .With(new ZoomScaleObject())
                .At(Align.Right, -130, 0),
            banner.bannerLightRotator,
            banner,
        }.Sized(Width, Height);
        return banner;
    }
}
