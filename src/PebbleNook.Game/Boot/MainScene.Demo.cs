using PebbleNook.Events.Demo;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Popups;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.Framework.Time;
using PebbleNook.Events.MissionPass;
using PebbleNook.Events.MissionPass.Data;
using PebbleNook.Events.MissionPass.Home;
using PebbleNook.Events.MissionPass.Shop;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Shell.OutsideViews;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Client.Leaderboards;
using PebbleNook.Social.Client.Mail;
using PebbleNook.Social.Client.Settings;
using PebbleNook.Social.Client.Sharing;
using PebbleNook.Social.Client.SignIn;
using PebbleNook.Tools;
using PebbleNook.Tools.Demos;
using PebbleNook.Tools.Demos.Pass;
using PebbleNook.Tools.Demos.Race;
using PebbleNook.Tools.Demos.Social;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>For developers only: with --dev, and switched on by the remote variant "demo-event".</summary>
    [Feature]
    void InstallDemo()
    {
        if (GameApp.Options.Dev)
            AddEvent(EventPlace.Demo, new DemoGameEvent());
    }

    /// <summary>
    /// A developer's scene instead of the game: the services and packages that it tries, its own screen, and the log
    /// console, which keeps what the scene reports from its first moment.
    /// </summary>
    public static Node BuildDemo(string demo)
    {
        var scene = new MainScene();
        QuireConsole console = scene.Add(new QuireConsole());
        switch (demo)
        {
            case DemoFolders.Race:
                scene.InstallRaceDemo(console);
                break;
            case DemoFolders.Pass:
                scene.InstallPassDemo(console);
                break;
            case DemoFolders.Social:
                scene.InstallSocialDemo(console);
                break;
            default:
                throw new LaunchException($"There is no demo '{demo}'.");
        }
        return scene._root;
    }

    /// <summary>The live events' framework without the game's answers to it.</summary>
    GameEventManager InstallDemoFramework(GameEventManager hub)
    {
        Add(new TimeServerManager());
        Add(new GameEventStoredPrefsManager());
        return Add(hub);
    }

    /// <summary>
    /// The mission pass on the live events' framework, with a host of its own whose level is a preference, its popups
    /// over the demo's home screen.
    /// </summary>
    void InstallPassDemo(QuireConsole console)
    {
        // The pass's panels play the game's sounds; the demo's home has music of its own.
        AudioSystem.Init();
        InstallDemoFramework(_events).Node.With(_events.AudioAdapter, _events.VibrateAdapter);
        Add(new DemoMissionPassHost());
        Node popups = new Node("EventPopups").Stretched().With(new Canvas { SortOrder = UiOrder.Popups });
        Add(new GameEventPopupManager { Container = popups });
        InstallEventViews();

        var pass = new MissionPassGameEvent();
        MissionPassTheme.Register(
            pass.GetVariantTemplatePath,
            MissionPassTheme.VipCell,
            () =>
                new Node("MissionPassButton")
                    .Sized(MissionPassButtonReplaceable.Width, MissionPassButtonReplaceable.Height)
                    .With(MissionPassButton.Template()),
            DecorateMissionPass
        );
        Add(new MissionPassMigrateData());
        AddEvent(EventPlace.MissionPass, pass);
        pass.Node.Add(new MissionPassGameEventDelegates { missionPassGameEvent = pass });
        pass.ShopLayer = popups;

        _root.Add(
            new Node("DemoMissionPassHomeScreen")
                .Stretched()
                .With(
                    new DemoMissionPassHomeScreen
                    {
                        missionPassConfigData = pass.MissionPassConfigData,
                        passButton = pass.InHomeButton!,
                        console = console,
                    }
                )
        );
        _root.Add(popups);
    }

    /// <summary>
    /// The social services' client with its sign-in providers and its leaderboards, with the social log on, under a
    /// shell of demo windows.
    /// </summary>
    void InstallSocialDemo(QuireConsole console)
    {
        SocialServicesDataRecord.I!.EnableInfoLog = true;
        _cirrus = Add(new CirrusManager());
        _cirrus.OnAddService<LeaderboardManager>();
        _cirrus.OnAddService<ShareManager>();
        _cirrus.OnAddService<GuildManager>();
        _cirrus.OnAddService<MailManager>();
        Add(new FacebookManager());
        Add(new GoogleManager());
        Add(new AppleManager());
        Add(new GameCenterManager());
        // The provider stand-ins draw their account prompts.
        Add(new OutsideViewPresenter());

        var profile = new SocialProfileDemo();
        _root.Add(
            new Node("SocialUIDemo")
                .Stretched()
                .With(
                    new SocialUIDemo
                    {
                        windows =
                        [
                            ("Profile", new Node("Profile").With(profile)),
                            ("Share", new Node("Share").With(new SocialShareDemo())),
                            ("Friends", new Node("Friends").With(new SocialFriendDemo())),
                            ("Chat", new Node("Chat").With(new SocialChatDemo())),
                            ("Guild", new Node("Guild").With(new SocialGuildDemo())),
                            (
                                "Ranks",
                                new Node("Ranks").With(
                                    new SocialLeaderboardDemo
                                    {
                                        LeaderboardId = SocialUIDemo.LoadTestLeaderboardId,
                                        GuildLeaderboardId = "demoGuildBoard000001",
                                        SeasonalLeaderboardId = "demoSeasonBoard00001",
                                        topSprites = ["ranks/medal-gold", "ranks/medal-silver", "ranks/medal-bronze"],
                                    }
                                )
                            ),
                            ("Mail", new Node("Mail").With(new SocialMailDemo())),
                        ],
                        profileUI = profile,
                        console = console,
                    }
                )
        );
    }

    /// <summary>The thunder race on its own: stand-ins for the game's callbacks, and the tester that starts it.</summary>
    void InstallRaceDemo(QuireConsole console)
    {
        InstallDemoFramework(new GameEventManager());
        Add(NewThunderRaceData());
        ThunderRaceTheme.Register();
        Node buttons = new Node("ThunderRaceButtons").Sized(200, 232);
        Node screens = new Node("ThunderRaceScreens").Stretched();
        Add(new ThunderRaceDemo());
        Add(new ThunderRaceManager { buttonSpawnPosition = buttons, thunderRaceSpawnPosition = screens });
        Add(new ConfigTester());
        _root.Add(DemoScreen.Frame("Thunder race", console, buttons));
        _root.Add(screens);
    }
}
