namespace PebbleNook.Core.Library;

/// <summary>Counts frame time up to a limit. A new one has only a tenth of its period left.</summary>
public sealed class Timer(float maxTime)
{
    float _elapsed = 0.9f * maxTime;

    public void Update() => _elapsed += Time.Delta;

    public bool IsReachLimitTime() => _elapsed >= maxTime;

    public void Reset() => _elapsed = 0;

    public void SetFull() => _elapsed = maxTime;
}
