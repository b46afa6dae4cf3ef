using PebbleNook.Social.Account;
using PebbleNook.Social.Community.Guild;

namespace PebbleNook.Events.MissionPass;

/// <summary>What a bought pass tells the player's team.</summary>
public static class MissionPassSocialExtensions
{
    public static void SendMissionPassTeamOffer(this SocialLinker linker) =>
        SocialGuildManager.instance?.SendTeamOfferMessage(MissionPassTeamOffer.OfferName, null);
}
