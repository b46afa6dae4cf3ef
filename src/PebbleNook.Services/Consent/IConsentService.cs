namespace PebbleNook.Services.Consent;

/// <summary>The consent service: it decides whether the player must be asked, asks with its own form, and keeps the answer.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    bool IsConsentFormAvailable { get; }

    /// <summary>Whether the player allowed personal ads; false until asked.</summary>
    bool CanRequestPersonalAds { get; }

    void StartMainThreadExecutor();

    Reply UpdateConsentInfo(ConsentRequest request);

    /// <summary>Done when the form has been answered, or at once when none is needed.</summary>
    Reply LoadAndShowConsentFormIfRequired();

    /// <summary>Forgets the stored answer, for the next run.</summary>
    void Reset();
}
