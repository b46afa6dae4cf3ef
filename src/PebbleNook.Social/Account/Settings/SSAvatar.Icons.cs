using PebbleNook.Social.Client;
using PebbleNook.Social.Client.SignIn;

namespace PebbleNook.Social.Account.Settings;

// Where an avatar's picture comes from: the catalogue's icons, or a player's picture from the social network, kept in
// memory for the run up to the login setting's capacity.
[NamedStatic]
partial class SSAvatar
{
    /// <summary>The picture of a request of any size from the social network is cut to its lower left corner.</summary>
    public const int IconSize = 128;

    sealed class IconState
    {
        public LimitationDictionary<string, string>? FacebookIconCached;
    }

    static IconState Staged => StageLocal<IconState>.Value;

    static SSLoginSetting Catalogue => SSSetting.I.LoginSetting;

    /// <summary>The social network's pictures by its user id, as sprite names; made on first use.</summary>
    public static LimitationDictionary<string, string> FacebookIconCached =>
        Staged.FacebookIconCached ??= new(Catalogue.FacebookAvatarCachingCapacity);

    public static string? DefaultAvatar => IconOf(DEFAULT_CODE);
    public static string? DefaultFacebookAvatar => IconOf(FACEBOOK_CODE);
    public static string? FacebookLoginAvatar => IconOf(FACEBOOK_LOGIN_CODE);

    static string? IconOf(string code) => Catalogue.FindAvatar(code)?.Icon;

    /// <summary>The default's icon, else the first entry's.</summary>
    public static string? GetAvatarDefault() => DefaultAvatar ?? Catalogue.Avatars.FirstOrDefault()?.Icon;

    /// <summary>
    /// The picture of an avatar code: the player's own from the social network for "facebook" with an id, else the
    /// catalogue's icon, else the default's. Catalogue icons answer at once, downloads later.
    /// </summary>
    public static void GetIcon(string code, string? facebookUserId, Action<string?> callback, int width, int height)
    {
        if (code == FACEBOOK_CODE && !string.IsNullOrEmpty(facebookUserId))
            GetFacebookIcon(facebookUserId, callback, width, height);
        else
            callback(IconOf(code) ?? DefaultAvatar);
    }

    /// <summary>
    /// The player's own record while signed out of the social network shows the placeholder and downloads nothing.
    /// </summary>
    public static void GetIcon(
        IReadOnlyDictionary<string, object?>? user,
        string code,
        Action<string?> callback,
        int width,
        int height
    )
    {
        string? facebookUserId = user?.GetValueOrDefault("facebookUserId") as string;
        bool own =
            user?.GetValueOrDefault("cirrusUserId") is string uid && uid.Length > 0 && uid == SocialAccountData.UserID;
        if (code == FACEBOOK_CODE && own && SocialLoginButtonManager.GetDidLogoutProvider(SignInType.Facebook))
            callback(DefaultFacebookAvatar);
        else
            GetIcon(code, facebookUserId, callback, width, height);
    }

    /// <summary>A failure is not kept, so the next request tries again.</summary>
    public static void GetFacebookIcon(string? facebookUserId, Action<string?> callback, int width, int height)
    {
        if (string.IsNullOrEmpty(facebookUserId))
        {
            callback(DefaultFacebookAvatar);
            return;
        }
        if (FacebookIconCached.ContainsKey(facebookUserId))
        {
            callback(FacebookIconCached[facebookUserId]);
            return;
        }
        if (FacebookManager.instance is not { } facebook)
        {
            callback(DefaultFacebookAvatar);
            return;
        }
        facebook.FetchAvatar(
            facebookUserId,
            (success, id, bytes) =>
            {
                if (!success || bytes is null || Png.Load(bytes) is not { } picture)
                {
                    callback(DefaultFacebookAvatar);
                    return;
                }
                // Another request may have kept a picture for this id meanwhile.
                if (!FacebookIconCached.ContainsKey(id))
                    FacebookIconCached.Add(
                        id,
                        MadePictures.Add($"facebook/{id}-{width}x{height}", Cut(picture, width, height))
                    );
                callback(FacebookIconCached[id]);
            },
            width,
            height
        );
    }

    /// <summary>The placeholder at once, then the player's picture when it comes.</summary>
    public static void SetFacebookIcon(string? facebookUserId, Image image)
    {
        if (DefaultFacebookAvatar is { } placeholder)
            image.Sprite = Sprites.Get(placeholder);
        GetFacebookIcon(
            facebookUserId,
            sprite =>
            {
                if (!string.IsNullOrEmpty(sprite))
                    image.Sprite = Sprites.Get(sprite);
            },
            IconSize,
            IconSize
        );
    }

    /// <summary>Forgotten when the player signs out of the social network.</summary>
    public static void CleanFacebookIconCache() => Staged.FacebookIconCached?.Clear();

    /// <summary>The rectangle of the size asked for from the picture's lower left corner, as far as the picture goes.</summary>
    static Texture Cut(Texture picture, int width, int height)
    {
        int w = Math.Clamp(width, 1, picture.Width);
        int h = Math.Clamp(height, 1, picture.Height);
        if (w == picture.Width && h == picture.Height)
            return picture;
        // Rows run from the top, so the lower rows are the last ones.
        byte[] pixels = new byte[w * h * 4];
        int top = picture.Height - h;
        for (int row = 0; row < h; row++)
            picture.Pixels.Slice((top + row) * picture.Width * 4, w * 4).CopyTo(pixels.AsSpan(row * w * 4));
        return new Texture(w, h, pixels);
    }
}

[NamedStatic]
partial class SSFrame
{
    sealed class FrameState
    {
        public Dictionary<string, SSFrame>? CachedFrames;
    }

    /// <summary>The catalogue's frames by code, made once; a code listed twice keeps its last entry.</summary>
    public static IReadOnlyDictionary<string, SSFrame> CachedFrames =>
        StageLocal<FrameState>.Value.CachedFrames ??= SSSetting
            .I.LoginSetting.Frames.GroupBy(frame => frame.Code)
            .ToDictionary(g => g.Key, g => g.Last());

    public static string? DefaultFrame => CachedFrames.GetValueOrDefault(DEFAULT_CODE)?.Template;

    /// <summary>The default's for an empty or unknown code; none without a default.</summary>
    public static string? GetTemplate(string? code) =>
        !string.IsNullOrEmpty(code) && CachedFrames.TryGetValue(code, out SSFrame? frame)
            ? frame.Template
            : DefaultFrame;
}
