/*
 * Holds the asset paths and the single ThemeData value that give this quest its look. The folder
 * paths build on one another from Id, so changing Id moves the template paths with it. Data turns
 * each row of the Pictures table into a RewardSpriteHolder when the class is initialized. Static
 * fields initialize in textual order, so Pictures must stay above Data, or Select would be handed
 * null.
 */
namespace PebbleNook.Events.LegendQuest.Tropical;

/// <summary>The Tropical quest's look: flamingos on a lagoon.</summary>
public static class TropicalTheme
{
    public const string Id = "tropicalquest";
    /// <summary>
    /// With the Id above this gives "events/legendquest/tropicalquest", and Main becomes
    /// "events/legendquest/tropicalquest/main".
    /// </summary>
    public const string Folder = "events/legendquest/" + Id;
    public const string Main = Folder + "/main";
    public const string Claim = Folder + "/claim";
    public const string Info = Folder + "/info";
    public const string Complete = Folder + "/complete";
    public const string Tutorial = Folder + "/tutorial";

    /// <summary>The sprite ids of the rewards, with the picture that stands for each.</summary>
    static readonly (string Id, string Picture, string Claimed, string Inactive)[] Pictures =
    [
        ("magnet", "boosters/magnet", "boosters/magnet", "boosters/magnet"),
        ("undo", "boosters/undo", "boosters/undo", "boosters/undo"),
        ("freeze", "boosters/freeze", "boosters/freeze", "boosters/freeze"),
        ("lightning", "boosters/lightning", "boosters/lightning", "boosters/lightning"),
        ("fan", "boosters/super-fan", "boosters/super-fan", "boosters/super-fan"),
        ("extrat", "boosters/extra-time", "boosters/extra-time", "boosters/extra-time"),
        ("heart", "hud/heart", "hud/heart", "hud/heart"),
        ("coin", "hud/coin", "hud/coin", "hud/coin"),
        ("frame", "events/legendquest/frame", "events/legendquest/frame", "events/legendquest/frame"),
        ("medal", "events/legendquest/medal", "events/legendquest/medal", "events/legendquest/medal-off"),
    ];

    /// <summary>
    /// One picture serves as both the daily and the grand reward icon. The medal row, for example,
    /// gives "events/legendquest/medal" for the daily, grand and claim icons and
    /// "events/legendquest/medal-off" for the inactive one; the other rows repeat a single picture
    /// in all four.
    /// </summary>
    public static readonly ThemeData Data = new(
        Id,
        new LegendThemePanelTemplates(Main, Claim, Info, Complete, Tutorial),
        new RewardList
        {
            _serializedRewards =
            [
                .. Pictures.Select(p => new RewardSpriteHolder
                {
                    Id = p.Id,
                    DailyIcon = p.Picture,
                    GrandRewardIcon = p.Picture,
                    ClaimIcon = p.Claimed,
                    InactiveIcon = p.Inactive,
                }),
            ],
        },
        FrameCode: "frame_tropical",
        PreBackgroundSprite: Palette.Teal,
        PreInnerBackgroundSprite: Palette.Pink,
        PreTagSprite: Palette.Pink,
        PreTagIcon: "events/legendquest/medal",
        ButtonSprite: Palette.Pink,
        LegendModeFontMaterial: Palette.Pink
    );
}
