using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;

namespace PebbleNook.Events.Holiday.Links;

/// <summary>The weekly challenge's double collect, as the holiday packs hand it out.</summary>
public static class HolidayWeeklyLink
{
    /// <summary>The weekly challenge's own item of double-collect minutes.</summary>
    public const string DoubleCollectItem = "DoubleCollectTime";

    static GameEvent? Weekly => GameEventManager.instance?.GetGameEvent(GameEventConstant.WEEKLY_CHALLENGE);

    /// <summary>The weekly challenge is running and shows on the home screen.</summary>
    public static bool IsOn => Weekly?.IsEnableInHomeUI() == true;

    /// <summary>The double-collect icon of the weekly challenge's theme, or none while it is off.</summary>
    public static Sprite? DoubleCollectIcon() =>
        IsOn ? Weekly?.GetInternalItemSprite(DoubleCollectItem) ?? Sprites.Get("events/holiday/double-collect") : null;

    /// <summary>Adds minutes of double collect to the weekly challenge, when it is running.</summary>
    public static void AddDoubleCollect(int minutes)
    {
        if (minutes > 0 && Weekly is { } weekly && weekly.IsEnableInHomeUI())
            weekly.IncreaseInternalItem(DoubleCollectItem, minutes);
    }
}
