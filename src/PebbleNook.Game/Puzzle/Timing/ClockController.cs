/*
 * Runs the level's countdown, its low-time warning, the freeze and the count-up of added time.
 * Init starts a level, and _Update then either takes time off or lets the freeze run out.
 * RemainTime is the true time, while the text and bar show it less _addTimeDisplayOffset, always
 * by way of RefreshTimeText and Show. Retire ends a run: until the next Init, _Update does nothing
 * and AddTime only saves up its amount.
 */
using System.Globalization;

namespace PebbleNook.Puzzle.Timing;

/// <summary>The level's countdown. It has no timer of its own: the level controller steps it while play goes on.</summary>
public sealed partial class ClockController : Component
{
    const float WarningSeconds = 30;
    const float TickSeconds = 6;
    const float FreezeSeconds = 10;
    const float FrostFade = 0.5f;
    const float FrostAlpha = 0.3f;
    static readonly Color WarningColor = new(1, 0, 0);
    static readonly Color FrozenColor = Color.Hex(0x07ACFF);

    bool _isInitialized;
    bool _isStop;
    /// <summary>
    /// Stays set through a freeze, which stops only the tinting, so that the end of the freeze
    /// knows to start it again.
    /// </summary>
    bool _isWarning;
    float _freezeTimeCounter;
    /// <summary>
    /// No time shows as -1, so the first call of Show writes the text.
    /// </summary>
    int _shownSeconds = -1;
    Tween? _warningSequence;
    Tween? _frostFade;
    Tween? _addTimeTween;

    /// <summary>Added time that the text has not counted up to yet.</summary>
    float _addTimeDisplayOffset;

    /// <summary>Time added before the clock was started, which the start then adds.</summary>
    float _pendingAddedTime;

    public float RemainTime { get; set; }
    /// <summary>
    /// AddTime does not raise it, so the share shown can pass 1: 80 seconds left of 60 give 1.33.
    /// </summary>
    public float MAXTime { get; private set; }
    public bool IsFreeze { get; set; }
    public bool IsTimeUp { get; set; }

    public void Init(float current, float max)
    {
        // Read before Retire, which sets it to zero.
        var pending = _pendingAddedTime;
        Retire();
        EndWarning();
        IsFreeze = _isStop = IsTimeUp = false;
        _timeText.Color = Color.White;
        _frostFade?.Kill();
        _freezeImageBgGroup.Alpha = _frostFrame.Alpha = _freezeObject.Alpha = 0;
        ShowFrost(false);
        _clockIcon.Sprite = NormalClock;

        _isInitialized = true;
        (RemainTime, MAXTime) = (current, max);
        // AddTime needs _isInitialized and the new RemainTime in place; earlier, the amount would
        // go back to pending or be overwritten.
        if (pending != 0)
            AddTime(pending);
        else
            RefreshTimeText();
    }

    public void _Update(float deltaTime)
    {
        // A stopped clock holds a running freeze too, as its counter grows only below.
        if (!_isInitialized || _isStop)
            return;
        if (!IsFreeze)
            CountDown(deltaTime);
        else if ((_freezeTimeCounter += deltaTime) > FreezeSeconds)
            EndFreezeEffectWithTimeout();
    }

    /// <summary>The time is there at once; only the text takes a second to count up to it.</summary>
    public void AddTime(float amount)
    {
        if (!_isInitialized)
        {
            _pendingAddedTime += amount;
            return;
        }

        // Taken before the reset clears the offset. With 4 seconds still uncounted, adding 10
        // leaves 14 to count, so the text goes on from where it stands instead of jumping.
        var unshown = _addTimeDisplayOffset + amount;
        ResetAddTimeAnimation();
        RemainTime += amount;
        ShowWithOffset(unshown);
        _addedTime.PlayAnimation($"+{amount:0}s");
        _addTimeTween = Tween.Float(unshown, 0, 1, ShowWithOffset).Unscaled().OwnedBy(this);
        if (RemainTime >= WarningSeconds && _isWarning)
        {
            EndWarning();
            _timeText.Color = IsFreeze ? FrozenColor : Color.White;
        }
    }

    /// <summary>Holds the clock for ten seconds from now; freezes do not add up.</summary>
    public void StartFreezeWithEfx()
    {
        // Leaves _isWarning as it is, unlike EndWarning.
        StopWarningEffect();
        ShowFrost(true);
        FadeFrost(FrostAlpha, 1);
        _freezeHitParticle.Play();
        _clockIcon.Sprite = FreezeClock;
        _timeText.Color = FrozenColor;
        _freezeTimeCounter = 0;
        IsFreeze = true;
        // Comes after IsFreeze is set, because the bar takes its colour from that flag.
        RefreshTimeText();
    }

