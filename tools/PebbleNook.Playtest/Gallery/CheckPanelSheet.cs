/*
 * Opens each check panel on a new stage of its own, presses the one button given by name and
 * shoots what is there a moment later, all through one shared helper.
 */
using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Ua.Checks;

namespace PebbleNook.Playtest.Gallery;

/// <summary>The developer's panels for the value events, each after its first button has been pressed.</summary>
sealed class CheckPanelSheet : IGallerySheet
{
    public string Name => "value-events";

    public void Write(Studio studio)
    {
        Shoot<DuzedeZedovorTest>(studio, "value-events-thresholds.png", "Rewarded");
        Shoot<RiseTest>(studio, "value-events-split.png", "Purchase");
        Shoot<InflatedEventTest>(studio, "value-events-inflated.png", "Impression");
    }

    static void Shoot<T>(Studio studio, string file, string button)
        where T : CheckPanel, new()
    {
        Stage stage = studio.NewStage(new(1080, 1920));
        Node panel = CheckPanel.Open<T>().Node;
        // The panel gets one frame before the press, and the shot waits 0.3 seconds after it, so
        // that what the press sets going has time to show.
        stage.Tick(GameDriver.FrameLength);
        stage.Invoke(panel.FindNamed(button)!.Require<Button>().Click);
        studio.Shoot(file, afterSeconds: 0.3f, scale: 0.5f);
    }
}
