using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Population;

/// <summary>
/// The simulated players of a store, made once from a seed: accounts that no installation signs in to, each with a
/// bot's name (each name once), a country of the events' list and a level that rises with the server's time at a pace
/// of its own. Each wears a look of the catalogues (a few a golden name), keeps statistics, and pushes its level and the
/// levels it wins in a season to the boards.
/// </summary>
public sealed class Members(CloudContext cloud, AccountService accounts, PopulationSettings settings, Boards boards)
{
    public const string NamesFile = "tables/GameEvents/BotNames.txt";
    public const string CountriesFile = "tables/GameEvents/BotCountries.txt";
    const string SettingName = "population";
    const int UidLength = 20;
    const string UidAlphabet = "abcdefghijklmnopqrstuvwxyz0123456789";
    const int MaxStartLevel = 400;
    const double MinPace = 0.3;
    const double MaxPace = 6;
    const int MaxAgeDays = 365;

    /// <summary>One member as its seed makes it. Its country is never the list's last, which stands for any other.</summary>
    public sealed record Member(string Uid, string Name, string Country, int StartLevel, double LevelsADay, int AgeDays)
    {
        public long LevelAt(DateTime madeAt, DateTime now) =>
            StartLevel + (long)Math.Max(0, Math.Floor(LevelsADay * (now - madeAt).TotalDays));
    }

    /// <summary>Makes the members when the store has none yet; a store is given them only once.</summary>
    public async Task MakeOnce()
    {
        if (await cloud.Store.Get(Records.Setting(SettingName)).ConfigureAwait(false) is not null)
            return;
        DateTime now = cloud.Clock.Now;
        IReadOnlyList<Member> members = Generate(settings.Count, settings.Seed);
        await cloud
            .Store.Write(async writer =>
            {
                if (await writer.Get(Records.Setting(SettingName)) is not null)
                    return false;
                await writer.Put(
                    Records.Setting(SettingName),
                    new JObject
                    {
                        ["count"] = settings.Count,
                        ["seed"] = settings.Seed,
                        ["madeAt"] = Values.Timestamp(now),
                    }
                );
                foreach (Member member in members)
                {
                    DateTime joined = now - TimeSpan.FromDays(member.AgeDays);
                    long level = member.LevelAt(now, now);
                    Account account = accounts.NewAccountAt(member.Uid, joined);
                    account.DisplayName = member.Name;
                    await writer.Put(Records.Account(member.Uid), account.Write());
                    var user = new JObject
                    {
                        [UserRules.CirrusUserId] = member.Uid,
                        ["guestUserId"] = member.Uid,
                        ["displayName"] = member.Name,
                        ["country"] = member.Country,
                        ["profile"] = Looks.Profile(member, joined, level, now),
                        [UserRules.GameData] = new JObject { [UserRules.Level] = level },
                    };
                    await writer.Put($"{UserRules.Collection}/{member.Uid}", user);
                    // A new member has no rows to combine with: they are written without reading them first.
                    await PushRows(
                        writer,
                        member,
                        level,
                        Looks.SeasonWinsSoFar(member, now, boards.Table),
                        now,
                        user,
                        first: true
                    );
                }
                return true;
            })
            .ConfigureAwait(false);
    }

    /// <summary>Writes each member's level as of the server's time; answers how many rose.</summary>
    public async Task<int> Update()
    {
        if (await Made().ConfigureAwait(false) is not var (count, seed, madeAt))
            return 0;
        DateTime now = cloud.Clock.Now;
        IReadOnlyList<Member> members = Generate(count, seed);
        return await cloud
            .Store.Write(async writer =>
            {
                Dictionary<string, StoredDocument> documents = (await writer.List(UserRules.Collection)).ToDictionary(
                    document => document.Id
                );
                int risen = 0;
                foreach (Member member in members)
                {
                    if (!documents.TryGetValue(member.Uid, out StoredDocument? document))
                        continue;
                    long level = member.LevelAt(madeAt, now);
                    JToken? known = Values.At(document.Data, [UserRules.GameData, UserRules.Level]);
                    if (known is JValue { Type: JTokenType.Integer } stored && (long)stored >= level)
                        continue;
                    var patch = new JObject
                    {
                        [UserRules.GameData] = new JObject { [UserRules.Level] = level },
                        ["profile"] = Looks.Rising(member, level),
                    };
                    Values.Merge(document.Data, patch);
                    await writer.Put(document.Path, document.Data);
                    long won = known is JValue { Type: JTokenType.Integer } before ? level - (long)before : 0;
                    await PushRows(writer, member, level, won, now, document.Data);
                    risen++;
                }
                return risen;
            })
            .ConfigureAwait(false);
    }

