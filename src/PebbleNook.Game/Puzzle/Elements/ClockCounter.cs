namespace PebbleNook.Puzzle.Elements;

/// <summary>Counts an element's delay and then its periods on the level clock, so that a freeze holds it and added time postpones it.</summary>
public sealed class ClockCounter(IClockOwner clockOwner)
{
    const float NotSeen = -1;

    float _current;
    float _max;
    float _delay;
    float _currentDelay;
    float _currentGameClockTime = NotSeen;
    float _maxGameClockTime = NotSeen;

    public bool CanCount { get; private set; }

    public float Current => _current;

    public void Setup(float current, float max, float delay)
    {
        (_current, _max, _delay, _currentDelay) = (current, max, delay, delay);
        (_currentGameClockTime, _maxGameClockTime) = (NotSeen, NotSeen);
        CanCount = true;
    }

    /// <param name="currentGameClockTime">The level clock's remaining time.</param>
    /// <param name="maxGameClockTime">Its maximum; a new one means that the clock was started again.</param>
    public void Count(float currentGameClockTime, float maxGameClockTime)
    {
        if (!CanCount)
            return;
        float amount;
        if (MathEx.Approximately(_currentGameClockTime, NotSeen))
        {
            (_currentGameClockTime, _maxGameClockTime) = (currentGameClockTime, maxGameClockTime);
            amount = 0;
        }
        else if (MathEx.Approximately(maxGameClockTime, _maxGameClockTime))
        {
            amount = _currentGameClockTime - currentGameClockTime;
        }
        else
        {
            amount = maxGameClockTime - currentGameClockTime + _currentGameClockTime;
            _maxGameClockTime = maxGameClockTime;
        }
        _currentGameClockTime = currentGameClockTime;

        if (_currentDelay > 0)
        {
            _currentDelay -= amount;
            if (_currentDelay <= 0)
                Done();
            return;
        }
        _current -= amount;
        if (_current > 0)
            return;
        Done();
        _current = _max;
    }

    public void Reset() => (_current, _currentDelay) = (_max, _delay);

    public void ContinueCount() => CanCount = true;

    void Done()
    {
        clockOwner.EventOnDoneCount();
        CanCount = false;
    }
}
