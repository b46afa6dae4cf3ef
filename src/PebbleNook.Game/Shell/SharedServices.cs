/*
 * Passes each service that is set to the components of one node that implement its client
 * interface. A service that is still null is skipped, so set it before HandTo; components served
 * earlier don't learn of a later change. Child nodes aren't visited.
 */
using PebbleNook.Levels.Difficulty;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Social.Account;

namespace PebbleNook.Shell;

/// <summary>Hands the game's shared services to the components of a node that ask for them.</summary>
sealed class SharedServices
{
    public SocialLinker? SocialLinker { get; set; }
    public SuperThunderControl? SuperThunder { get; set; }
    public HardLevelController? HardLevel { get; set; }

    public void HandTo(Node node)
    {
        // Loops over a copy, so a setter may add or remove components meanwhile.
        foreach (Component component in node.Components.ToArray())
        {
            if (HardLevel is not null && component is IHardLevelClient hardLevelClient)
                hardLevelClient.SetHardLevelController(HardLevel);
            if (SocialLinker is not null && component is ISocialLinkerClient socialClient)
                socialClient.SetSocialLinker(SocialLinker);
            if (SuperThunder is not null && component is ISuperThunderClient thunderClient)
                thunderClient.SetSuperThunder(SuperThunder);
        }
    }
}
