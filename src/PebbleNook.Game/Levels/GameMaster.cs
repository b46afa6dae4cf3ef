using System.Collections;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Social.Account;

namespace PebbleNook.Levels;

/// <summary>Builds the object catalogue and the level tables, then switches groups of nodes on, each with the services it asks for.</summary>
public sealed class GameMaster : Component
{
    public SocialLinker socialLinker { get; set; } = null!;
    public SuperThunderInitializer superThunderInitializer { get; set; } = null!;
    public Node? socialLoginButtonManager { get; set; }

    /// <summary>The first group: managers that need the social linker or the super-thunder control.</summary>
    public List<Node> Features { get; } = [];

    /// <summary>The second group: the managers of views and popups, which hand those services on.</summary>
    public List<Node> Screens { get; } = [];

    Data[] initData => [new(frameCount: 0, Features), new(frameCount: 1, Screens)];

    protected override void OnStart() => Run(C_Start());

    IEnumerator C_Start()
    {
        ObjectManager.I.Init();
        LevelManager.I.Init();
        foreach (Data group in initData)
            yield return C_SetActiveObjects(group.frameCount, group.data);
        Heart.I.DisplayHeartFromStart();
        ThunderRaceManager.I?.CallLoadConfig();
    }

    IEnumerator C_SetActiveObjects(int frameDelay, List<Node> objects)
    {
        for (int frame = 0; frame < frameDelay; frame++)
            yield return null;
        var services = new SharedServices
        {
            SocialLinker = socialLinker,
            SuperThunder = superThunderInitializer.GetSuperThunderControl(),
        };
        foreach (Node node in objects)
        {
            services.HandTo(node);
            if (node.Get<ISocialLinkerClient>() is not null)
                socialLoginButtonManager?.Active = true;
            node.Active = true;
        }
    }

    sealed record Data(int frameCount, List<Node> data);
}
