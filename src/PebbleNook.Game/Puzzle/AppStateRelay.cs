namespace PebbleNook.Puzzle;

/// <summary>Tells the level controller when the app is suspended and resumed, which is not the same as pausing play.</summary>
sealed class AppStateRelay(GameManager game) : Component
{
    // Until the level controller's first step the play state still reads as a level in play and there is no sound, so
    // a window closed before the first frame would note a life at stake and ask for music.
    bool _started;

    protected override void OnStart() => _started = true;

    protected override void OnSuspend()
    {
        if (_started)
            game.OnAppSuspended();
    }

    protected override void OnResume()
    {
        if (_started)
            game.OnAppResumed();
    }
}
