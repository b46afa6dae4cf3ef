using System.Collections;

namespace PebbleNook.Events.SpaceMission.Time;

/// <summary>A home button's countdown to the season's end, which also starts the reset when it runs out.</summary>
public sealed class SpaceMissionHomeTimeCount : Component
{
    public const string NoInternetText = "NO INTERNET";

    public Label timeCountGSX = null!;

    /// <summary>Whether its node stays shown once the season has run out.</summary>
    public bool _isActiveAtEndTime;
    bool _isCounting;

    protected override void OnEnable() => Run(C_Count());

    protected override void OnDisable() => _isCounting = false;

    IEnumerator C_Count()
    {
        if (_isCounting)
            yield break;
        _isCounting = true;
        while (_isCounting && Node.ActiveInHierarchy)
        {
            DateTimeManager window = DateTimeManager.I;
            timeCountGSX.Text = SpaceMissionManager.I.IsNoInternet
                ? Terms.Get(NoInternetText)
                : window.GetEventRemainingTimeString();
            if (window.GetEventRemainingTimeSpan() < TimeSpan.Zero)
            {
                window.CheckResetEventAtEndTime();
                Node.Active = _isActiveAtEndTime;
            }
            yield return Wait.Seconds(1);
        }
        _isCounting = false;
    }
}
