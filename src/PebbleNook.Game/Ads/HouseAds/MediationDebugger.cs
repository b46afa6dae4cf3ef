/*
 * Lists the state of ad units on an outside screen until the player closes it. Show lays out the
 * reports it is given, one line each through Row and Describe, and opens the screen. Nothing here
 * rebuilds the lines afterwards, so a newer state needs a new Show.
 */
using PebbleNook.Services.Mediation;

namespace PebbleNook.Ads.HouseAds;

/// <summary>The mediation service's debugger: a line for each ad unit that the game has asked for, with its last error.</summary>
public sealed class MediationDebugger : Component
{
    public const string CloseName = "Close debugger";
    const float Width = 960;
    const float ListHeight = 1300;
    const float TextSize = 30;

    OutsideScreen? _screen;

    public static void Show(IReadOnlyList<MediationUnitReport> units)
    {
        var debugger = new MediationDebugger();
        debugger._screen = OutsideScreen.Open("MediationDebugger", debugger.Layout(units).With(debugger));
    }

    /// <summary>What one unit's line says.</summary>
    public static string Describe(MediationUnitReport unit) =>
        $"{unit.Format}  {unit.UnitId}  {unit.State}" + (unit.LastError is { } error ? $"  ({error})" : "");

    /// <summary>
    /// An empty list gets one explanatory line, so that it does not look like a screen that failed
    /// to fill.
    /// </summary>
    Node Layout(IReadOnlyList<MediationUnitReport> units) =>
        Kit.Layer(
            "Debugger",
            Kit.Backdrop(Palette.Night),
            Kit.Heading("", 56).Showing("Mediation debugger").At(Align.Top, 0, -170),
            Kit.Scroll(
                    units.Count == 0 ? [Line("No ad unit has been asked for.", Color.White)] : units.Select(Row),
                    spacing: 14
                )
                .Sized(Width, ListHeight)
                .At(0, 40),
            Kit.Button("", Close, Palette.Orange, 400).Named(CloseName).Showing("Close").At(Align.Bottom, 0, 170)
        );

    /// <summary>
    /// The colour follows LastError alone: a unit that carries an error is red whatever its State
    /// says.
    /// </summary>
    static Node Row(MediationUnitReport unit) =>
        Line(Describe(unit), unit.LastError is null ? Color.White : Palette.Red.Top);

    /// <summary>
    /// The line is 40 narrower than the list, 920 of 960, so long unit ids stay inside it.
    /// </summary>
    static Node Line(string text, Color colour) =>
        Kit.Body("", TextSize, Width - 40).Plain().Tinted(colour).Aligned(Align.Left).Showing(text);

    void Close()
    {
        // Clearing the field after closing makes a second call do nothing.
        _screen?.Close();
        _screen = null;
    }
}
