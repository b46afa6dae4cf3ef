namespace PebbleNook.Social.Account.Settings;

/// <summary>A team badge of the catalogue: its id, as teams store it, and its sprite.</summary>
public sealed class SSBadge
{
    public string Id = "";
    public string Icon = "teams/badge-0";
}

/// <summary>A team offer that may be posted to the team's chat: its name, how long it lasts, and its chat row.</summary>
public sealed class TeamOfferData
{
    public string OfferName = "";
    public int ExpireTime_Hour = 168;

    /// <summary>The chat row of the offer; the game sets it with the other rows.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public Template? ItemTemplate;
}

/// <summary>The index of the teams' row templates.</summary>
public enum GuildItemType
{
    AskCoin = 0,
    AskLive = 1,
    Guild = 2,
    Loading = 3,
    MemberGuild = 4,
    MeChat = 5,
    TheirChat = 6,
    Notification = 7,
    Badge = 8,
}

/// <summary>The teams' settings: when teams open, their limits and prices, the chat's lifetimes and gifts, the badges.</summary>
public sealed class SSGuildSetting
{
    public int MaxMember = 50;
    public int LevelToShowGuild = 21;
    public int MaxLevelRequired = 50;
    public int GuildNameLimit = 20;
    public int PriceCreateGuild;
    public int PriceEditGuild;
    public bool SendMailAfterKick = true;

    /// <summary>Text colours of the player's own row and of the others, as six hex digits.</summary>
    public string colorTextYou = "";

    public string colorTextOther = "";
    public string Cell_You = "";
    public string Cell_Other = "";

    /// <summary>Medals of the members' ranks, by rank from 1.</summary>
    public List<string> Medals = [];

    /// <summary>The badge catalogue; the first is the default.</summary>
    public List<SSBadge> Badges = [];

    public int ExpireTimeNormalMessage_Hour = 168;
    public int ExpireTimeNotifyMessage_Hour = 168;
    public string CoinDonateID = "coin";
    public string StringAskCoin = "{displayname} asked for {count} coins";
    public int ExpireTimeDonateCoin_Hour = 24;
    public int CoinReceived_Donate;
    public int TimerAskCoin = 24;
    public string LiveDonateID = "live";
    public string StringAskLive = "{displayname} asked for {count} lives";
    public int ExpireTimeDonateLive_Hour = 4;
    public int LiveReceived_Donate;
    public int TimerAskLive = 4;
    public List<TeamOfferData> TeamOfferDatas = [];

    readonly Dictionary<GuildItemType, Template> _templates = [];

    public Template? ItemAskCoin => GetItemTemplate(GuildItemType.AskCoin);
    public Template? ItemAskLive => GetItemTemplate(GuildItemType.AskLive);
    public Template? ItemGuild => GetItemTemplate(GuildItemType.Guild);
    public Template? ItemLoading => GetItemTemplate(GuildItemType.Loading);
    public Template? ItemMemberGuild => GetItemTemplate(GuildItemType.MemberGuild);
    public Template? ItemMeChat => GetItemTemplate(GuildItemType.MeChat);
    public Template? ItemTheirChat => GetItemTemplate(GuildItemType.TheirChat);
    public Template? ItemNotification => GetItemTemplate(GuildItemType.Notification);
    public Template? ItemBadge => GetItemTemplate(GuildItemType.Badge);

    /// <summary>The row template of a kind, which the game registers with <see cref="SetItemTemplate"/>.</summary>
    public Template? GetItemTemplate(GuildItemType type) => _templates.GetValueOrDefault(type);

    public void SetItemTemplate(GuildItemType type, Template template) => _templates[type] = template;

    /// <summary>The badge of an id; an unknown id gives the first badge, or none when <paramref name="nullIfMissing"/>.</summary>
    public string? GetBadgeByID(string? id, bool nullIfMissing = false) =>
        Badges.FirstOrDefault(badge => badge.Id == id)?.Icon ?? (nullIfMissing ? null : Badges.FirstOrDefault()?.Icon);

    /// <summary>The medal of a rank from 1; a rank past the list gives the last medal, so every member shows one.</summary>
    public string? GetMedal(int rank) =>
        rank >= 1 && Medals.Count > 0 ? Medals[Math.Min(rank, Medals.Count) - 1] : null;

    public TeamOfferData? GetTeamOfferData(string? name) =>
        TeamOfferDatas.FirstOrDefault(offer => offer.OfferName == name);

    public TeamOfferData? GetTeamOfferData(int index) =>
        index >= 0 && index < TeamOfferDatas.Count ? TeamOfferDatas[index] : null;
}
