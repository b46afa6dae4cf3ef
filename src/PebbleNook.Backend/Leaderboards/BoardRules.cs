using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;

namespace PebbleNook.Backend.Leaderboards;

/// <summary>The leaderboards, their rows and their finished seasons: any signed-in user reads them, only the cloud writes.</summary>
public sealed class BoardRules : ICollectionRules
{
    public bool CanRead(Caller caller, string path, JObject data) => caller.IsSignedIn;

    public bool CanQuery(Caller caller) => caller.IsSignedIn;

    public bool CanWrite(Caller caller, string path, JObject? before, JObject? after) => false;
}
