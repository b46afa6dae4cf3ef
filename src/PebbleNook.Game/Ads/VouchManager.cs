/*
 * Asks the consent service for an answer at start-up and keeps flags that a caller polls through
 * WaitForConsent. The answer to the request leads to loading the form, and the form's reply sets
 * _consentDone, which ends the wait. A failed request ends it too, so an error does not hold up
 * the game. The first poll, not OnStart, starts a countdown that can also end the wait.
 */
using System.Collections;
using PebbleNook.Services.Consent;

namespace PebbleNook.Ads;

/// <summary>
/// Asks for consent to personal ads through the consent service when the game starts, and tells start-up whether it
/// must still wait for the answer.
/// </summary>
public sealed class VouchManager : ComponentSingleton<VouchManager>
{
    public const float TimeOutDuration = 4;

    public Action? onDoneInitialized;
    public List<string>? testDeviceHashedIds;

    bool _popupLoaded;
    bool _consentInfoUpdated;
    bool _consentDone;
    bool _isTimeOutTrackerRunning;
    bool _isTimeOut;

    static IConsentService Consent => Service.Get<IConsentService>();

    /// <summary>True while start-up must still wait for consent.</summary>
    public bool WaitForConsent()
    {
        if (!_isTimeOutTrackerRunning)
        {
            _isTimeOutTrackerRunning = true;
            Run(C_TrackTimeOut());
        }
        if (_isTimeOut)
            return false;
        return _popupLoaded ? !_consentDone : true;
    }

    /// <summary>Forgets the stored answer; this run goes on as it is.</summary>
    public static void ResetConsent() => Consent.Reset();

    public bool IsShowedConsent() => Consent.IsConsentFormAvailable || Consent.Status == ConsentStatus.Obtained;

    public void CheckAndLoadConsentFormForiOS() => Run(CheckAndLoadConsentFormRoutine());

    public void OnConsentInfoUpdated(ServiceException? error)
    {
        // Set on failure as well, since CheckAndLoadConsentFormRoutine would otherwise loop for
        // good.
        _consentInfoUpdated = true;
        if (error is null)
        {
            CheckAndLoadConsentForm();
            return;
        }
        _consentDone = _popupLoaded = true;
        DebugLogger.LogError(error.Message);
    }

    public void CheckAndLoadConsentForm()
    {
        // Cleared before the form loads, so that WaitForConsent holds until the reply; a failed
        // reply sets it too.
        _consentDone = false;
        _popupLoaded = true;
        Consent
            .LoadAndShowConsentFormIfRequired()
            .Then(reply =>
            {
                if (reply.Failed)
                {
                    DebugLogger.LogError(reply.Error.Message);
                    _popupLoaded = true;
                }
                _consentDone = true;
            });
    }

    protected override void OnWake() => instance = this;

    protected override void OnStart()
    {
        Consent.StartMainThreadExecutor();
        testDeviceHashedIds ??= [];
        var request = new ConsentRequest
        {
            TagForUnderAgeOfConsent = false,
            DebugGeography = ConsentRequest.DebugGeographyEea,
            TestDeviceHashedIds = testDeviceHashedIds,
        };
        Consent.UpdateConsentInfo(request).Then(reply => OnConsentInfoUpdated(reply.Error));
        // Runs right after the request is sent and does not wait for its answer.
        onDoneInitialized?.Invoke();
    }

    IEnumerator CheckAndLoadConsentFormRoutine()
    {
        while (!_consentInfoUpdated)
            yield return null;
        CheckAndLoadConsentForm();
        yield return null;
    }

    /// <summary>
    /// Checks once, after 4 seconds of unscaled time. If a form is available by then, or consent is
    /// obtained, _isTimeOut stays false and the wait lasts until the form's reply.
    /// </summary>
    IEnumerator C_TrackTimeOut()
    {
        for (float left = TimeOutDuration; left > 0; left -= Time.UnscaledDelta)
            yield return Wait.EndOfFrame;
        if (!Consent.IsConsentFormAvailable && Consent.Status != ConsentStatus.Obtained && WaitForConsent())
            _isTimeOut = true;
    }
}
