using PebbleNook.Events.Holiday.Config;

namespace PebbleNook.Events.Holiday.Home;

// Within PebbleNook.Events the modules' kit is a namespace of that name.

/// <summary>The home-screen buttons of the three holidays: a picture on a disc, the countdown, a lock and a badge.</summary>
public static class HolidayHomeButton
{
    const float BadgeSize = 58;
    const float LockSize = 76;

    /// <summary>The name that a press finds it by, its picture and its colour, by holiday.</summary>
    public static (string Name, string Sprite, Swatch Swatch) LookOf(HolidayFamily family) =>
        family switch
        {
            HolidayFamily.Halloween => ("HolidayHalloween", "events/holiday/pumpkin", Palette.Orange),
            HolidayFamily.BlackFriday => ("HolidayBlackFriday", "events/holiday/tag", Palette.Navy),
            _ => ("HolidayXmas", "events/holiday/gift", Palette.Red),
        };

    /// <summary>The frame that a pack of the holiday brings, by its code.</summary>
    public static string FrameSprite(HolidayFamily family) =>
        family == HolidayFamily.BlackFriday ? "events/holiday/frame-black-friday" : "events/holiday/frame-halloween";

    /// <summary>A type's button; Black Friday's figure swings once it is open.</summary>
    public static Node Create(HolidayOfferTypeName type, Action onClick)
    {
        (string name, string sprite, Swatch swatch) = LookOf(type.FamilyOf());
        Node button = Kit.EventButton(name, sprite, onClick, swatch).Into(out Label time);
        Node picture = button.FindNamed(sprite[(sprite.LastIndexOf('/') + 1)..], includeInactive: true)!;
        time.Node.Parent!.Add(Kit.Heading("", 32).Named("Level").Into(out Label level));
        Node locked = Kit.Picture("hud/lock", LockSize).At(0, 20).Named("Lock");
        Node badge = Kit.Badge("1", BadgeSize).At(Align.TopRight, -4, -10).Named("Unclaimed");
        Label count = badge.Find<Label>()!;
        var grey = new CanvasGroup();
        Node face = button.Children[0];
        face.With(grey, locked);
        button.With(badge);
        var parts = new HolidayButtonParts(grey, level, time, locked, badge, count);
        HolidayStatusBtn status = type.IsBlackFriday()
            ? new HolidayStatusBtnSkeleton(type, parts, picture)
            : new HolidayStatusBtn(type, parts);
        return button.With(
            new HolidayHomeBtnTimeCount(time, level) { holidayOfferTypeName = type, isActiveAtEndTime = false },
            status
        );
    }

    /// <summary>The frame of the holiday, as it flies to the profile icon.</summary>
    public static Node Frame(HolidayOfferTypeName type) =>
        Kit.Picture(FrameSprite(type.FamilyOf()), 220).Named("Frame");
}
