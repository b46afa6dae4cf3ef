using PebbleNook.Events.Holiday.Config;

namespace PebbleNook.Events.Holiday.Home;

/// <summary>What one offer type brings to the home screen: its button, and the frame that flies to the profile icon.</summary>
public sealed record HolidayOfferPopupType(
    HolidayOfferTypeName eventName,
    Func<Node> buttonTemplate,
    Func<Node> templateFrame
);
