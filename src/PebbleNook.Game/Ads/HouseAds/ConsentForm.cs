/*
 * Asks the player a yes-or-no question on an outside screen and hands the answer to a callback.
 * Show opens the screen without suspending the game, and either button leads to Choose, which
 * closes the screen and then passes on true or false.
 */
namespace PebbleNook.Ads.HouseAds;

/// <summary>The consent service's form: whether the player allows ads chosen for them. The game goes on behind it.</summary>
public sealed class ConsentForm : Component
{
    public const string ConsentName = "Consent";
    public const string RefuseName = "Do not consent";

    Action<bool> _chosen = null!;
    OutsideScreen? _screen;

    public static void Show(Action<bool> chosen)
    {
        var form = new ConsentForm { _chosen = chosen };
        // The buttons capture the form, so it has to exist before the layout; _screen is known
        // only once Open returns.
        form._screen = OutsideScreen.Open("ConsentForm", Layout(form).With(form), suspendsGame: false);
    }

    static Node Layout(ConsentForm form) =>
        Kit.Layer(
            "Form",
            Kit.Shade(),
            Kit.Popup(
                title: "Your Privacy",
                onClose: null,
                body:
                [
                    Kit.Card([Kit.Picture("ads/shield", 260), Kit.Body("ConsentQuestion", 44, 760)]),
                    Kit.Note("ConsentChoiceKept", 38, 800),
                    Kit.Button(ConsentName, () => form.Choose(true), Palette.Green, Kit.CardWidth),
                    Kit.Button(RefuseName, () => form.Choose(false), Palette.Blue, Kit.CardWidth),
                ]
            )
        );

    void Choose(bool granted)
    {
        // Closed before the callback, so that anything the callback opens does not share the
        // window with this form.
        _screen?.Close();
        _screen = null;
        _chosen(granted);
    }
}
