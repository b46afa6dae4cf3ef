using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Providers;

// What the providers know of each installation, and, on a server, the life of what they know: a proof goes a life
// after its newest use, so that the proofs that strangers make from fresh installations do not stay for ever.
public sealed partial class ProviderDirectory
{
    /// <summary>
    /// How long a server keeps an installation's proof of an account after its newest use (the proof itself, or the
    /// account's choosing): twice the trust, so that a device past the trust still chooses its account for as long
    /// again, and three times the life of a refresh token, so that a player away for a season comes back to it. A
    /// device unused for longer signs in with the password again, as a new one does.
    /// </summary>
    public static readonly TimeSpan DefaultProofLife = TimeSpan.FromDays(180);

    /// <summary>How often at most the choosing of an account renews its proof's life.</summary>
    public static readonly TimeSpan ProofRenewal = TimeSpan.FromDays(1);

    /// <summary>The setting that holds the moment from which proofs have a life, and how far the pass dating them is.</summary>
    const string ProofLivesSetting = "proofLives";

    /// <summary>How many proofs one batch of the pass that dates those stored before reads and writes at most.</summary>
    public const int ProofsBatch = 500;

    /// <summary>An installation's proofs as of now, those past their life left out.</summary>
    Proofs ReadProofs(StoredDocument? record)
    {
        var proofs = new Proofs
        {
            Proved = record?.Data["proved"]?.ToObject<List<string>>() ?? [],
            ProvedAt = record?.Data["provedAt"]?.ToObject<Dictionary<string, long>>() ?? [],
            UsedAt = record?.Data[Proofs.UsedField]?.ToObject<Dictionary<string, long>>() ?? [],
            Made = (int?)record?.Data["made"] ?? 0,
            Life = _policy.ProofLife is { } life ? (long)life.TotalMilliseconds : null,
            LivesFrom = _livesFrom,
            UndatedAt = _undatedProofsAt,
            Now = Records.Milliseconds(_cloud.Clock.Now),
        };
        foreach (string key in proofs.Proved.Where(key => proofs.EndOf(key) <= proofs.Now).ToList())
            proofs.Forget(key);
        return proofs;
    }

    /// <summary>
    /// Renews the life of an installation's proof of an account as it chooses it, at most once a
    /// <see cref="ProofRenewal"/>: a renewal lost in a crash costs nothing but the next one.
    /// </summary>
    async Task Renew(string installation, string key, Proofs proofs)
    {
        if (proofs.Life is null || proofs.Now - proofs.Newest(key) < (long)ProofRenewal.TotalMilliseconds)
            return;
        string path = Records.ProviderProof(installation);
        await _cloud
            .Store.Write(async writer =>
            {
                writer.MayLoseOnCrash();
                Proofs held = ReadProofs(await writer.Get(path));
                if (!held.Proved.Contains(key))
                    return false;
                held.UsedAt[key] = held.Now;
                await writer.Put(path, held.Write());
                return true;
            })
            .ConfigureAwait(false);
    }

