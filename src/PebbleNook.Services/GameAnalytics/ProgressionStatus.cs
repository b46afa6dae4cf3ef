namespace PebbleNook.Services.GameAnalytics;

/// <summary>How far an attempt at a level has come.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
