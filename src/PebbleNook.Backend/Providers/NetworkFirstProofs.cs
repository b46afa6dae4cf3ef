using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The first proofs that one network's installations make within an hour (an installation proving by its password an
/// account that it had not proved), each prefix of it under its cap, counted in the transaction that writes the proof:
/// each writes a record that stays for a proof's life, so that a stranger signing in to its own accounts from fresh
/// installations fills the store no faster than it may make accounts.
/// </summary>
public sealed class NetworkFirstProofs(CloudContext cloud)
    : NetworkHourCaps(cloud, Records.NetworkFirstProofs, RefusalReason, "signed in {0} new devices")
{
    /// <summary>The error's reason in a refusal by any of these caps, which the game words as new devices' sign-ins.</summary>
    public const string RefusalReason = ExhaustedReasons.NetworkFirstProofs;
}
