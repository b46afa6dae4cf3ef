namespace PebbleNook.Social.Account.Settings;

/// <summary>A catalogue entry's lock: locked by default, and the tip shown when a locked one is tapped.</summary>
public sealed class SSProfileLocked
{
    public bool DefaultLocked;
    public string ToolTipMsg = "";

    /// <summary>Set by the editing screen for each entry, from <see cref="DefaultLocked"/>.</summary>
    public bool IsLocked { get; set; }
}

/// <summary>An entry of the avatar or frame catalogue: the code a profile stores, and its name.</summary>
public abstract class SSProfileData
{
    public SSProfileLocked Lock = new();
    public string Code = "";
    public string Name = "";

    public bool IsDefault => Code == SSAvatar.DEFAULT_CODE;
}

/// <summary>An avatar: a picture.</summary>
public sealed partial class SSAvatar : SSProfileData
{
    public const string DEFAULT_CODE = "default";
    public const string FACEBOOK_CODE = "facebook";
    public const string FACEBOOK_LOGIN_CODE = "facebook_login";
    public const string FACEBOOK_LOCAL_FOLDER = "SocialServices_FB_Avatar";

    public string? Icon;

    public bool IsFacebook => Code == FACEBOOK_CODE;
    public bool IsFacebookLogin => Code == FACEBOOK_LOGIN_CODE;
}

/// <summary>A frame: the decoration drawn around an avatar.</summary>
public sealed partial class SSFrame : SSProfileData
{
    public const string DEFAULT_CODE = "default";

    /// <summary>The frame's picture, drawn over the avatar.</summary>
    public string Template = "";
}
