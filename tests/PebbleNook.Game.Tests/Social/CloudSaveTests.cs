/*
 * Checks both directions of the cloud save: PlayerDataToPushToServer builds the dictionary to
 * store, while PullPlayerDataFromServer and SyncDataWithServerData work from one that was read.
 * Tests that push or sync first run SignInWithFacebookId, because without a provider the push
 * gives null; the direct pulls need no sign-in. A sync also depends on the shared play state, so
 * the sync tests set it beforehand. The purchase test goes through SocialLinker and reads the
 * outcome from the user's document.
 */
using System.Globalization;
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Services.Cloud;
using PebbleNook.Shell.Loading;
using PebbleNook.Shell.States;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;

namespace PebbleNook.Game.Tests.Social;

/// <summary>The cloud save of a player signed in with a provider: what a push holds and how a pull lands.</summary>
public sealed class CloudSaveTests : StageTest
{
    /// <summary>
    /// Leaves a signed-in user whose document carries a provider ID. The two seconds give the
    /// social nodes time to produce the UserSnapshot that is read next.
    /// </summary>
    void SignInWithFacebookId()
    {
        MinuteBoosterData.Init(MinuteBoosterData.AllNames);
        Stage.Invoke(() => Root.Add(new Node("Social") { new CirrusManager(), new SocialLoginButtonManager() }));
        Seconds(2);
        // Only a link writes a provider's id; the document as the client holds it is what the cloud save reads.
        UserManager users = UserManager.I;
        // The fields are copied and the whole document replaced, so everything else the user
        // already had is kept.
        var fields = new Dictionary<string, object?>(users.UserSnapshot!.Fields)
        {
            ["facebookUserId"] = "100004217730551",
        };
        users.UpdateCurrentUser(new StratumDocument(users.UserSnapshot.Path, fields));
        // Guards the setup: without a provider the pushes below would be null and fail for an
        // unrelated reason.
        Assert.True(SocialAccountData.HaveAnyProvider);
    }

    [Fact]
    public void PendingUnlimitedLivesStartFromNowWhenTheStoredExpiryHasPassed()
    {
        SignInWithFacebookId();
        // The expiry is five hours past, so adding 30 minutes to it would still give a time that
        // is over. The pending time must count from now instead.
        Heart.UnlimitHeartExpiryDate = Clock.Now - TimeSpan.FromHours(5);
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(30));

        // The expiry travels as the decimal text of DateTime.ToBinary, hence the parse here and
        // FromBinary below.
        long pushed = long.Parse(
            (string)PnSocialAccountData.PlayerDataToPushToServer()!["unlimitedHeart"]!,
            CultureInfo.InvariantCulture
        );

        Assert.Equal(Clock.Now + TimeSpan.FromMinutes(30), DateTime.FromBinary(pushed), TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void PendingUnlimitedLivesExtendAnExpiryThatIsStillAhead()
    {
        SignInWithFacebookId();
        // Two hours are still to run, so the 30 pending minutes go on top and the pushed expiry
        // lies two and a half hours ahead.
        DateTime expiry = Clock.Now + TimeSpan.FromHours(2);
        Heart.UnlimitHeartExpiryDate = expiry;
        Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(30));

        long pushed = long.Parse(
            (string)PnSocialAccountData.PlayerDataToPushToServer()!["unlimitedHeart"]!,
            CultureInfo.InvariantCulture
        );

        Assert.Equal(expiry + TimeSpan.FromMinutes(30), DateTime.FromBinary(pushed), TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void AProviderLoggedOutOnTheDeviceStopsTheCloudSaveWithoutAskingTheCloud()
    {
        SignInWithFacebookId();

        // The user's document still holds the provider's ID. The logout flag on the device alone
        // must hide it, and clearing the flag must bring the provider back.
        SocialLoginButtonManager.SetDidLogoutProvider(SignInType.Facebook, true);
        Assert.False(SocialAccountData.HaveAnyProvider);
        Assert.Null(PnSocialAccountData.PlayerDataToPushToServer());

        SocialLoginButtonManager.SetDidLogoutProvider(SignInType.Facebook, false);
        Assert.True(SocialAccountData.HaveAnyProvider);
    }

    [Fact]
    public void APushLeavesTheDoubleCollectOnTheDevice()
    {
        SignInWithFacebookId();

        Dictionary<string, object?> pushed = PnSocialAccountData.PlayerDataToPushToServer()!;

        // Lightning is the control: it shows that booster times are pushed at all, so the missing
        // DoubleCollect is a deliberate exception.
        Assert.Contains(MinuteBoosterData.Lightning, pushed.Keys);
        Assert.DoesNotContain(MinuteBoosterData.DoubleCollect, pushed.Keys);
    }

    [Theory]
    [InlineData("coin", "abc", 0)]
    [InlineData("coin", "-3", 40)]
    [InlineData("coin", "120", 120)]
    [InlineData("undo", "7", 7)]
    public void APulledCountThatDoesNotParseIsZeroAndANegativeOneIsSkipped(string key, string value, int expected)
    {
        // 40 tells the outcomes apart: "abc" overwrites it with 0, while "-3" is skipped and
        // leaves it standing.
        GameData.SetGem(40);
        PnSocialAccountData.PullPlayerDataFromServer(new Dictionary<string, object?> { [key] = value });

        Assert.Equal(expected, key == "coin" ? GameData.GetGem() : GameData.GetUndo());
    }

    [Fact]
    public void APullNeverClearsAFlagAndStopsAtAPiggyFlagThatDoesNotParse()
    {
        GameData.ForceUpdateLevel(4);
        GameData.SetLostFirstHeart();
        MinuteBoosterData.Init(MinuteBoosterData.AllNames);
        // Read before the pull, so that the cloud's expiry a day ahead can be shown to have no
        // effect on the device.
        DateTime doubleCollect = MinuteBoosterData.GetBoosterMinuteTimeDate(MinuteBoosterData.DoubleCollect);

        // An unreadable level keeps the old one, false does not clear a flag that is set, and
        // "TRUE" counts whatever its case. The unreadable piggy flag must leave the bank locked
        // without an exception reaching the caller.
        PnSocialAccountData.PullPlayerDataFromServer(
            new Dictionary<string, object?>
            {
                ["level"] = "many",
                ["lostFirstHeart"] = false,
                ["boughtAnyBundle"] = "TRUE",
                [MinuteBoosterData.DoubleCollect] = (Clock.Now + TimeSpan.FromDays(1))
                    .ToBinary()
                    .ToString(CultureInfo.InvariantCulture),
                ["isUnlockPiggy"] = "maybe",
            }
        );

        Assert.Equal(4, GameData.GetCurrentLevel());
        Assert.True(GameData.LostFirstHeart());
        Assert.True(GameData.BoughtAnyBundle());
        Assert.False(GameData.IsUnlockPiggy());
        Assert.Equal(doubleCollect, MinuteBoosterData.GetBoosterMinuteTimeDate(MinuteBoosterData.DoubleCollect));
    }

    [Fact]
    public void ASyncAtEqualLevelsWithNothingToDecideChangesNothingYetFinishes()
    {
        SignInWithFacebookId();
        // Takes the game out of play, since a sync during a level does nothing.
        GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Null);
        GameData.ForceUpdateLevel(6);
        GameData.SetGem(10);

        // Both sides are at level 6, so neither wins: the cloud's 99 coins are not taken, the
        // device's 10 are not pushed, and the sync must still report that it has finished.
        PnSocialAccountData.SyncDataWithServerData(new Dictionary<string, object?> { ["level"] = 6L, ["coin"] = 99L });
        Seconds(1);

        Assert.True(PnSocialAccountData.IsFinishSync);
        Assert.Equal(10, GameData.GetGem());
        Assert.False(UserManager.I.CurrentUser!.ContainsKey("gameData"));
    }

    [Fact]
    public void ASyncDuringALevelDoesNothing()
    {
        SignInWithFacebookId();
        GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Play);

        PnSocialAccountData.SyncDataWithServerData(new Dictionary<string, object?>());
        Seconds(1);

        // The sync must stay unfinished, not merely without effect, so that it is not taken for
        // done.
        Assert.False(PnSocialAccountData.IsFinishSync);
        Assert.False(UserManager.I.CurrentUser!.ContainsKey("gameData"));
    }

