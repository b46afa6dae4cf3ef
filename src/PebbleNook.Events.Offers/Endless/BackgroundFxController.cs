/*
 * Ties three groups of looping effects to the component's enabling and disabling. OnEnable calls
 * InitAnim on each effect and OnDisable calls ResetAnim on the same lists, which kills the loops.
 */
namespace PebbleNook.Events.Offers.Endless;

/// <summary>A layout's background effects: they start as the background shows and go back to rest as it hides.</summary>
public sealed class BackgroundFxController : Component
{
    public required IReadOnlyList<BgBackLightRotate> backLightList { get; init; }
    public required IReadOnlyList<BgBlinkLightFadeFx> blinkLightFxList { get; init; }
    public required IReadOnlyList<BgTitleFx> titleFxList { get; init; }

    protected override void OnEnable()
    {
        foreach (BgBackLightRotate light in backLightList)
            light.InitAnim();
        foreach (BgBlinkLightFadeFx blink in blinkLightFxList)
            blink.InitAnim();
        foreach (BgTitleFx title in titleFxList)
            title.InitAnim();
    }

    protected override void OnDisable()
    {
        foreach (BgBackLightRotate light in backLightList)
            light.ResetAnim();
        foreach (BgBlinkLightFadeFx blink in blinkLightFxList)
            blink.ResetAnim();
        // The title effect reads its rest position again at each start, so skipping this reset
        // would make a mid-movement position the new rest.
        foreach (BgTitleFx title in titleFxList)
            title.ResetAnim();
    }
}
