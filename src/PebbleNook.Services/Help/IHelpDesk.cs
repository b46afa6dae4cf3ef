namespace PebbleNook.Services.Help;

/// <summary>The customer-support service: its help pages and a conversation with the support team.</summary>
public interface IHelpDesk
{
    void Install(string appId, string domain, IReadOnlyDictionary<string, string> config);

    /// <summary>Tells the service who asks; the fields are "userId", "userName" and "userEmail".</summary>
    void Login(IReadOnlyDictionary<string, string> user);

    /// <summary>Opens the frequently asked questions over the game.</summary>
    HelpView ShowFaqs(IReadOnlyDictionary<string, string> config);

    HelpView ShowConversation(IReadOnlyDictionary<string, string> config);
}
