using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Accounts;

/// <summary>
/// The new accounts of every kind that one network makes within an hour, each prefix of it under its cap, counted in
/// the transaction that makes the account.
/// </summary>
public sealed class NetworkAccounts(CloudContext cloud)
    : NetworkHourCaps(cloud, Records.NetworkAccounts, RefusalReason, "made {0} accounts")
{
    /// <summary>The error's reason in a refusal by any of these caps, which the game tells from too many tries.</summary>
    public const string RefusalReason = ExhaustedReasons.NetworkAccounts;
}
