using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Guild;

/// <summary>A team's row in the lists: its badge, its name and how full it is; a tap opens its details.</summary>
public class ItemGuild(Label _txtName, Label _txtCountMember, Image _imageBadge) : Component, IInfiniteScrollItem
{
    public ItemGuildData? Data { get; protected set; }

    public string CountMemberStr { get; protected set; } = "";

    public virtual void Hide() => Node.Active = false;

    public virtual void UpdateItemData(object? data) => UpdateUI(data);

    public virtual void UpdateUI(object? data)
    {
        if (data is not ItemGuildData row)
        {
            Data = null;
            return;
        }
        Data = row;
        CountMemberStr = Fill(_txtName, _txtCountMember, _imageBadge, row);
    }

    public void OnClickView()
    {
        if (Data is not null)
            Data.OnClick?.Invoke(this);
    }

    /// <summary>Draws a row's name, fill and badge; answers the fill text.</summary>
    protected static string Fill(Label name, Label count, Image badge, ItemGuildData row)
    {
        name.Text = row.info.name;
        string fill =
            row.info.MemberCount.ToString(CultureInfo.InvariantCulture)
            + "/"
            + row.maxMember.ToString(CultureInfo.InvariantCulture);
        count.Text = fill;
        if (SSSetting.I.GuildSetting.GetBadgeByID(row.info.badgeId) is { } icon)
            badge.Sprite = Sprites.Get(icon);
        return fill;
    }

    /// <summary>A row's team, the member limit it is shown against, and what a tap does.</summary>
    public sealed class ItemGuildData
    {
        public const int DefaultMaxMember = 50;

        public ItemGuildData(GuildInfoAdvance info, int maxMember, Action<ItemGuild>? onClick)
        {
            SocialGuildManager.SortData(info);
            this.info = info;
            this.maxMember = maxMember;
            OnClick = onClick;
        }

        public ItemGuildData(Action<ItemGuild>? onClick)
        {
            OnClick = onClick;
            maxMember = DefaultMaxMember;
        }

        public GuildInfoAdvance info { get; } = new();
        public int maxMember { get; }
        public Action<ItemGuild>? OnClick { get; }
    }
}

/// <summary>A team row of the search view: drawn like the list's, then switched off and on to redraw at once.</summary>
public sealed class ItemGuildCustom(Label name, Label count, Image badge) : ItemGuild(name, count, badge)
{
    readonly Label _name = name;
    readonly Label _count = count;
    readonly Image _badge = badge;

    public override void Hide() => Node.Active = false;

    public override void UpdateItemData(object? data)
    {
        if (data is not ItemGuildData row)
            return;
        Data = row;
        Fill(_name, _count, _badge, row);
        Node.Active = false;
        Node.Active = true;
    }
}
