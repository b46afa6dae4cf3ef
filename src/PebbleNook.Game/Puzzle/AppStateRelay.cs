namespace PebbleNook.Puzzle;

/// <summary>Tells the level controller when the app is suspended and resumed, which is not the same as pausing play.</summary>
sealed class AppStateRelay(GameManager game) : Component
{
    protected override void OnSuspend() => game.OnAppSuspended();

    protected override void OnResume() => game.OnAppResumed();
}
