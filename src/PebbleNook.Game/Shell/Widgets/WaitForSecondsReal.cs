namespace PebbleNook.Shell.Widgets;

/// <summary>A routine's wait in real seconds, which go on while the game's time stands still.</summary>
/// <remarks>It serves one wait: the clock starts at the first time it is asked.</remarks>
public sealed class WaitForSecondsReal(float time) : IWait
{
    float m_WaitUntilTime = -1;

    public float waitTime { get; set; } = time;

    public bool keepWaiting
    {
        get
        {
            if (m_WaitUntilTime < 0)
                m_WaitUntilTime = Time.RealTime + waitTime;
            return Time.RealTime < m_WaitUntilTime;
        }
    }

    bool IWait.IsDone => !keepWaiting;
}
