namespace PebbleNook.Services.SignIn;

/// <summary>What a provider hands the game when the player has chosen an account: its tokens and who it is.</summary>
public sealed record ProviderAuthorization(string IdToken, string AccessToken, ProviderAccount Account);
