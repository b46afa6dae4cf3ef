using Newtonsoft.Json;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// One theme of the earlier weekly challenge, as its settings hold it: colours as "#RRGGBB", pictures, templates and
/// sounds by name, positions as two numbers.
/// </summary>
public sealed class ThemeData
{
    /// <summary>The theme colour.</summary>
    public string? WeeklyChallengeThemeColor;

    /// <summary>The texture tint.</summary>
    public string? WeeklyChallengeTextureColor;

    /// <summary>The inner background tint.</summary>
    public string? WeeklyChallengeSubBackgroundColor;

    /// <summary>The effect on the home play button.</summary>
    [Names(AssetKind.Template)]
    public string? PlayButtonEffect;

    /// <summary>The home play button skin.</summary>
    [Names(AssetKind.Sprite)]
    public string? PlayButtonSprite;

    /// <summary>The offer button item icon.</summary>
    [Names(AssetKind.Sprite)]
    public string? OfferButtonSprite;

    /// <summary>The offer button time background.</summary>
    [Names(AssetKind.Sprite)]
    public string? OfferButtonTimeBackground;

    /// <summary>The offer button background.</summary>
    [Names(AssetKind.Sprite)]
    public string? OfferButtonBackground;

    /// <summary>The icon of the week's special object.</summary>
    [Names(AssetKind.Sprite)]
    public string? ObjectIcon;

    /// <summary>The border of the home button before unlock.</summary>
    [Names(AssetKind.Sprite)]
    public string? NotUnlockYetBorder;

    /// <summary>The home button text colour.</summary>
    public string? WeeklyButtonTextColor;

    /// <summary>The home button text material.</summary>
    public string? WeeklyButtonTextFontMaterial;

    /// <summary>The clock background.</summary>
    [Names(AssetKind.Sprite)]
    public string? ClockBackground;

    /// <summary>The checkpoint button, not current.</summary>
    [Names(AssetKind.Sprite)]
    public string? NormalButton;

    /// <summary>The checkpoint button, current.</summary>
    [Names(AssetKind.Sprite)]
    public string? CurrentButton;

    /// <summary>The popup background.</summary>
    [Names(AssetKind.Sprite)]
    public string? Background;

    /// <summary>The panel behind the progress bar.</summary>
    [Names(AssetKind.Sprite)]
    public string? PanelBehindProgressBar;

    /// <summary>The progress bar fill.</summary>
    [Names(AssetKind.Sprite)]
    public string? ProgressBarForeground;

    /// <summary>The progress bar back.</summary>
    [Names(AssetKind.Sprite)]
    public string? ProgressBarBackground;

    /// <summary>The time box.</summary>
    [Names(AssetKind.Sprite)]
    public string? TimeBox;

    /// <summary>The ladder pole skin.</summary>
    [Names(AssetKind.Sprite)]
    public string? Pole;

    /// <summary>The checkpoint number box, done.</summary>
    [Names(AssetKind.Sprite)]
    public string? NormalNumberBox;

    /// <summary>The checkpoint number box, not done.</summary>
    [Names(AssetKind.Sprite)]
    public string? CurrentNumberBox;

    /// <summary>The close button tint.</summary>
    public string? CloseButtonColor;

    /// <summary>The time box tint.</summary>
    public string? TimeBoxColor;

    /// <summary>The popup decoration.</summary>
    [Names(AssetKind.Template)]
    public string? Decoration;

    /// <summary>The sound when the main popup opens.</summary>
    [Names(AssetKind.Sound)]
    public string? StartSound;

    /// <summary>The main popup title.</summary>
    public string? WeeklyChallengeTitle;

    /// <summary>The one checkpoint row.</summary>
    [Names(AssetKind.Template)]
    public string? CheckPoint;

    /// <summary>The offer popup content.</summary>
    [Names(AssetKind.Template)]
    public string? WeeklyOfferUI;

    /// <summary>The offer popup background.</summary>
    [Names(AssetKind.Template)]
    public string? WeeklyOfferBackgroundUI;

    /// <summary>The effect on the offer button.</summary>
    [Names(AssetKind.Template)]
    public string? WeeklyOfferButtonEffect;

    /// <summary>The offer popup close button tint.</summary>
    public string? WeeklyOfferCloseButtonColor;

    /// <summary>The offer popup buy button image.</summary>
    [Names(AssetKind.Sprite)]
    public string? WeeklyOfferOfferButtonImage;

    /// <summary>The sound when the offer popup opens.</summary>
    [Names(AssetKind.Sound)]
    public string? WeeklyOfferStartSound;

    /// <summary>The notification popup texture.</summary>
    [Names(AssetKind.Sprite)]
    public string? WeeklyNotificationTexture;

    /// <summary>The notification decoration.</summary>
    [Names(AssetKind.Template)]
    public string? WeeklyNotificationDecoration;

    /// <summary>The notification effect.</summary>
    [Names(AssetKind.Template)]
    public string? WeeklyNotificationEffect;

    /// <summary>The notification title.</summary>
    public string? WeeklyNotificationTitle;

    /// <summary>The notification close button tint.</summary>
    public string? WeeklyNotificationCloseButtonColor;

    /// <summary>The notification inner background.</summary>
    public string? WeeklyNotificationInnerBackgroundColor;

    /// <summary>The sound when the notification opens.</summary>
    [Names(AssetKind.Sound)]
    public string? WeeklyNotificationStartSound;

    /// <summary>The notification text.</summary>
    public string? WeeklyNotificationDescription;

    /// <summary>The icon in the "will lose objects" warning.</summary>
    [Names(AssetKind.Sprite)]
    public string? WillLoseObjectIcon;

    /// <summary>The in-level counter icon.</summary>
    [Names(AssetKind.Sprite)]
    public string? GameplayObjectIcon;

    /// <summary>The the special object spawned in levels.</summary>
    [Names(AssetKind.Template)]
    public string? WeeklyChallengeObject;

    /// <summary>The icon position in the warning.</summary>
    public float[]? WillLoseObjectIconPosition;

    /// <summary>The counter icon position in the level.</summary>
    public float[]? GameplayObjectIconPosition;

    /// <summary>The whether checkpoint rows show their special decoration.</summary>
    public bool IsEventDecorate;

    /// <summary>A colour member as a colour, none when it is missing or does not read.</summary>
    public static Color? ColorOf(string? hex) => hex is not null && Color.TryParse(hex, out Color color) ? color : null;

    /// <summary>A position member, (0, 0) when it is missing.</summary>
    public static Vector2 PositionOf(float[]? xy) => xy is [float x, float y] ? new(x, y) : Vector2.Zero;

    public static Sprite? SpriteOf(string? name) => string.IsNullOrEmpty(name) ? null : Sprites.Get(name);
}
