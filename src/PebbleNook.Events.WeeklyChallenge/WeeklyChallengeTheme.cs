using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>The templates of the weekly challenge: the frame and the shared panel, and each theme's button, popups, rows and counter.</summary>
public static class WeeklyChallengeTheme
{
    /// <summary>One theme's colours and the picture on its button and popups.</summary>
    public sealed record Look(string Picture, Swatch Swatch);

    /// <summary>What the host adds to the templates: the frame's fit to the screen, and the music of a popup.</summary>
    /// <param name="Frame">Given the frame around the weekly popups, adds to it.</param>
    /// <param name="PopupMusic">Given the challenge's or its notice's popup, adds the music that plays while it shows.</param>
    public sealed record HostParts(Func<Node, Node> Frame, Func<Node, Node> PopupMusic);

    /// <summary>
    /// Registers the shared templates and those of each theme among the settings. The week's object and the counter are
    /// the host's: it makes toys.
    /// </summary>
    public static void Register(WeeklyChallengeGameEvent gameEvent, IReadOnlyList<Look> looks, HostParts? host = null)
    {
        Func<Node, Node> frame = host?.Frame ?? (node => node);
        Func<Node, Node> music = host?.PopupMusic ?? (node => node);
        Templates.Register(
            gameEvent.GetVariantTemplatePath(WeeklyChallengeGameEvent.FramePopupTemplate),
            () => frame(WeeklyChallengeGameEventPopup.Template())
        );
        Templates.Register(
            gameEvent.GetVariantTemplatePath(WeeklyChallengeGameEvent.HomeRewardTemplate),
            HomeRewardPanel.Template
        );
        Templates.Register(
            gameEvent.GetVariantTemplatePath(HomeRewardPanel.AppearEffectTemplate),
            HomeRewardPanel.AppearEffectLook
        );
        Templates.Register(
            gameEvent.GetVariantTemplatePath(WeeklyChallengeGameplayIcon.EffectTemplate),
            WeeklyChallengeGameplayIcon.EffectLook
        );
        foreach ((int theme, Look look) in looks.Index())
        {
            ThemeData data =
                GameEventResources.Load<ThemeData>(
                    gameEvent.GetConfigFilePath(Name(WeeklyChallengeGameEvent.ThemeDataFile, theme))
                ) ?? new();
            Register(
                gameEvent,
                WeeklyChallengeGameEvent.MainButtonTemplate,
                theme,
                () => HomeButton.Template(look.Picture, look.Swatch)
            );
            Register(gameEvent, WeeklyChallengeGameEvent.CheckPointRowTemplate, theme, CheckPointComponent.Template);
            Register(
                gameEvent,
                WeeklyChallengeCollectResult.CollectResultIconTemplate,
                theme,
                () => ResultIcon.Template(look.Picture)
            );
            Register(gameEvent, "Theme{0}/MainPopup", theme, () => music(MainPopup.Template(look.Picture)));
            Register(gameEvent, "Theme{0}/OfferPopup", theme, () => OfferPopup.Template(look.Picture));
            Register(
                gameEvent,
                WeeklyChallengeGameEvent.OfferButtonTemplate,
                theme,
                () => OfferButton.Template(look.Picture, look.Swatch)
            );
            Register(
                gameEvent,
                WeeklyChallengeGameEvent.ShopButtonTemplate,
                theme,
                () => ShopButton.Template(look.Picture, look.Swatch)
            );
            Register(
                gameEvent,
                "Theme{0}/NotificationPopup",
                theme,
                () =>
                    music(NotificationPopup.Template(look.Picture, data.title is "" ? "Weekly Challenge" : data.title))
            );
        }
    }

    static void Register(WeeklyChallengeGameEvent gameEvent, string name, int theme, Template template) =>
        Templates.Register(gameEvent.GetVariantTemplatePath(Name(name, theme)), template);

    public static string Name(string name, int theme) => string.Format(CultureInfo.InvariantCulture, name, theme);
}
