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
/// database counts the same tries. An address's record holds its failures by network, so that one network's failures
/// stop that network's tries at the address and not its owner's on another, and its failures from all networks together
/// up to a ceiling that bounds guessing spread over many; an installation's record holds its own. A try from an
/// installation that has proven the account is held by its network's count and its installation's, never by the
/// ceiling, which counts only the others' tries. A try, by key or by password, is counted as a failure before it is
/// checked, and forgiven when it proves right, so that tries sent at once cannot pass the limits between them. An
/// address counts alike whether an account has it or not: a wait says nothing of who exists.
/// </summary>
public sealed class FailedSignIns(CloudContext cloud, SignInLimits limits)
{
    const string TimesField = "at";
    const string NetworksField = "networks";

    /// <summary>The network of the game's own calls in its process, which come over none.</summary>
    const string OwnNetwork = "";

    /// <summary>
    /// Counts a try at an address from a network and an installation, unless the address from that network, the
    /// address from all networks (for an installation that has not proven the account) or the installation has had
    /// its failures of the window: then the try is refused with the wait until it may come again, and nothing is
    /// counted.
    /// </summary>
    /// <param name="network">The network that sent the try; null for the game's own calls, which count as one.</param>
    /// <param name="proven">Whether the installation has proven the account with its password of late.</param>
    /// <exception cref="ApiException">The address or the installation must wait.</exception>
    public async Task<SignInTry> Begin(
        string providerId,
        string address,
        string? network,
        string installation,
        bool proven
    )
    {
        DateTime now = cloud.Clock.Now;
        var counted = new SignInTry(
            AddressPath(providerId, address),
            TokenSigner.Hash(network ?? OwnNetwork),
            InstallationPath(installation),
            Moment(now),
            proven
        );
        await cloud
            .Store.Write(async writer =>
            {
                // Always in this order, so that two tries never hold the two records in the other order.
                IReadOnlyList<StoredDocument?> held = await writer.GetAll([counted.Address, counted.Installation]);
                AddressFailures byAddress = ReadAddress(held[0], now);
                List<long> byNetwork = byAddress.Networks.GetValueOrDefault(counted.Network) ?? [];
                List<long> byInstallation = Recent(held[1], now);
                TimeSpan wait = Max(
                    proven ? TimeSpan.Zero : Wait(byAddress.Ceiling, limits.FailuresPerAddressCeiling, now),
                    Max(
                        Wait(byNetwork, limits.FailuresPerAddress, now),
                        Wait(byInstallation, limits.FailuresPerInstallation, now)
                    )
                );
                if (wait > TimeSpan.Zero)
                    throw Refusal(wait);
                if (!proven)
                    byAddress.Ceiling.Add(counted.At);
                byNetwork.Add(counted.At);
                byAddress.Networks[counted.Network] = byNetwork;
                byInstallation.Add(counted.At);
                await writer.Put(counted.Address, WriteAddress(byAddress)!);
                await writer.Put(counted.Installation, Record(byInstallation, limits.FailuresPerInstallation));
                return true;
            })
            .ConfigureAwait(false);
        return counted;
    }

    /// <summary>
    /// Forgives a try that proved right, in the writer's transaction: the address has no failures left from the
    /// owner's network, as its owner has come, while other networks keep theirs and the ceiling keeps all but this
    /// try; the installation loses this one.
    /// </summary>
    public async Task Forgive(IStoreWriter writer, SignInTry counted)
    {
        DateTime now = cloud.Clock.Now;
        IReadOnlyList<StoredDocument?> held = await writer.GetAll([counted.Address, counted.Installation]);
        if (held[0] is not null)
        {
            AddressFailures byAddress = ReadAddress(held[0], now);
            byAddress.Networks.Remove(counted.Network);
            if (!counted.Proven)
                byAddress.Ceiling.Remove(counted.At);
            if (WriteAddress(byAddress) is { } left)
                await writer.Put(counted.Address, left);
            else
                await writer.Delete(counted.Address);
        }
        if (held[1] is not { } record)
            return;
        List<long> times = Times(record.Data[TimesField]);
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
            seconds,
            ExhaustedReasons.SignInFailures
        );
    }

    static string AddressPath(string providerId, string address) =>
        $"{Records.FailedSignIns}/address:{providerId}:{TokenSigner.Hash(address)}";

    static string InstallationPath(string installation) => $"{Records.FailedSignIns}/installation:{installation}";

    /// <summary>The times of the window's failures, oldest first.</summary>
    List<long> Recent(StoredDocument? record, DateTime now) => Recent(record?.Data[TimesField], now);

    List<long> Recent(JToken? times, DateTime now)
    {
        long since = Moment(now - limits.Window);
        return [.. Times(times).Where(at => at > since).Order()];
    }

    static List<long> Times(JToken? times) =>
        times is JArray list ? [.. list.Select(at => at is JValue { Type: JTokenType.Integer } n ? (long)n : 0L)] : [];

    /// <summary>An address's failures of the window: those towards its ceiling, and each network's.</summary>
    sealed record AddressFailures(List<long> Ceiling, Dictionary<string, List<long>> Networks);

    AddressFailures ReadAddress(StoredDocument? record, DateTime now)
    {
        Dictionary<string, List<long>> networks = new(StringComparer.Ordinal);
        if (record?.Data[NetworksField] is JObject byNetwork)
            foreach (var (network, times) in byNetwork)
                if (Recent(times, now) is { Count: > 0 } recent)
                    networks[network] = recent;
        return new AddressFailures(Recent(record, now), networks);
    }

    /// <summary>An address's record, with the time at which the upkeep may drop it; null when nothing is left.</summary>
    JObject? WriteAddress(AddressFailures failures)
    {
        List<long> all = [.. failures.Ceiling, .. failures.Networks.Values.SelectMany(times => times)];
        if (all.Count == 0)
            return null;
        var networks = new JObject();
        foreach (var (network, times) in failures.Networks)
            networks[network] = new JArray(times.TakeLast(limits.FailuresPerAddress));
        return new JObject
        {
            [TimesField] = new JArray(failures.Ceiling.TakeLast(limits.FailuresPerAddressCeiling)),
            [NetworksField] = networks,
            [Upkeep.TtlField] = Values.Timestamp(DateTime.UnixEpoch.AddMilliseconds(all.Max()) + limits.Window),
        };
    }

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
/// <param name="Network">The key of the try's network in its address's record.</param>
/// <param name="Proven">Whether it came from an installation that has proven the account, and so passed the ceiling.</param>
public sealed record SignInTry(string Address, string Network, string Installation, long At, bool Proven);
