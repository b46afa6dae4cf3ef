namespace PebbleNook.Tests.Processes;

/// <summary>A table of cases that needs Xvfb or a Linux terminal, and so is skipped on other systems.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "It runs on Linux only.";
}
