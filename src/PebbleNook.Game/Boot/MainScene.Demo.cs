using PebbleNook.Events.Demo;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>For developers only: with --dev, and switched on by the remote variant "demo-event".</summary>
    [Feature]
    void InstallDemo()
    {
        if (GameApp.Options.Dev)
            AddEvent(new DemoGameEvent());
    }
}
