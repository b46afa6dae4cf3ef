using PebbleNook.Services.Mediation;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Consent;

/// <summary>
/// Asks for consent with a form drawn by <see cref="IAdScreens"/> when scripted as "required" (a player where the law
/// asks for it), and keeps the answer in the preferences as the real service does on a phone.
/// </summary>
[ServiceName("consent")]
public sealed class ConsentStandIn : StandIn, IConsentService
{
    /// <summary>The player is where a form must be shown before personal ads.</summary>
    public const string Required = "required";

    /// <summary>The information update is never answered.</summary>
    public const string NoAnswer = "noanswer";

    const string ChoiceKey = "ConsentChoice";

    ConsentStatus _status;
    Reply? _form;

    public ConsentStatus Status => _status;

    public bool IsConsentFormAvailable => _status == ConsentStatus.Required;

    public bool CanRequestPersonalAds => Prefs.GetText(ChoiceKey) == "granted" || _status == ConsentStatus.NotRequired;

    protected override IEnumerable<string> OwnBehaviours => [Required, NoAnswer];

    public void StartMainThreadExecutor() => Record("executor");

    public Reply UpdateConsentInfo(ConsentRequest request)
    {
        if (Behaviour == NoAnswer)
        {
            Record("update", request);
            return new Reply();
        }
        return Answer(
            "update",
            request,
            () =>
                _status =
                    Prefs.Has(ChoiceKey) ? ConsentStatus.Obtained
                    : Behaviour == Required ? ConsentStatus.Required
                    : ConsentStatus.NotRequired
        );
    }

    public Reply LoadAndShowConsentFormIfRequired()
    {
        Record("showFormIfRequired", new { status = _status.ToString() });
        if (_form is { IsDone: false })
            return _form;
        var form = _form = new Reply();
        if (_status != ConsentStatus.Required)
        {
            Later(Latency, () => form.Finish());
            return form;
        }
        Service
            .Get<IAdScreens>()
            .ShowConsentForm(granted =>
            {
                Prefs.SetText(ChoiceKey, granted ? "granted" : "denied");
                Prefs.Flush();
                _status = ConsentStatus.Obtained;
                Record("chosen", new { granted });
                form.Finish();
            });
        return form;
    }

    public void Reset()
    {
        Record("reset");
        Prefs.Delete(ChoiceKey);
    }
}
