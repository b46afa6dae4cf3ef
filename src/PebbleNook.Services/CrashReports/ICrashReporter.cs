namespace PebbleNook.Services.CrashReports;

/// <summary>Collects what would help to understand a crash.</summary>
public interface ICrashReporter
{
    void Log(string breadcrumb);
    void SetCustomKey(string name, string value);
    void RecordNonFatal(string message);
}
