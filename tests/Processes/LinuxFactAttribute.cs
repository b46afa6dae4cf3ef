namespace PebbleNook.Tests.Processes;

/// <summary>A test that needs Xvfb or drawing without a display, and so is skipped on other systems.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "It runs on Linux only.";
}