    /// <summary>
    /// Gives the proofs stored before proofs had a life their expiry, a batch at a time, each batch in a transaction of
    /// its own that leaves a proof that has one since as it is: their newest time plus the life, never earlier than the
    /// first start with lives plus the life. How far it is goes to the store after each batch, so that a later pass, on
    /// this host or another, goes on from there; once it is through, none runs again. Answers how many it dated.
    /// </summary>
    /// <param name="between">Runs between batches, as the minute's help.</param>
    public async Task<int> DateStoredProofs(Func<Task> between)
    {
        if (_policy.ProofLife is null)
            return 0;
        string setting = Records.Setting(ProofLivesSetting);
        JObject? progress = (await _cloud.Store.Get(setting).ConfigureAwait(false))?.Data;
        if (progress is null || (bool?)progress[DatedField] == true)
            return 0;
        string? after = (string?)progress[AfterField];
        int dated = 0;
        while (true)
        {
            IReadOnlyList<StoredDocument> page = await _cloud
                .Store.ListPage(Records.ProviderProofs, after, ProofsBatch)
                .ConfigureAwait(false);
            string[] undated = [.. page.Where(proof => proof.Data[Records.Expiry] is null).Select(proof => proof.Path)];
            string? last = page.Count > 0 ? page[^1].Path : after;
            bool through = page.Count < ProofsBatch;
            dated += await _cloud
                .Store.Write(async writer =>
                {
                    int n = 0;
                    IReadOnlyList<StoredDocument?> held = undated.Length > 0 ? await writer.GetAll(undated) : [];
                    foreach (StoredDocument? proof in held)
                        if (proof is not null && proof.Data[Records.Expiry] is null)
                        {
                            await writer.Put(proof.Path, ReadProofs(proof).Write());
                            n++;
                        }
                    if (await writer.Get(setting) is { } mark)
                    {
                        mark.Data[AfterField] = last;
                        mark.Data[DatedField] = through;
                        await writer.Put(setting, mark.Data);
                    }
                    return n;
                })
                .ConfigureAwait(false);
            if (through)
                return dated;
            after = last;
            await between().ConfigureAwait(false);
        }
    }

    const string AfterField = "after";
    const string DatedField = "dated";

    /// <summary>
    /// What the providers know of one installation: the accounts that it proved, with the moment of each proof by its
    /// password and of its last renewal by the choosing, and how many it made; on a server, as of a moment, with the
    /// life of its proofs.
    /// </summary>
    sealed class Proofs
    {
        public const string UsedField = "usedAt";

        public List<string> Proved = [];
        public Dictionary<string, long> ProvedAt = [];
        public Dictionary<string, long> UsedAt = [];
        public int Made;

        /// <summary>How long a proof lasts after its newest use, in milliseconds; null where proofs stay.</summary>
        public long? Life;

        /// <summary>The moment from which proofs have a life: none ends before it plus the life.</summary>
        public long LivesFrom;

        /// <summary>The moment at which a proof kept without a time counts as made.</summary>
        public long UndatedAt;

        /// <summary>The moment as of which the proofs were read.</summary>
        public long Now;

        public void Prove(string key, long at)
        {
            Proved.Remove(key);
            Proved.Add(key);
            ProvedAt[key] = at;
            UsedAt.Remove(key);
            if (Proved.Count > MaxProvedAccounts)
                Forget(Proved[0]);
        }

        public void Forget(string key)
        {
            Proved.Remove(key);
            ProvedAt.Remove(key);
            UsedAt.Remove(key);
        }

        /// <summary>Whether the account was proven at or after a moment; one proven without a time, at the other.</summary>
        public bool ProvenSince(string key, long since, long undatedAt) =>
            Proved.Contains(key) && ProvedAt.GetValueOrDefault(key, undatedAt) >= since;

        /// <summary>The newest use of a proof: the proof itself, or its last renewal.</summary>
        public long Newest(string key) =>
            Math.Max(ProvedAt.GetValueOrDefault(key, UndatedAt), UsedAt.GetValueOrDefault(key, long.MinValue));

        /// <summary>When the proof ends; never where proofs stay.</summary>
        public long EndOf(string key) => Life is { } life ? Math.Max(Newest(key), LivesFrom) + life : long.MaxValue;

        /// <summary>The record, with, where proofs have a life, the moment at which the upkeep may drop it.</summary>
        public JObject Write()
        {
            var record = new JObject
            {
                ["proved"] = new JArray(Proved),
                ["made"] = Made,
                ["provedAt"] = JObject.FromObject(ProvedAt),
            };
            if (UsedAt.Count > 0)
                record[UsedField] = JObject.FromObject(UsedAt);
            if (Life is not null)
                // Due at once when nothing is left of it.
                record[Records.Expiry] = Values.Timestamp(
                    DateTime.UnixEpoch.AddMilliseconds(Proved.Count > 0 ? Proved.Max(EndOf) : Now)
                );
            return record;
        }
    }
}
