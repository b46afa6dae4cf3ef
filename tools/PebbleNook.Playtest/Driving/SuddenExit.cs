using System.Runtime.InteropServices;

namespace PebbleNook.Playtest.Driving;

/// <summary>Ends the process with exit code 0 and without any of the runtime's orderly shutdown.</summary>
static class SuddenExit
{
    const nint CurrentProcess = -1;

    public static void Now()
    {
        if (OperatingSystem.IsWindows())
            TerminateProcess(CurrentProcess, 0);
        else
            Exit(0);
    }

    [DllImport("libc", EntryPoint = "_exit")]
    static extern void Exit(int code);

    [DllImport("kernel32")]
    static extern bool TerminateProcess(nint process, uint code);
}
