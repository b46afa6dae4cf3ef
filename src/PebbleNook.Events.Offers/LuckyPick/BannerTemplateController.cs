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
            Kit.Heading("Lucky Pick", 46).At(Align.TopLeft, TextX, -50),
            Kit.Body("Pick the boosters you like!", 32, TextWidth).At(Align.Left, TextX, -10),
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
