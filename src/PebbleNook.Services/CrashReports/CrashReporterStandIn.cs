/*
 * Turns each call into one Record entry with a fixed name and the arguments as named properties;
 * it keeps no state and gives callers nothing to wait for.
 */
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.CrashReports;

/// <summary>Journals what the crash reporter would be told.</summary>
[ServiceName("crash-reporter")]
public sealed class CrashReporterStandIn : StandIn, ICrashReporter
{
    public void Log(string breadcrumb) => Record("log", new { text = breadcrumb });

    public void SetCustomKey(string name, string value) => Record("customKey", new { name, value });

    public void RecordNonFatal(string message) => Record("nonFatal", new { message });
}
