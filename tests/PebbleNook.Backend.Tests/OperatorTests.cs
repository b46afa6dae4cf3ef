/*
 * Runs the operator's commands against a test cloud and checks the exit code, the printed text and
 * the players listed. Tests of mistakes and refusals go through the helper Run, which captures
 * output and errors as text, while the test of the player list reads the JSON that the operator's
 * one-argument Run returns. Every cloud is made inside its test, so no players or mail pass from
 * one test to another. The README test ties the documentation to the operator's own usage text, so
 * a change of the verbs has to be made in both.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Operator;

namespace PebbleNook.Backend.Tests;

public sealed class OperatorTests
{
    [Theory, SqliteStore, PostgresStore]
    public async Task Each_mistake_of_the_operator_is_one_line_in_words_with_code_2(string kind)
    {
        using var cloud = new TestCloud(kind);
        (_, string uid) = await cloud.Guest();
        // Each row is one command line, already split into words; the empty row is a call with no
        // words at all. The uid is a real guest's, so those rows fail for their malformed part and
        // not for an unknown player. The row {coin:5} must fail too, although Newtonsoft's default
        // parser accepts unquoted names.
        string[][] mistakes =
        [
            ["show", "a/b"],
            ["show", "users/x"],
            ["show", "User//x"],
            ["put", "User", "{}"],
            ["put", $"User/{uid}", "{bad"],
            ["put", "users/x", "{}"],
            ["mail", uid, "notjson"],
            ["mail", uid, "{coin:5}"],
            ["mail", uid, """{"Unicorn":3}"""],
            [],
            ["nope", "x"],
            ["as", uid, "merge", $"User/{uid}", """{"x":""", "1"],
            ["as", uid, "call", "getUser", "["],
            ["members", "many"],
            ["players", "1", "Ann", "more"],
            ["clock", "soon"],
            ["as", uid, "post"],
        ];
        foreach (string[] words in mistakes)
        {
            (int code, string output, string errors) = await Run(cloud, words);
            string said = string.Join(' ', words);
            Assert.True(code == CloudOperator.MistakeCode, $"{said} gave {code}: {errors}");
            Assert.Equal("", output);
            // The trim drops the newline that ends the message, so a second element can only come
            // from a line break inside it.
            Assert.Single(errors.TrimEnd('\n').Split('\n'));
            // Lines of a .NET stack trace begin with these characters.
            Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", errors, StringComparison.Ordinal);
        }

        // The hint for a collection that is not the cloud's names the one that was meant; a missing document of one
        // that is stays a plain null.
        Assert.Contains(" User,", (await Run(cloud, ["show", "users/x"])).Errors, StringComparison.Ordinal);
        Assert.Equal((0, "null\n", ""), await Run(cloud, ["show", "User/nobody"]));
    }

    [Fact]
    public async Task An_unknown_verb_is_told_in_its_line_with_where_the_verbs_are()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);

        (int code, _, string errors) = await Run(cloud, ["nope", "x"]);

        Assert.Equal(CloudOperator.MistakeCode, code);
        Assert.StartsWith("'nope x' is no verb", errors, StringComparison.Ordinal);
        Assert.Contains("operator --help", errors, StringComparison.Ordinal);
        // The first verb's words serve as the sign of the whole list: they would appear if the
        // usage text were printed into the error.
        Assert.DoesNotContain(CloudOperator.Verbs[0].Words, errors, StringComparison.Ordinal);
        Assert.All(
            new[]
            {
                "as UID post",
                "as UID join",
                "as UID kick",
                "as UID leave",
                "as UID call",
                "close-season",
                "popup",
            },
            verb => Assert.Contains(CloudOperator.Verbs, known => known.Name == verb)
        );
    }

    [Fact]
    public async Task A_gift_that_the_game_has_not_is_refused_naming_the_gifts_it_has()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        (_, string uid) = await cloud.Guest();

        (_, _, string errors) = await Run(cloud, ["mail", uid, """{"coin":5,"Unicorn":3}"""]);

        Assert.StartsWith("There is no gift \"Unicorn\"", errors, StringComparison.Ordinal);
        Assert.Contains("coin, live, Undo", errors, StringComparison.Ordinal);
        Assert.Contains("frame|FrameGold", errors, StringComparison.Ordinal);
        // The coins in the same gift were valid, yet nothing is stored: one unknown name refuses
        // the whole mail.
        Assert.Empty(await cloud.Core.Cloud.Store.List("UserMail"));
    }

    [Fact]
    public void The_readme_lists_the_operators_verbs_as_the_operator_does()
    {
        string readme = File.ReadAllText(Path.Combine(TestCloud.ContentRoot, "..", "README.md"))
            .ReplaceLineEndings("\n");
        const string Lead = "The operator's verbs:\n\n```\n";
        // IndexOf gives -1 when the lead is missing, which must be checked before its length is
        // added, or the sum would look like a valid position.
        int start = readme.IndexOf(Lead, StringComparison.Ordinal);
        Assert.True(start >= 0, "The README has no list of the operator's verbs.");
        start += Lead.Length;
        // The slice stops before the newline ahead of the closing fence, so the usage text must
        // not end in a newline either.
        string listed = readme[start..readme.IndexOf("\n```", start, StringComparison.Ordinal)];

        Assert.Equal(CloudOperator.Usage, listed);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_operator_finds_real_players_newest_first_and_by_a_part_of_their_name(string kind)
    {
        using var cloud = new TestCloud(kind, population: 5);
        string[] names = ["Hannah", "Bob", "JOANNA", "Carl"];
        var uids = new List<string>();
        var tokens = new List<string>();
        // The saved levels are 10, 11, 12 and 13 in the order of the names, so Carl, the last, is
        // expected at 13 + 1 = 14 below.
        foreach ((string name, int level) in names.Select((name, i) => (name, 10 + i)))
        {
            // Each sign-in gets a minute of its own, which makes the newest-first order certain.
            cloud.Now += TimeSpan.FromMinutes(1);
            (string token, string uid) = await cloud.Guest();
            await cloud.Ok(
                "/v1/db/merge",
                new { path = $"User/{uid}", data = new { displayName = name, gameData = new { level } } },
                token
            );
            uids.Add(uid);
            tokens.Add(token);
        }
        // One that signed in and never chose a name is a player too.
        cloud.Now += TimeSpan.FromMinutes(1);
        (_, string unnamed) = await cloud.Guest();

        JArray all = (JArray)await cloud.Core.Operator.Run(["players"]);
        Assert.Equal([unnamed, .. Enumerable.Reverse(uids)], all.Select(player => (string)player["uid"]!));
        Assert.Equal(["", "Carl", "JOANNA", "Bob", "Hannah"], all.Select(player => (string)player["displayName"]!));
        // The cloud save counts the levels passed; the player is at the next.
        Assert.Equal(14L, (long)all[1]["level"]!);
        // A player with no saved level is listed with null, not with 0 or 1.
        Assert.Equal(JTokenType.Null, all[0]["level"]!.Type);

        // A number alone limits the list, counted from the newest player.
        JArray two = (JArray)await cloud.Core.Operator.Run(["players", "2"]);
        Assert.Equal([unnamed, uids[3]], two.Select(player => (string)player["uid"]!));

        JArray anns = (JArray)await cloud.Core.Operator.Run(["players", "aNn"]);
        Assert.Equal(["JOANNA", "Hannah"], anns.Select(player => (string)player["displayName"]!));
        // The limit counts matches, not players: the newest player of all has no name, yet one
        // result is still found, JOANNA.
        JArray newestAnn = (JArray)await cloud.Core.Operator.Run(["players", "1", "ann"]);
        Assert.Equal(uids[2], (string)Assert.Single(newestAnn)["uid"]!);

        // A guest's progress stays on its device; what it pushed to the level board is its level, and a newer push
        // than the cloud save wins.
        (string guestToken, string guest) = await cloud.Guest();
        await cloud.Ok(
            "/v1/db/merge",
            new { path = $"User/{guest}", data = new { displayName = "Dana", country = "US" } },
            guestToken
        );
        await PushLevel(cloud, guestToken, 25);
        // Hannah's save of 10 would list her at 11; the pushed 30 replaces that and is shown as it
        // is, with nothing added.
        await PushLevel(cloud, tokens[0], 30);
        JArray pushed = (JArray)await cloud.Core.Operator.Run(["players", "100"]);
        Assert.Equal(25L, (long)pushed.Single(player => (string?)player["uid"] == guest)["level"]!);
        Assert.Equal(30L, (long)pushed.Single(player => (string?)player["uid"] == uids[0])["level"]!);

        // The simulated members are there, and none of them is listed.
        Assert.Equal(5, ((JArray)await cloud.Core.Operator.Run(["members"])).Count);
        Assert.Empty((JArray)await cloud.Core.Operator.Run(["players", "100", "zzz"]));
    }

    /// <summary>
    /// Checks the status here, so that a refused push fails at its cause and not later as a wrong
    /// level.
    /// </summary>
    static async Task PushLevel(TestCloud cloud, string token, int level)
    {
        (int status, _) = await cloud.Call(
            "/v1/functions/pushLeaderboardData",
            new { data = new { leaderboardId = "levelLeaderboard0001", value = level } },
            token
        );
        Assert.Equal(200, status);
    }

    static async Task<(int Code, string Output, string Errors)> Run(TestCloud cloud, string[] words)
    {
        // The fixed newline keeps exact comparisons such as "null\n" true on Windows, where a
        // writer would otherwise end lines with a carriage return too.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        int code = await cloud.Core.Operator.Run(words, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
