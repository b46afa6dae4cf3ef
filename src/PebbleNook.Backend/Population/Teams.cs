/*
 * Plans the teams in memory from a seeded Random, writes them all in one store write, and then
 * keeps them current. MakeOnce stores a setting with the new teams' ids; that setting both stops a
 * second making and tells Update which teams to work on, so Update does nothing until it exists.
 * Upkeep calls Update in its hourly work after the members' own update, and Update copies the
 * levels from their documents into the team entries, sums them for the board row and posts chat.
 * Nothing is kept in the object between calls: what lasts is in the store.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Population;

/// <summary>
/// The simulated players' teams, made once from the population's seed: about sixty open teams of 2 to 50 members,
/// most of them open from the level where teams open. Each hour their members' levels are written into the team, the
/// team's row is pushed to the teams' board, and a few members say something in their team's chat.
/// </summary>
public sealed class Teams(CloudContext cloud, Members members, Boards boards, TeamLimits limits)
{
    /// <summary>
    /// Names the setting that marks the teams as made and lists their ids under "teams".
    /// </summary>
    const string SettingName = "populationTeams";
    const int TeamCount = 60;

    /// <summary>A team needs this many simulated players of its own; a smaller population makes fewer teams.</summary>
    const int PlayersPerTeam = 10;

    /// <summary>
    /// Both ends can be drawn: a team outside the open share asks for a level from 22 to 40.
    /// </summary>
    const int LowestLevel = 21;
    const int HighestLevel = 40;

    /// <summary>Three in four teams ask for no more than the level where teams open.</summary>
    const double OpenLevelShare = 0.75;

    const int Badges = 16;
    const int FirstMessages = 6;
    const int ChatHours = 168;

    /// <summary>In an hour, one team in this many hears from one of its members.</summary>
    const int ChattyEvery = 4;

    /// <summary>
    /// 168 hours are seven days, counted from the message's own time, so a backdated first message
    /// goes sooner.
    /// </summary>
    static readonly TimeSpan MessageLife = TimeSpan.FromHours(ChatHours);

    static readonly string[] Firsts =
    [
        "Pebble",
        "Happy",
        "Lucky",
        "Golden",
        "Sunny",
        "Mighty",
        "Cosy",
        "Merry",
        "Swift",
        "Clever",
        "Brave",
        "Jolly",
        "Tiny",
        "Bright",
        "Sparkly",
        "Calm",
        "Wild",
        "Sweet",
        "Cheery",
        "Bold",
    ];

    static readonly string[] Seconds =
    [
        "Pandas",
        "Stones",
        "Matchers",
        "Otters",
        "Foxes",
        "Stars",
        "Builders",
        "Dreamers",
        "Owls",
        "Rockets",
        "Bees",
        "Gems",
        "Puzzlers",
        "Hearts",
        "Tigers",
        "Waves",
        "Blossoms",
        "Comets",
        "Kittens",
        "Nooks",
    ];

    static readonly string[] Lines =
    [
        "Hello team!",
        "Who needs lives?",
        "Level done at last!",
        "That one was hard",
        "Good luck everyone",
        "Thanks for the help!",
        "Almost at the next chest",
        "Anyone up for a race?",
        "Nice work, team",
        "Back again!",
        "I love the new levels",
        "Three stars!",
        "Morning all",
        "Keep matching!",
    ];

    /// <summary>
    /// The first word turns fastest: index 0 gives "Pebble Pandas", 1 "Happy Pandas", 20 "Pebble
    /// Stones" and 21 "Happy Stones". With 20 words in each list, names repeat only from index 400
    /// on, far above TeamCount.
    /// </summary>
    public static string TeamName(int index) =>
        $"{Firsts[index % Firsts.Length]} {Seconds[index / Firsts.Length % Seconds.Length]}";

    /// <summary>Makes the teams when the store has a population and no teams yet.</summary>
    public async Task MakeOnce()
    {
        // A cheap look that spares a store with teams the planning and the write; the check that
        // decides is the one inside the write.
        if (await cloud.Store.Get(Records.Setting(SettingName)).ConfigureAwait(false) is not null)
            return;
        // Without a roster, or with too few players below, the method leaves no setting behind, so
        // a later call can still make the teams.
        if (await members.Roster().ConfigureAwait(false) is not var (roster, seed, _))
            return;
        // 3000 players give min(60, 300) = 60 teams, 250 give 25, and 9 give none.
        int count = Math.Min(TeamCount, roster.Count / PlayersPerTeam);
        if (count == 0)
            return;
        DateTime now = cloud.Clock.Now;
        var random = new Random(seed * 7919 + 3);
        // A copy, because the shuffle and the removals below change the list in place.
        var free = roster.ToList();
        random.Shuffle(CollectionsMarshalSpan(free));
        var plans = new List<(string Id, int Index, List<Members.Member> Members, string Level, string Badge)>();
        for (int i = 0; i < count; i++)
        {
            // With a limit of 50, one draw in ten gives 50 members, two in ten give 40 to 49, and
            // the other seven give 2 to 24. The next line cuts the size to the players still free.
            int size = TeamSize(random);
            size = Math.Min(size, free.Count);
            // One player left over makes no team, so fewer than count teams may be planned.
            if (size < 2)
                break;
            List<Members.Member> team = free.GetRange(0, size);
            // Taking the chosen players out of the list keeps each of them in one team at most.
            free.RemoveRange(0, size);
            string level =
                random.NextDouble() < OpenLevelShare
                    ? LowestLevel.ToString(CultureInfo.InvariantCulture)
                    : random.Next(LowestLevel + 1, HighestLevel + 1).ToString(CultureInfo.InvariantCulture);
            // The id's letters come from the same Random as the rest of the plan, so the number
            // and order of draws matter: a draw added earlier changes the ids and everything after
            // them.
            string id = "team" + new string([.. Enumerable.Range(0, 16).Select(_ => (char)('a' + random.Next(26)))]);
            plans.Add((id, i, team, level, random.Next(Badges).ToString(CultureInfo.InvariantCulture)));
        }
        await cloud
            .Store.Write(async writer =>
            {
                // Asked again inside the write, since another host may have made the teams after
                // the first look; this host's plans are then dropped.
                if (await writer.Get(Records.Setting(SettingName)) is not null)
                    return false;
                foreach (var plan in plans)
                {
                    var entries = new JArray();
                    // The documents are read in the members' order, so users[m] belongs to
                    // plan.Members[m].
                    IReadOnlyList<StoredDocument?> users = await writer.GetAll([
                        .. plan.Members.Select(member => GuildFunctions.UserPath(member.Uid)),
                    ]);
                    for (int m = 0; m < plan.Members.Count; m++)
                    {
                        Members.Member member = plan.Members[m];
                        // A member without a stored document gets a new one that holds only its
                        // team.
                        JObject user = users[m]?.Data ?? [];
                        // Membership is kept on both sides, here and in the team's entries;
                        // IsMember later goes by this field, so the two must be written together.
                        user[UserRules.Guild] = plan.Id;
                        await writer.Put(GuildFunctions.UserPath(member.Uid), user);
                        // The first member leads. Joining days count down from the team's size: in
                        // a team of five the leader joined five days ago, the same moment as the
                        // team's "createdAt", and the last member one day ago.
                        entries.Add(
                            Entry(
                                member,
                                user,
                                m == 0 ? GuildFunctions.Admin : GuildFunctions.Member,
                                now - TimeSpan.FromDays(plan.Members.Count - m)
                            )
                        );
                    }
                    JObject? leader = users[0]?.Data;
                    var team = new JObject
                    {
                        ["name"] = TeamName(plan.Index),
                        ["description"] = "We match, we help, we have fun!",
                        ["levelRequire"] = plan.Level,
                        ["badgeId"] = plan.Badge,
                        ["isPublic"] = true,
                        ["country"] = leader?["country"]?.DeepClone() ?? "",
                        ["createdAt"] = Values.Timestamp(now - TimeSpan.FromDays(plan.Members.Count)),
                        [GuildFunctions.Members] = entries,
                        [GuildFunctions.PrivateData] = new JObject { [GuildFunctions.MemberCount] = entries.Count },
                    };
                    await writer.Put(GuildFunctions.TeamPath(plan.Id), team);
                    // The first messages are 37 minutes apart and run from oldest to newest: the
                    // first is dated 222 minutes ago, the sixth 37.
                    for (int n = 0; n < FirstMessages; n++)
                    {
                        Members.Member speaker = plan.Members[random.Next(plan.Members.Count)];
                        await Post(
                            writer,
                            plan.Id,
                            speaker,
                            Lines[random.Next(Lines.Length)],
                            now - TimeSpan.FromMinutes((FirstMessages - n) * 37)
                        );
                    }
                }
                // Stored in the same write as the teams, so the mark does not stand without them,
                // and its list holds just the ids planned here.
                await writer.Put(
                    Records.Setting(SettingName),
                    new JObject
                    {
                        ["teams"] = new JArray(plans.Select(plan => plan.Id)),
                        ["madeAt"] = Values.Timestamp(now),
                    }
                );
                return true;
            })
            .ConfigureAwait(false);
        // Runs even when the write answered false, because Update reads the ids from the store and
        // not from the plans. New teams thus get their board rows at once, without waiting for the
        // next hour.
        await Update().ConfigureAwait(false);
    }

    /// <summary>The hour's work: members' levels into their teams, the teams' rows to the board, and some chat.</summary>
    public async Task Update()
    {
        if (
            (await cloud.Store.Get(Records.Setting(SettingName)).ConfigureAwait(false))?.Data["teams"] is not JArray ids
        )
            return;
        DateTime now = cloud.Clock.Now;
        // Null when no team board is set up; levels and chat are then still written, and only the
        // rows are left out.
        BoardDefinition? board = TeamBoard();
        // Seeded by the hour, so a second run within the same hour starts the same series of
        // draws; it still posts again if the draw says so.
        var hour = new Random(HashOf(now.ToString("yyyyMMddHH", CultureInfo.InvariantCulture)));
        string[] teams = [.. ids.Select(id => (string)id!)];
        // The players among the members as they were a moment ago, whose documents are held before their teams': a
        // player's own push, leave or join holds its document and then its team, and the two must not wait for each
        // other in a ring. The simulated members' documents are held after their teams', as the mates' help holds them.
        HashSet<string> simulated =
        [
            .. ((await members.Roster().ConfigureAwait(false))?.Members ?? []).Select(member => member.Uid),
        ];
        List<string> players = [];
        foreach (string id in teams)
            if ((await cloud.Store.Get(GuildFunctions.TeamPath(id)).ConfigureAwait(false))?.Data is { } known)
                players.AddRange(Uids(known).Where(uid => !simulated.Contains(uid)).Select(GuildFunctions.UserPath));
        await cloud
            .Store.Write(async writer =>
            {
                // The result is not used: this read is here for its hold on the players'
                // documents, and must stay ahead of the teams' read.
                await writer.GetAll(players);
                IReadOnlyList<StoredDocument?> found = await writer.GetAll([.. teams.Select(GuildFunctions.TeamPath)]);
                // The teams' own rows, held now in one go where the store can, for their pushes below.
                if (board is not null)
                    await writer.GetAll([.. teams.Select(id => $"{Boards.RanksOf(board.Id)}/{id}")]);
                for (int t = 0; t < teams.Length; t++)
                {
                    string id = teams[t];
                    // A listed team that is gone or has no member list is passed over; its id
                    // stays in the setting.
                    if (found[t]?.Data is not { } team || team[GuildFunctions.Members] is not JArray entries)
                        continue;
                    long sum = 0;
                    var speakers = new List<JObject>();
                    // These are the entries inside the team's own document, not copies, so a level
                    // set below is saved when the team is put.
                    JObject[] members = [.. entries.OfType<JObject>()];
                    IReadOnlyList<StoredDocument?> users = await writer.GetAll([
                        .. members.Select(entry => GuildFunctions.UserPath((string?)entry["uid"] ?? "")),
                    ]);
                    // Distinct matters when a uid is listed twice: ToDictionary below throws on a
                    // repeated path.
                    string[] rowPaths =
                    [
                        .. members.SelectMany(entry => RowPaths((string?)entry["uid"] ?? "")).Distinct(),
                    ];
                    Dictionary<string, StoredDocument> rows = (await writer.GetAll(rowPaths))
                        .OfType<StoredDocument>()
                        .ToDictionary(row => row.Path);
                    for (int m = 0; m < members.Length; m++)
                    {
                        JObject entry = members[m];
                        string uid = (string?)entry["uid"] ?? "";
                        JObject? user = users[m]?.Data;
                        // A simulated member's document holds the level that it shows; a player's cloud save counts
                        // the levels passed, so a player's entry keeps the level that its own game writes there.
                        if (
                            simulated.Contains(uid)
                            && Values.At(user ?? [], [UserRules.GameData, UserRules.Level])
                                is JValue { Type: JTokenType.Integer } level
                        )
                            entry["level"] = (long)level;
                        // Each entry counts, whether or not its user still names this team; one
                        // without a level adds 0. Levels 30, 25 and none make 55.
                        sum += (long?)entry["level"] ?? 0;
                        if (IsMember(user, id))
                        {
                            speakers.Add(entry);
                            await NameTeamInRows(writer, uid, id, team, rows);
                        }
                    }
                    await writer.Put(GuildFunctions.TeamPath(id), team);
                    if (board is not null)
                        await boards.PutRow(
                            writer,
                            board,
                            id,
                            sum,
                            (string?)team["country"],
                            new JObject
                            {
                                ["isGuild"] = true,
                                ["countMember"] = entries.Count,
                                ["displayName"] = team["name"]?.DeepClone(),
                                ["badgeId"] = team["badgeId"]?.DeepClone(),
                            },
                            now,
                            now + Looks.RowLife
                        );
                    // The count is tested first: an empty list has no speaker to pick, and such a
                    // team uses up no draw.
                    if (speakers.Count > 0 && hour.Next(ChattyEvery) == 0)
                    {
                        JObject speaker = speakers[hour.Next(speakers.Count)];
                        await Post(
                            writer,
                            id,
                            (string)speaker["uid"]!,
                            (string?)speaker["name"] ?? "",
                            Lines[hour.Next(Lines.Length)],
                            now
                        );
                    }
                }
                return true;
            })
            .ConfigureAwait(false);
    }

    static IEnumerable<string> Uids(JObject team) =>
        (team[GuildFunctions.Members] as JArray ?? []).OfType<JObject>().Select(entry => (string?)entry["uid"] ?? "");

    /// <summary>
    /// The user's own document decides, not the team's list, which may still name someone who has
    /// moved on.
    /// </summary>
    static bool IsMember(JObject? user, string team) => GuildFunctions.TeamOf(user) == team;

    /// <summary>A member's rows on the player boards name its team, as a player's own pushes do.</summary>
    async Task NameTeamInRows(
        IStoreWriter writer,
        string uid,
        string teamId,
        JObject team,
        Dictionary<string, StoredDocument> rows
    )
    {
        foreach (string path in RowPaths(uid))
        {
            // A member with no row on a board is left without one; rows are only amended here, not
            // made.
            if (rows.GetValueOrDefault(path)?.Data is not { } row || row["moreInfo"] is not JObject info)
                continue;
            // The row is put back only when NameTeam answers true.
            if (Looks.NameTeam(info, teamId, team))
                await writer.Put(path, row);
        }
    }

    /// <summary>The paths of a member's rows on the player boards that there are.</summary>
    IEnumerable<string> RowPaths(string uid) =>
        ((BoardDefinition?[])[boards.Table.LevelBoard, boards.Table.WinsBoard])
            .OfType<BoardDefinition>()
            .Select(board => $"{Boards.RanksOf(board.Id)}/{uid}");

    BoardDefinition? TeamBoard()
    {
        string file = Path.Combine(cloud.ContentFolder, BoardTable.File);
        if (!File.Exists(file))
            return null;
        // The content file names the board's id; a missing name, or an id that the table lacks,
        // gives null like a missing file.
        return
            (string?)JObject.Parse(File.ReadAllText(file))["population"]?["team"] is { } id
            && boards.Table.ById.TryGetValue(id, out var board)
            ? board
            : null;
    }

    /// <summary>Mostly small and middling teams, some nearly full, a few full.</summary>
    int TeamSize(Random random) =>
        random.Next(10) switch
        {
            0 => limits.MaxMember,
            1 or 2 => random.Next(limits.MaxMember - 10, limits.MaxMember),
            _ => random.Next(2, limits.MaxMember / 2),
        };

    /// <summary>
    /// Takes the level from the user's document, or 1 when it has none, and leaves "moreInfo" empty
    /// without a profile.
    /// </summary>
    static JObject Entry(Members.Member member, JObject user, string role, DateTime joined) =>
        new()
        {
            ["uid"] = member.Uid,
            ["role"] = role,
            ["joinedAt"] = Values.Timestamp(joined),
            ["name"] = member.Name,
            ["level"] = Values.At(user, [UserRules.GameData, UserRules.Level])?.DeepClone() ?? 1,
            ["help"] = 0,
            ["helpAt"] = 0,
            ["moreInfo"] = user["profile"] is JObject profile ? Looks.RowInfo(member, profile) : new JObject(),
        };

    static Task Post(IStoreWriter writer, string team, Members.Member speaker, string text, DateTime at) =>
        Post(writer, team, speaker.Uid, speaker.Name, text, at);

    /// <summary>
    /// The "normal" type keeps chat out of TeamHelp's answers, which go to requests and offers
    /// alone. The ttl field lets Upkeep's expiry remove the message once its life is over.
    /// </summary>
    static Task Post(IStoreWriter writer, string team, string uid, string name, string text, DateTime at) =>
        writer.Put(
            $"{ChatRules.Collection}/{DocumentPath.NewId(at)}",
            new JObject
            {
                [ChatRules.Channel] = team,
                [ChatRules.Sender] = uid,
                ["message"] = text,
                [ChatRules.TypeChat] = "normal",
                ["isPublic"] = false,
                ["moreInfo"] = new JObject { ["displayName"] = name },
                ["createdAt"] = Values.Timestamp(at),
                [ChatRules.UpdatedAt] = Values.Timestamp(at),
                [Upkeep.TtlField] = Values.Timestamp(at + MessageLife),
            }
        );

    /// <summary>
    /// Gives the same number in every process, which string.GetHashCode does not promise. "A" gives
    /// 17 * 31 + 65 = 592; longer texts wrap around, and the mask clears the sign bit so that the
    /// result is not negative.
    /// </summary>
    static int HashOf(string text) => text.Aggregate(17, (hash, c) => unchecked(hash * 31 + c)) & int.MaxValue;

    /// <summary>
    /// The span is the list's own storage, so shuffling it reorders the list. The list must not
    /// grow or shrink while the span is in use; the shuffle ends before the first removal.
    /// </summary>
    static Span<Members.Member> CollectionsMarshalSpan(List<Members.Member> list) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
}
