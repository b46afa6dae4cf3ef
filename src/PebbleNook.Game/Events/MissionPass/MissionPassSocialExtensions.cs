using PebbleNook.Social.Account;

namespace PebbleNook.Events.MissionPass;

/// <summary>What a bought pass tells the player's team.</summary>
public static class MissionPassSocialExtensions
{
    // TODO(teams): post the "Golden_Pass" team offer to the player's team chat, once teams are there.
    public static void SendMissionPassTeamOffer(this SocialLinker linker) { }
}
