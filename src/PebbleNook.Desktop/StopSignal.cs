using System.Runtime.InteropServices;

namespace PebbleNook.Desktop;

/// <summary>
/// SIGTERM and SIGINT, which end the game as closing its window does: the loop ends by itself, so that the game saves
/// what it would on a close. Until the loop has begun nothing has been played, and every file is written whole or not at
/// all, so a signal during the start ends the process at once rather than after the whole start.
/// </summary>
sealed class StopSignal : IDisposable
{
    readonly PosixSignalRegistration _onTerminate;
    readonly PosixSignalRegistration _onInterrupt;
    volatile bool _isRequested;
    volatile bool _loopHasBegun;

    public StopSignal()
    {
        _onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Heard);
        _onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Heard);
    }

    public bool IsRequested => _isRequested;

    public void LoopHasBegun() => _loopHasBegun = true;

    void Heard(PosixSignalContext context)
    {
        if (!_loopHasBegun)
            Environment.Exit(0);
        // A second signal is left to end a game that hangs.
        context.Cancel = !_isRequested;
        _isRequested = true;
    }

    public void Dispose()
    {
        _onTerminate.Dispose();
        _onInterrupt.Dispose();
    }
}
