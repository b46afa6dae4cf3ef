/*
 * Checks who may read and write popup messages: the player named in a message's event data may
 * read it and mark it as shown, while a player can neither make nor delete one. Each test hands
 * callers and documents straight to one shared PushedPopupRules, with no server or store, and a
 * write is judged by the document before and after it.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.WebHub;

namespace PebbleNook.Backend.Tests;

public sealed class PushedPopupRulesTests
{
    const string Path = "UserBelvora/m1";
    static readonly PushedPopupRules Rules = new();

    /// <summary>
    /// The addressee sits at moreInfo.event_data.player_id, and isShow starts as false so that
    /// setting it to true is a real change.
    /// </summary>
    static JObject Message(string player) =>
        new()
        {
            ["type"] = "ingame.popup",
            ["isShow"] = false,
            ["moreInfo"] = new JObject
            {
                ["event_data"] = new JObject { ["title"] = "Hi", ["player_id"] = player },
            },
        };

    [Fact]
    public void OnlyTheAddresseeReadsAMessage()
    {
        Assert.True(Rules.CanRead(Caller.User("p1", []), Path, Message("p1")));
        Assert.False(Rules.CanRead(Caller.User("p2", []), Path, Message("p1")));
        Assert.False(Rules.CanRead(Caller.SignedOut, Path, Message("p1")));
    }

    [Fact]
    public void AMessageInJsonTextIsAddressedToo() =>
        Assert.Equal(
            "p1",
            PushedPopupRules.AddresseeOf(new JObject { ["moreInfo"] = """{"event_data":"{\"player_id\":\"p1\"}"}""" })
        );

    [Theory]
    [InlineData("p1", """{"isShow":true,"shownBy":"p1","supersededBy":"m2"}""", true)]
    [InlineData("p1", """{"isShow":true,"shownAt":{"$time":"2026-03-10T12:00:00Z"}}""", true)]
    [InlineData("p1", """{"isShow":true,"type":"order.completed"}""", false)]
    [InlineData("p1", """{"moreInfo":{"event_data":{"title":"Hi","player_id":"p2"}}}""", false)]
    [InlineData("p2", """{"isShow":true}""", false)]
    public void TheAddresseeMayWriteOnlyTheMarksOfHavingSeenIt(string caller, string change, bool allowed)
    {
        // Merge alters its target in place, so it works on a deep clone and before keeps its
        // state. In the fourth row after names p2 while before still names p1, and the write is
        // refused.
        JObject before = Message("p1");
        var after = (JObject)before.DeepClone();
        after.Merge(JObject.Parse(change));

        Assert.Equal(allowed, Rules.CanWrite(Caller.User(caller, []), Path, before, after));
    }

    /// <summary>
    /// A null before stands for a creation, and a null after for a deletion.
    /// </summary>
    [Fact]
    public void NobodyButTheCloudMakesOrDeletesAMessage()
    {
        Assert.False(Rules.CanWrite(Caller.User("p1", []), Path, null, Message("p1")));
        Assert.False(Rules.CanWrite(Caller.User("p1", []), Path, Message("p1"), null));
    }
}
