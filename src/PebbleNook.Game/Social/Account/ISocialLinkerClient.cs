namespace PebbleNook.Social.Account;

/// <summary>A component that is handed the social linker before it is switched on.</summary>
public interface ISocialLinkerClient
{
    void SetSocialLinker(SocialLinker linker);
}
