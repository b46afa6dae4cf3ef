using Newtonsoft.Json.Linq;

namespace PebbleNook.Backend.Access;

/// <summary>
/// The teams and their applications and invitations: any signed-in player reads them (an invitation only the one it
/// is addressed to), and only the team functions write them.
/// </summary>
public sealed class GuildRules(bool addressed = false) : ICollectionRules
{
    public bool CanRead(Caller caller, string path, JObject data) =>
        caller.IsSignedIn && (!addressed || (string?)data["uid"] == caller.Uid);

    public bool CanQuery(Caller caller) => caller.IsSignedIn;

    public bool CanWrite(Caller caller, string path, JObject? before, JObject? after) => false;
}
