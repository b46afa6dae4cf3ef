namespace PebbleNook.Events.PersonalWinStreak;

/// <summary>The templates of the win streak's default theme, which its event and its ladder load by name.</summary>
public static class PersonalWinStreakTheme
{
    /// <summary>Registers all but the home button, to which the game adds its own counter.</summary>
    /// <param name="folder">The theme's template folder, ending in "/".</param>
    public static void RegisterDefault(string folder)
    {
        Templates.Register(folder + GEPersonalWinStreakGameEvent.PopupTemplate, PersonalWinStreakPopup.Template);
        Templates.Register(
            folder + GEPersonalWinStreakGameEvent.PopupControllerTemplate,
            () => new Node("PersonalWinStreakPopupController").With(new PersonalWinStreakPopupController())
        );
        Templates.Register(
            folder + PersonalWinStreakCheckpoint.TemplateName,
            () => PersonalWinStreakCheckpoint.Template(top: false)
        );
        Templates.Register(
            folder + PersonalWinStreakCheckpoint.TopTemplateName,
            () => PersonalWinStreakCheckpoint.Template(top: true)
        );
        Templates.Register(
            folder + PersonalWinStreakCheckpointMarker.TemplateName,
            PersonalWinStreakCheckpointMarker.Template
        );
        Templates.Register(
            folder + PersonalWinStreakProgressBar.SeparatorTemplate,
            PersonalWinStreakProgressBar.Separator
        );
    }
}
