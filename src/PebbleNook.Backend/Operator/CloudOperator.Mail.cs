/*
 * Runs the operator's mail verb and the verbs of a team's help. RunMail is the entry: it hands "as
 * UID" with ask, donate, claim or offer to RunHelpVerb, carries out "mail" itself, and returns
 * null for words of neither form. "mail" writes straight to the store as the operator, while the
 * help verbs read the store for what they need but make their changes through Post or AsUser, as
 * that user. A wrong form or a missing record ends in an ArgumentException.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Mail;

namespace PebbleNook.Backend.Operator;

partial class CloudOperator
{
    const int MaxDonate = 5;
    /// <summary>
    /// These equal the default waits in DonationGifts (4 and 24 hours) but are fixed here, so team
    /// settings that change a wait leave a request's life as it is.
    /// </summary>
    static readonly TimeSpan LivesRequestLife = TimeSpan.FromHours(4);
    static readonly TimeSpan CoinsRequestLife = TimeSpan.FromHours(24);
    static readonly TimeSpan OfferLife = TimeSpan.FromHours(24);

    /// <summary>
    /// RunMail asks this first, so a new case in RunHelpVerb is reached only once its word is
    /// listed here too.
    /// </summary>
    static bool IsHelpVerb(string verb) => verb is "ask" or "donate" or "claim" or "offer";

    /// <summary>The mail verb's words after "mail", or null when they are not its.</summary>
    async Task<JToken?> RunMail(IReadOnlyList<string> words)
    {
        // Drops "as" and the user: "as U1 donate M7" goes on as "donate M7".
        if (words is ["as", string user, string verb, ..] && IsHelpVerb(verb))
            return await RunHelpVerb(user, [.. words.Skip(2)]).ConfigureAwait(false);
        if (words is not ["mail", string uid, string gifts, ..])
            return null;
        List<string> rest = [.. words.Skip(3)];
        // Taken out before title and content are read by position, so the flag may stand anywhere
        // after the gifts.
        bool old = rest.Remove("--old");
        string title = rest.Count > 0 ? rest[0] : SystemMail.DefaultTitle;
        // Words after the title are joined again: Hi Have fun gives the title "Hi" and the content
        // "Have fun". A title of several words must therefore arrive as one word.
        string content = rest.Count > 1 ? string.Join(' ', rest.Skip(1)) : SystemMail.DefaultContent;
        // The account, then the gifts, are checked before the write, so a refusal leaves no mail
        // behind.
        if (await core.Accounts.Find(uid).ConfigureAwait(false) is null)
            throw new ArgumentException($"There is no account {uid}.");
        JObject mail = SystemMail.Make(
            uid,
            SystemMail.ReadGifts(gifts, SystemMail.GiftNames(core.Cloud.ContentFolder)),
            core.Cloud.Clock.Now,
            old,
            title,
            content
        );
        string path = $"{MailRules.Collection}/{DocumentPath.NewId()}";
        await core
            .Cloud.Store.Write(async writer =>
            {
                await writer.Put(path, mail).ConfigureAwait(false);
                return true;
            })
            .ConfigureAwait(false);
        return new JObject { ["path"] = path };
    }

    /// <summary>A verb of the team's help, through the API as that user, so that every rule of a player holds.</summary>
    async Task<JToken> RunHelpVerb(string uid, IReadOnlyList<string> words)
    {
        switch (words)
        {
            case ["ask", "live" or "coin"]:
                // "live" gives the text "asked for lives" and the type DonatePrefix + "live", from
                // which the donate case gets the word back.
                string type = words[1];
                return await Post(
                        uid,
                        await TeamOrRefuse(uid).ConfigureAwait(false),
                        "asked for " + type + "s",
                        MailRules.DonatePrefix + type,
                        new JObject { ["maxDonate"] = MaxDonate },
                        isPublic: true,
                        life: type == "live" ? LivesRequestLife : CoinsRequestLife
                    )
                    .ConfigureAwait(false);
            // The key itself becomes the message's chat type, with nothing added to "moreInfo".
            case ["offer", string key]:
                return await Post(
                        uid,
                        await TeamOrRefuse(uid).ConfigureAwait(false),
                        "team offer",
                        key,
                        isPublic: true,
                        life: OfferLife
                    )
                    .ConfigureAwait(false);
            case ["donate", string id]:
                JObject request = await ChatMessage(id).ConfigureAwait(false);
                // The gift goes to whoever sent the request. Taking the prefix off the chat type
                // leaves "live" or "coin"; an ordinary message's "normal" stays as it is, and Make
                // then throws, so nothing is posted.
                JObject gift = DonationMail.Make(
                    core.Cloud.ContentFolder,
                    uid,
                    await NameOf(uid).ConfigureAwait(false),
                    (string?)request[ChatRules.Sender] ?? "",
                    id,
                    ((string?)request[ChatRules.TypeChat] ?? "").Replace(
                        MailRules.DonatePrefix,
                        "",
                        StringComparison.Ordinal
                    ),
                    core.Cloud.Clock.Now
                );
                return await AsUser(
                        uid,
                        "/v1/db/add",
                        new JObject { ["collection"] = MailRules.Collection, ["data"] = gift }
                    )
                    .ConfigureAwait(false);
            case ["claim", string id]:
                // Read only for its refusal: an unknown id throws before any merge is sent.
                await ChatMessage(id).ConfigureAwait(false);
                return await AsUser(
                        uid,
                        "/v1/db/merge",
                        new JObject
                        {
                            ["path"] = $"{ChatRules.Collection}/{id}",
                            ["data"] = new JObject { [ChatRules.Donors] = new JArray(uid) },
                        }
                    )
                    .ConfigureAwait(false);
            default:
                // "as" and the user are put back because Mistaken takes the verb's name from the
                // third word; "as U1 ask gold" is thus answered with the form of "as UID ask".
                throw Mistaken(["as", uid, .. words]);
        }
    }

    async Task<JObject> ChatMessage(string id) =>
        (await core.Cloud.Store.Get($"{ChatRules.Collection}/{id}").ConfigureAwait(false))?.Data
        ?? throw new ArgumentException($"There is no chat message {id}.");

    async Task<string> TeamOrRefuse(string uid) =>
        await TeamOfUser(uid).ConfigureAwait(false) ?? throw new ArgumentException($"{uid} is in no team.");
}
