namespace PebbleNook.Events.SpaceMission;

/// <summary>The mission's settings: where its home buttons stand, its event type, its texts and its button templates.</summary>
public sealed class SpaceMissionSyncIO : Component
{
    public const string DefaultEventType = "spacemission";
    public const string LoseText = "You're failed stage. Try again!";
    public const string WinText = "Mission completed! Claim your reward!";
    public const string WinWithLoopText = "Mission completed! Claim your reward to start the next mission!";
    const string ScenePath = "SpaceMission/Managers/SpaceMissionSyncIO";
    const float SpawnScale = 1.2f;

    /// <summary>Holds the home buttons; showing or hiding it shows or hides the mission on the home screen.</summary>
    public Node? spaceMissionButtonPosRect;
    public string eventType = DefaultEventType;
    public string defaultTextForLose = LoseText;
    public string defaultTextForWin = WinText;
    public string defaultTextForWinWithLoop = WinWithLoopText;
    public bool isIgnoreAutoResetScale;
    public Func<Node>? firstStageHomeBtnTemplate;
    public Func<Node>? secondStageHomeBtnTemplate;
    public Func<Node>? thirdStageHomeBtnTemplate;

    /// <summary>The name that the game gives a player without one of their own, a word of the game's.</summary>
    public string defaultUserName = "";

    public string EventType => eventType;
    public string DefaultTextForLose => defaultTextForLose;
    public string DefaultTextForWin => defaultTextForWin;
    public string DefaultTextForWinWithLoop => defaultTextForWinWithLoop;
    public bool IsIgnoreAutoResetScale => isIgnoreAutoResetScale;

    protected override void OnStart()
    {
        if (
            firstStageHomeBtnTemplate is null
            || secondStageHomeBtnTemplate is null
            || thirdStageHomeBtnTemplate is null
        )
            Log.Error($"Missing Ref! The home button templates of {ScenePath}");
        if (spaceMissionButtonPosRect is null)
            Log.Error($"Missing Ref! The button position rectangle of {ScenePath}");
        if (string.IsNullOrEmpty(eventType))
            Log.Error($"Missing Ref! The event type name of {ScenePath}");
    }

    /// <summary>Shows a racer's name; the player's default name is shown in the player's language.</summary>
    public static void ShowRacerName(Label label, string name, bool isUser)
    {
        string? nameless = SpaceMissionManager.Exists ? SpaceMissionManager.I.syncIO?.defaultUserName : null;
        if (isUser && name.Length > 0 && name == nameless)
            label.Term = name;
        else
            label.Text = name;
    }

    /// <summary>Makes a stage's home button in the buttons' rectangle, enlarged and hidden.</summary>
    public Node? SpawnSpaceMissionBtn(int stageId)
    {
        Func<Node>? template = stageId switch
        {
            1 => firstStageHomeBtnTemplate,
            2 => secondStageHomeBtnTemplate,
            3 => thirdStageHomeBtnTemplate,
            _ => null,
        };
        if (template is null || spaceMissionButtonPosRect is null)
            return null;
        Node button = template();
        spaceMissionButtonPosRect.Add(button);
        button.Scale = SpawnScale;
        button.Active = false;
        return button;
    }

    public void SetActiveEventBtnParentRect(bool isActive) => spaceMissionButtonPosRect?.Active = isActive;
}
