using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Guild;

/// <summary>Pieces that the team screens share: their recycling list and their banners.</summary>
public static class TeamLooks
{
    /// <summary>A recycling list that fills its parent.</summary>
    public static Node List(string name, out InfiniteScrollRect list, float spacing = 12, float bottomSpace = 60)
    {
        Node content = new("Content");
        list = new InfiniteScrollRect
        {
            Content = content,
            itemSpacing = spacing,
            topSpacing = spacing,
            botSpacing = bottomSpace,
        };
        return new Node(name) { Kit.Layer("Viewport", new RectMask(), content), list };
    }

    public const float BannerHeight = 110;

    /// <summary>A banner that shows a second and fades; it starts hidden. Its plate fills it, if it is docked wider.</summary>
    public static Node Banner(string term, out NoticeGuild notice, float width = 760)
    {
        Node banner = Kit.Box(
                width,
                BannerHeight,
                Kit.Panel(Palette.Red, width, BannerHeight, radius: 40, lip: 8).Stretched().Into(out Plate plate),
                Kit.Heading(term, 44).AtMost(width - 60).Into(out Label text)
            )
            .Named("Banner");
        notice = banner.Add(new NoticeGuild(plate, text));
        banner.Active = false;
        return banner;
    }
}
