using PebbleNook.Social.Account;

namespace PebbleNook.Events.MissionPass;

/// <summary>What a bought pass tells the player's team.</summary>
public static class MissionPassSocialExtensions
{
    // TODO(accounts): post the "Golden_Pass" team offer to the player's team chat, once accounts and teams are there.
    public static void SendMissionPassTeamOffer(this SocialLinker linker) { }
}
