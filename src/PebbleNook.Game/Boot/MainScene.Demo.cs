using PebbleNook.Events.Demo;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string DemoCheats = "Demo Event";

    /// <summary>For developers only: with --dev, and switched on by the remote variant "demo-event".</summary>
    [Feature]
    void InstallDemo()
    {
        if (!GameApp.Options.Dev)
            return;
        DemoGameEvent demo = AddEvent(new DemoGameEvent());
        AddCheat(DemoCheats, "Open its popup", demo.Show);
    }
}
