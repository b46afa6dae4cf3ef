using System.Globalization;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Providers;

/// <summary>
/// The failed sign-ins to the providers' accounts of the last window, kept in the store so that every host of one
/// database counts the same tries: by address and network, so that one network's failures stop that network's tries
/// at the address and not its owner's on another; by address from all networks together, up to a ceiling that bounds
/// guessing spread over many; and by installation. A try is counted as a failure before its password is checked, and
/// forgiven when it proves right, so that tries sent at once cannot pass the limits between them. An address counts
/// alike whether an account has it or not: a wait says nothing of who exists.
/// </summary>
public sealed class FailedSignIns(CloudContext cloud, SignInLimits limits)
{
    const string TimesField = "at";

    /// <summary>The network of the game's own calls in its process, which come over none.</summary>
    const string OwnNetwork = "";

    /// <summary>
    /// Counts a try at an address from a network and an installation, unless the address from that network, the
    /// address from all networks or the installation has had its failures of the window: then the try is refused with
    /// the wait until it may come again, and nothing is counted.
    /// </summary>
    /// <param name="network">The network that sent the try; null for the game's own calls, which count as one.</param>
    /// <exception cref="ApiException">The address or the installation must wait.</exception>
    public async Task<SignInTry> Begin(string providerId, string address, string? network, string installation)
    {
        DateTime now = cloud.Clock.Now;
        var counted = new SignInTry(
            AddressPath(providerId, address),
            NetworkPath(providerId, address, network ?? OwnNetwork),
            InstallationPath(installation),
            Moment(now)
        );
        await cloud
            .Store.Write(async writer =>
            {
                // Always in this order, so that two tries never hold two of the records in the other order.
                IReadOnlyList<StoredDocument?> held = await writer.GetAll([
                    counted.Address,
                    counted.FromNetwork,
                    counted.Installation,
                ]);
                List<long> byAddress = Recent(held[0], now);
                List<long> byNetwork = Recent(held[1], now);
                List<long> byInstallation = Recent(held[2], now);
                TimeSpan wait = Max(
                    Wait(byAddress, limits.FailuresPerAddressCeiling, now),
                    Max(
                        Wait(byNetwork, limits.FailuresPerAddress, now),
                        Wait(byInstallation, limits.FailuresPerInstallation, now)
                    )
                );
                if (wait > TimeSpan.Zero)
                    throw Refusal(wait);
                byAddress.Add(counted.At);
                byNetwork.Add(counted.At);
                byInstallation.Add(counted.At);
                await writer.Put(counted.Address, Record(byAddress, limits.FailuresPerAddressCeiling));
                await writer.Put(counted.FromNetwork, Record(byNetwork, limits.FailuresPerAddress));
                await writer.Put(counted.Installation, Record(byInstallation, limits.FailuresPerInstallation));
                return true;
            })
            .ConfigureAwait(false);
        return counted;
    }

    /// <summary>
    /// Forgives a try that proved right, in the writer's transaction: the address has no failures left from the
    /// owner's network nor towards its ceiling, as its owner has come, while other networks keep theirs; the
    /// installation loses this one.
    /// </summary>
    public static async Task Forgive(IStoreWriter writer, SignInTry counted)
    {
        IReadOnlyList<StoredDocument?> held = await writer.GetAll([
            counted.Address,
            counted.FromNetwork,
            counted.Installation,
        ]);
        if (held[0] is not null)
            await writer.Delete(counted.Address);
        if (held[1] is not null)
            await writer.Delete(counted.FromNetwork);
        if (held[2] is not { } record)
            return;
        List<long> times = Times(record);
        times.Remove(counted.At);
        if (times.Count == 0)
            await writer.Delete(counted.Installation);
        else
        {
            record.Data[TimesField] = new JArray(times);
            await writer.Put(counted.Installation, record.Data);
        }
    }

    /// <summary>The refusal of a try that must wait: a 429 with the wait in whole seconds.</summary>
    public static ApiException Refusal(TimeSpan wait)
    {
        int seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        int minutes = (seconds + 59) / 60;
        return ApiException.Exhausted(
            string.Create(CultureInfo.InvariantCulture, $"Too many failed sign-ins; try again in {minutes} min."),
            seconds
        );
    }

    static string AddressPath(string providerId, string address) =>
        $"{Records.FailedSignIns}/address:{providerId}:{TokenSigner.Hash(address)}";

    static string NetworkPath(string providerId, string address, string network) =>
        $"{Records.FailedSignIns}/network:{providerId}:{TokenSigner.Hash(address + "\n" + network)}";

    static string InstallationPath(string installation) => $"{Records.FailedSignIns}/installation:{installation}";

    /// <summary>The times of the window's failures, oldest first.</summary>
    List<long> Recent(StoredDocument? record, DateTime now)
    {
        long since = Moment(now - limits.Window);
        return [.. Times(record).Where(at => at > since).Order()];
    }

    static List<long> Times(StoredDocument? record) =>
        record?.Data[TimesField] is JArray times
            ? [.. times.Select(at => at is JValue { Type: JTokenType.Integer } n ? (long)n : 0L)]
            : [];

    /// <summary>How long until one more try may come: until the oldest of the last limit's failures is out of the window.</summary>
    TimeSpan Wait(List<long> recent, int limit, DateTime now) =>
        recent.Count < limit ? TimeSpan.Zero : TimeSpan.FromMilliseconds(recent[^limit] - Moment(now - limits.Window));

    /// <summary>The failures that can still matter, with the time at which the upkeep may drop them all.</summary>
    JObject Record(List<long> recent, int limit) =>
        new()
        {
            [TimesField] = new JArray(recent.TakeLast(limit)),
            [Upkeep.TtlField] = Values.Timestamp(DateTime.UnixEpoch.AddMilliseconds(recent[^1]) + limits.Window),
        };

    static long Moment(DateTime at) => Records.Milliseconds(at);

    static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}

/// <summary>One try that has been counted, for it to be forgiven if it proves right.</summary>
public sealed record SignInTry(string Address, string FromNetwork, string Installation, long At);