    /// <summary>
    /// Its level to the level board, and the levels it won since the last push to the wins board, naming the team that
    /// its document names. A new member's first push writes its rows without reading them.
    /// </summary>
    async Task PushRows(
        IStoreWriter writer,
        Member member,
        long level,
        long won,
        DateTime now,
        JObject? user = null,
        bool first = false
    )
    {
        JObject profile = user?["profile"] as JObject ?? Looks.Profile(member, now, level, now);
        string? teamId = GuildFunctions.TeamOf(user);
        JObject? team = teamId is null ? null : (await writer.Get(GuildFunctions.TeamPath(teamId)))?.Data;
        var fields = new JObject
        {
            ["displayName"] = member.Name,
            ["moreInfo"] = Looks.RowInfo(member, profile, teamId, team),
        };
        DateTime expiry = now + Looks.RowLife;
        if (boards.Table.LevelBoard is { } levels)
            await boards.PutRow(writer, levels, member.Uid, level, member.Country, fields, now, expiry, first);
        if (boards.Table.WinsBoard is { } wins && won > 0)
            await boards.PutRow(writer, wins, member.Uid, won, member.Country, fields, now, expiry, first);
    }

    /// <summary>The first members in the order of their making, as their documents now are.</summary>
    public async Task<IReadOnlyList<JObject>> First(int count)
    {
        if (await Made().ConfigureAwait(false) is not var (made, seed, _))
            return [];
        var shown = new List<JObject>();
        foreach (Member member in Generate(Math.Min(count, made), seed))
            if (await cloud.Store.Get($"{UserRules.Collection}/{member.Uid}").ConfigureAwait(false) is { } document)
                shown.Add(
                    new JObject
                    {
                        ["uid"] = member.Uid,
                        ["displayName"] = document.Data["displayName"]?.DeepClone(),
                        ["country"] = document.Data["country"]?.DeepClone(),
                        ["level"] = Values.At(document.Data, [UserRules.GameData, UserRules.Level])?.DeepClone(),
                    }
                );
        return shown;
    }

    /// <summary>The members of the store, as their seed makes them, and when they were made; null before.</summary>
    public async Task<(IReadOnlyList<Member> Members, int Seed, DateTime MadeAt)?> Roster()
    {
        if (await Made().ConfigureAwait(false) is not var (count, seed, madeAt))
            return null;
        return (Generate(count, seed), seed, madeAt);
    }

    async Task<(int Count, int Seed, DateTime MadeAt)?> Made()
    {
        if (await cloud.Store.Get(Records.Setting(SettingName)).ConfigureAwait(false) is not { } made)
            return null;
        Values.IsTimestamp(made.Data["madeAt"], out DateTime madeAt);
        return ((int)made.Data["count"]!, (int)made.Data["seed"]!, madeAt);
    }

    /// <summary>The members of a seed, the same on every store and machine.</summary>
    public IReadOnlyList<Member> Generate(int count, int seed)
    {
        if (count <= 0)
            return [];
        string[] names = ReadList(NamesFile, ['\n', '\r']);
        string[] countries = ReadList(CountriesFile, [' ', '\n', '\r']);
        var random = new Random(seed);
        random.Shuffle(names);
        var members = new List<Member>(count);
        for (int i = 0; i < count; i++)
        {
            string name = i < names.Length ? names[i] : $"{names[i % names.Length]} {i / names.Length + 1}";
            string uid = new([
                .. Enumerable.Range(0, UidLength).Select(_ => UidAlphabet[random.Next(UidAlphabet.Length)]),
            ]);
            members.Add(
                new Member(
                    uid,
                    name,
                    countries[random.Next(countries.Length - 1)],
                    1 + random.Next(MaxStartLevel),
                    MinPace + random.NextDouble() * (MaxPace - MinPace),
                    random.Next(1, MaxAgeDays)
                )
            );
        }
        return members;
    }

    string[] ReadList(string file, char[] separators) =>
        File.ReadAllText(Path.Combine(cloud.ContentFolder, file))
            .Split(separators, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
