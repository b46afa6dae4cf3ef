namespace PebbleNook.Social.Account;

/// <summary>The popups of the social layer.</summary>
public enum SocialPopUpType
{
    ToolTip = 13,
}

/// <summary>What the tooltip popup shows, and where. A font size of 0 keeps its own.</summary>
public sealed record ToolTipData(Vector3 Position, string Message, int FontSize);

/// <summary>The social layer's own stack of popups.</summary>
public static class SocialPopUpManager
{
    // TODO(profiles): open the popup.
    public static void ShowPopUp(SocialPopUpType type, object data) { }
}
