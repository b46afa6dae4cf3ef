using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Help;

/// <summary>
/// Shows the game's questions and answers from content/settings/HelpDesk.json, each in the current language through its
/// term, and journals who asked.
/// </summary>
[ServiceName("help-desk")]
public sealed class HelpDeskStandIn : StandIn, IHelpDesk
{
    const string PagesFile = "settings/HelpDesk.json";

    protected override bool NeedsNetwork => false;

    public void Install(string appId, string domain, IReadOnlyDictionary<string, string> config) =>
        Record("install", new { appId, domain });

    // Only which fields came, and the id: a name or an address is not the journal's business.
    public void Login(IReadOnlyDictionary<string, string> user) =>
        Record(
            "login",
            new { fields = user.Keys.Order(StringComparer.Ordinal), userId = user.GetValueOrDefault("userId") }
        );

    public HelpView ShowFaqs(IReadOnlyDictionary<string, string> config)
    {
        Record("show faqs");
        return OutsideViews.Show(new HelpView(isConversation: false, ReadPages()));
    }

    public HelpView ShowConversation(IReadOnlyDictionary<string, string> config)
    {
        Record("show conversation");
        return OutsideViews.Show(new HelpView(isConversation: true, []));
    }

    static HelpView.Entry[] ReadPages() =>
        [
            .. (Json.ReadOrDefault<HelpView.Entry[]>(ContentFolder.TryReadText(PagesFile)) ?? []).Select(entry =>
                entry with
                {
                    Question = Terms.Get(entry.Question),
                    Answer = Terms.Get(entry.Answer),
                }
            ),
        ];
}
