namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>How a tutorial widget comes and goes, in seconds, and whether it is drawn over views and popups alike.</summary>
public readonly record struct TutorialComponentSettings(
    float FadeOutTime = 0,
    float FadeInTime = 0,
    bool ForceOnTop = false
);
