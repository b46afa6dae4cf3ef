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
/// The failed sign-ins to the providers' accounts of the last window, by address and by installation, kept in the
/// store so that every host of one database counts the same tries. A try is counted as a failure before its password
/// is checked, and forgiven when it proves right, so that tries sent at once cannot pass the limit between them. An
/// address counts alike whether an account has it or not: a wait says nothing of who exists.
/// </summary>
public sealed class FailedSignIns(CloudContext cloud, SignInLimits limits)
{
    const string TimesField = "at";

    /// <summary>
    /// Counts a try at an address from an installation, unless either has had its failures of the window: then the
    /// try is refused with the wait until it may come again, and nothing is counted.
    /// </summary>
    /// <exception cref="ApiException">The address or the installation must wait.</exception>
    public async Task<SignInTry> Begin(string providerId, string address, string installation)
    {
        DateTime now = cloud.Clock.Now;
        var counted = new SignInTry(AddressPath(providerId, address), InstallationPath(installation), Moment(now));
        await cloud
            .Store.Write(async writer =>
            {
                // Always the address first, so that two tries never hold the two records in the other order.
                IReadOnlyList<StoredDocument?> held = await writer.GetAll([counted.Address, counted.Installation]);
                List<long> byAddress = Recent(held[0], now);
                List<long> byInstallation = Recent(held[1], now);
                TimeSpan wait = Max(
                    Wait(byAddress, limits.FailuresPerAddress, now),
                    Wait(byInstallation, limits.FailuresPerInstallation, now)
                );
                if (wait > TimeSpan.Zero)
                    throw Refusal(wait);
                byAddress.Add(counted.At);
                byInstallation.Add(counted.At);
                await writer.Put(counted.Address, Record(byAddress, limits.FailuresPerAddress));
                await writer.Put(counted.Installation, Record(byInstallation, limits.FailuresPerInstallation));
                return true;
            })
            .ConfigureAwait(false);
        return counted;
    }

    /// <summary>
    /// Forgives a try that proved right, in the writer's transaction: the address has no failures left, as its owner
    /// has come, and the installation loses this one.
    /// </summary>
    public static async Task Forgive(IStoreWriter writer, SignInTry counted)
    {
        IReadOnlyList<StoredDocument?> held = await writer.GetAll([counted.Address, counted.Installation]);
        if (held[0] is not null)
            await writer.Delete(counted.Address);
        if (held[1] is not { } record)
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
public sealed record SignInTry(string Address, string Installation, long At);