    [Fact]
    public void AForcedSyncEndsOnTheOverlayInThePlayersLanguage()
    {
        SignInWithFacebookId();
        GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Null);
        GameData.ForceUpdateLevel(6);
        RestorePanel panel = Spawn(new RestorePanel());
        // The language is set before the panel is shown and the sync runs, so the closing message
        // is looked up in German.
        Stage.Invoke(() => Terms.TrySetLanguage("German"));
        panel.Show("");

        new SocialLinker { EnableForcedSync = true }.SyncDataWithServerData(
            new Dictionary<string, object?> { ["level"] = 6L }
        );

        // No frames pass after the sync call, so the message must already be on the panel when the
        // call returns.
        Assert.Contains("Abgleich abgeschlossen", panel.Node.FindAll<Label>().Select(label => label.Text));
    }

    /// <summary>The cloud's level as last read, or no save there; the device is at level 6 with 10 coins.</summary>
    [Theory]
    [InlineData(7L, false)]
    [InlineData(6L, true)]
    [InlineData(5L, true)]
    [InlineData(null, true)]
    public void APurchasePushesTheSaveUnlessTheCloudsIsFurtherOn(long? cloudLevel, bool pushed)
    {
        SignInWithFacebookId();
        GameData.ForceUpdateLevel(6);
        GameData.SetGem(10);
        UserManager users = UserManager.I;
        var fields = new Dictionary<string, object?>(users.UserSnapshot!.Fields);
        // A null level leaves gameData out, which stands for a cloud without a save. The 0 coins
        // differ from the device's 10, so the coins reveal whose save is stored.
        if (cloudLevel is { } level)
            fields["gameData"] = new Dictionary<string, object?> { ["level"] = level, ["coin"] = 0L };
        users.UpdateCurrentUser(new StratumDocument(users.UserSnapshot.Path, fields));
        // Must come before PushAfterGrant, which is called on the static class and is given no
        // linker.
        new SocialLinker().SetupSocialServicesDelegate();

        PnSocialAccountData.PushAfterGrant();
        Seconds(1);

        var save = users.CurrentUser!.GetValueOrDefault("gameData") as IReadOnlyDictionary<string, object?>;
        // A missing save reads as 0 coins. With the cloud at 7 its level 7 and 0 coins stay; at 5,
        // at 6 or with no save, the device's level 6 and 10 coins take their place.
        Assert.Equal(pushed ? 10L : 0L, Convert.ToInt64(save?["coin"] ?? 0L, CultureInfo.InvariantCulture));
        Assert.Equal(
            pushed ? 6L : cloudLevel,
            save?["level"] is { } stored ? Convert.ToInt64(stored, CultureInfo.InvariantCulture) : null
        );
    }
}
