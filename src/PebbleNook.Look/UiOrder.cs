namespace PebbleNook.Look;

/// <summary>The sort orders of the game's canvases, back to front. The board's camera draws at 0.</summary>
public static class UiOrder
{
    /// <summary>The strip under the banner: over the board, under the views, so that a lesson's dark layer covers it.</summary>
    public const int BannerStrip = Views - 1;

    public const int Views = 100;

    /// <summary>The ad banner: over the views, under the popups.</summary>
    public const int Banner = 250;
    public const int Popups = 300;

    /// <summary>The social layer's own dialogs, over the game's popups; its loading overlay just above them.</summary>
    public const int SocialPopups = 350;
    public const int SocialLoading = 360;

    /// <summary>The full screens of a plug-in module: over the popups, under the task bar and the rewards in flight.</summary>
    public const int ModuleScreens = 400;

    /// <summary>The task bar while one of its counters is shown above the popups.</summary>
    public const int LiftedTaskBar = 500;

    /// <summary>The button that a tutorial's ribbon speaks of, and over it the bubbles and pointers.</summary>
    public const int RibbonTarget = 500;
    public const int Guidance = 550;
    public const int RewardFlights = 600;
    public const int LoadScreen = 900;
    public const int StatusOverlay = 920;
    public const int LoadingBar = 940;
    public const int Shield = 1000;

    /// <summary>The screens of outside services.</summary>
    public const int Outside = 2000;

    /// <summary>The developer's log console, over everything.</summary>
    public const int Console = 3000;
}
