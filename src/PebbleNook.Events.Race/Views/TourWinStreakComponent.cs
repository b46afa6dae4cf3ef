/*
 * Holds a lit plate, an unlit plate and one label, and swaps the plates and the label's colour
 * together. TourWinStreakPanel makes the badges through Template, then sets each one's text and
 * state whenever its data is loaded.
 */
using System.Globalization;

namespace PebbleNook.Events.Race.Views;

/// <summary>One factor of the tournament's win streak, "X2", lit while it is the one in force.</summary>
public sealed class TourWinStreakComponent : Component
{
    public required Node activePart { get; init; }
    public required Node inActivePart { get; init; }
    public required Label text { get; init; }
    public Color selectedColorText { get; init; } = Palette.White;
    public Color unSelectedColorText { get; init; } = Palette.FadedInk;
    public string preFix { get; init; } = "X";

    /// <summary>
    /// Read from the lit plate itself, so there is no separate flag to keep in step.
    /// </summary>
    public bool IsSelected => activePart.Active;

    /// <summary>
    /// A factor of 3 reads "X3" with the default prefix, its digits the same in every culture.
    /// </summary>
    public void SetText(int value) => text.Text = preFix + value.ToString(CultureInfo.InvariantCulture);

    public void TurnToActiveState()
    {
        activePart.Active = true;
        inActivePart.Active = false;
        text.Color = selectedColorText;
    }

    public void TurnToDeActiveState()
    {
        activePart.Active = false;
        inActivePart.Active = true;
        text.Color = unSelectedColorText;
    }

    /// <summary>
    /// A new badge starts with its lit plate showing and no text, so it counts as selected until
    /// one of the state methods is called.
    /// </summary>
    public static Node Template(out TourWinStreakComponent badge)
    {
        Node active = Kit.Panel(Palette.Orange, 150, 96, Plate.Round, lip: 8);
        Node inactive = Kit.Panel(Palette.Cream, 150, 96, Plate.Round, lip: 8).Hidden();
        Node label = Kit.Heading("", 52).Into(out Label text);
        badge = new TourWinStreakComponent
        {
            activePart = active,
            inActivePart = inactive,
            text = text,
        };
        return Kit.Box(150, 96, active, inactive, label).Named("Factor").With(badge);
    }
}