    public void StopClockWithoutTimeout() => _isStop = true;

    public void ResumeClockWithoutTimeout() => _isStop = false;

    public void _Reset()
    {
        Retire();
        Show(0);
    }

    public void OnQuitGame()
    {
        Retire();
        // The frost node is laid outside the bar by the game screen, so it is hidden by itself.
        _screenFreeze.Active = false;
    }

    public void OnClear()
    {
        Retire();
        IsFreeze = _isStop = false;
        GameManager.I.OnAfterClockCleared();
        StopWarningEffect();
    }

    protected override void OnDisable()
    {
        ResetAddTimeAnimation();
        RefreshTimeText();
    }

    void CountDown(float deltaTime)
    {
        GameEventLog.TimeToComplete += deltaTime;
        RemainTime = MathF.Max(RemainTime - deltaTime, 0);
        // Kept from before the refresh, so that the tick sounds only when the shown second
        // changes, as from 6 to 5 at 5.98 seconds.
        var shownBefore = _shownSeconds;
        RefreshTimeText();
        // While the box is full the time is not marked as up, and the next step at zero asks
        // again.
        if (RemainTime <= 0)
        {
            EndWarning();

            // A full box is about to end the level in its own way.
            if (!GameManager.I.MatchBoxController.CheckFull())
                OnTimeUp();
            return;
        }

        if (RemainTime < WarningSeconds)
        {
            // Set again on each step under 30 seconds, which is harmless because
            // StartWarningEffect keeps a loop that already runs.
            _isWarning = true;
            StartWarningEffect();
        }
        if (RemainTime < TickSeconds && _shownSeconds != shownBefore)
            AudioSystem.playEffect("Count_time_1", 1);
    }

    void OnTimeUp()
    {
        IsTimeUp = true;
        PopupManager.I.LoadPopup(PopupID.TimeUp);
        GameManager.I.OnTimeUp();
    }

    void Retire()
    {
        ResetAddTimeAnimation();
        _isInitialized = false;
        _pendingAddedTime = 0;
    }

    void ResetAddTimeAnimation()
    {
        _addTimeTween?.Kill();
        _addTimeDisplayOffset = 0;
    }

    void ShowWithOffset(float offset)
    {
        _addTimeDisplayOffset = offset;
        RefreshTimeText();
    }

    void RefreshTimeText() => Show(MathF.Max(RemainTime - _addTimeDisplayOffset, 0));

    /// <summary>
    /// Rounds to milliseconds, then drops the fraction: 59.9996 shows 01:00 and 59.4 shows 00:59.
    /// The bar is set before the early return, so it moves even while the text stays.
    /// </summary>
    void Show(float seconds)
    {
        ShowShare(MAXTime > 0 ? seconds / MAXTime : 0);
        var whole = MathEx.RoundToInt(seconds * 1000) / 1000;
        if (whole == _shownSeconds)
            return;
        _shownSeconds = whole;
        _timeText.Text = TimeSpan.FromSeconds(whole).ToString("mm':'ss", CultureInfo.InvariantCulture);
    }

    void StartWarningEffect() =>
        _warningSequence ??= this.Sequence()
            .Then(_timeText.TintTo(WarningColor, 1))
            .Then(_timeText.TintTo(Color.White, 1))
            .Loop();

    /// <summary>
    /// Clears the field so that ??= can start a new loop. The text keeps the tint it had reached,
    /// so callers that go on showing it set its colour.
    /// </summary>
    void StopWarningEffect()
    {
        _warningSequence?.Kill();
        _warningSequence = null;
    }

    void EndWarning()
    {
        _isWarning = false;
        StopWarningEffect();
    }

    void EndFreezeEffectWithTimeout()
    {
        _timeText.Color = Color.White;
        if (_isWarning)
            StartWarningEffect();
        _clockIcon.Sprite = NormalClock;
        IsFreeze = false;
        // The frost is hidden only once it has faded; hiding it at once would cut the fade.
        FadeFrost(0, 0).OnComplete(() => ShowFrost(false));
    }

    void ShowFrost(bool isShown) => _screenFreeze.Active = _freezeObject.Node.Active = isShown;

    Tween FadeFrost(float screenAlpha, float iceAlpha)
    {
        _frostFade?.Kill();
        return _frostFade = this.Sequence()
            .Then(_freezeImageBgGroup.FadeTo(screenAlpha, FrostFade))
            .With(_freezeObject.FadeTo(iceAlpha, FrostFade))
            .With(_frostFrame.FadeTo(iceAlpha, FrostFade));
    }
}
