using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Mail;

namespace PebbleNook.Backend.Operator;

partial class CloudOperator
{
    /// <summary>The mail verb's words after "mail", or null when they are not its.</summary>
    async Task<JToken?> RunMail(IReadOnlyList<string> words)
    {
        if (words is not ["mail", string uid, string gifts, ..])
            return null;
        List<string> rest = [.. words.Skip(3)];
        bool old = rest.Remove("--old");
        string title = rest.Count > 0 ? rest[0] : SystemMail.DefaultTitle;
        string content = rest.Count > 1 ? string.Join(' ', rest.Skip(1)) : SystemMail.DefaultContent;
        if (await core.Accounts.Find(uid).ConfigureAwait(false) is null)
            throw new ArgumentException($"There is no account {uid}.");
        JObject mail = SystemMail.Make(uid, SystemMail.ReadGifts(gifts), core.Cloud.Clock.Now, old, title, content);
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
}
