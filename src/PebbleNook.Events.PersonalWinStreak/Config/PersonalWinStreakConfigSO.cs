namespace PebbleNook.Events.PersonalWinStreak.Config;

/// <summary>
/// The win streak's settings: its texts, skins, pictures, speed, sound names and analytics names. It lies as JSON
/// among the event's settings; only the two countdown texts have values of their own here.
/// </summary>
public sealed class PersonalWinStreakConfigSO
{
    public const string FileName = "PersonalWinStreakConfigSO";

    /// <summary>
    /// Put before a countdown text to find the win streak's own word for it, where the word that other events share
    /// is too long for the button's narrow banner.
    /// </summary>
    public const string OwnTermPrefix = "Win Streak: ";

    public string concludeText = "Finished";
    public string completeText = "Completed";
    public List<string> buttonIconSkinName = [];
    public string buttonIconNoHeartSkinName = "";
    public bool isShowBeforeUnlocked;
    public string prefixLockText = "";
    public string spriteTimeBackgroundNotReachCheckpoint = "";
    public string spriteTimeBackgroundReachCheckpoint = "";
    public string textOnButtonReachCheckpoint = "";
    public string normalDescriptionText = "";
    public string reachTopDescriptionText = "";
    public string tooltipBackgroundSprite = "";
    public string tooltipArrowSprite = "";
    public string checkPointReach = "";
    public string checkPointUnReach = "";
    public List<string> chestSkins = [];
    public List<string> playersIconAvatar = [];
    public List<string> playAvatarSkinNames = [];
    public string playerAvatarNoHeartSkinName = "";
    public float distanceMovePerSecond;
    public string eventNameShowEvent = "";
    public string eventNamePassCheckpoint = "";
    public string eventNameClaimCheckpoint = "";
    public string openSoundName = "";
    public string introTutorialSoundName = "";
    public string fullTutorialSoundName = "";
    public string buttonReachCheckPointSound = "";
    public string playerAvatarFlyUpSound = "";
    public string playerAvatarReachCheckPointSound = "";
    public string openChestSound = "";
    public string loseHeartSound = "";
    public string addHeartSound = "";
    public string playerAvatarPunctureSound = "";
    public string playerAvatarFallingSound = "";
    public string playerLoseSoundEffect = "";
    public string playerAvatarLandingSound = "";

    /// <summary>The countdown's words once the season is over, in the player's language.</summary>
    public string ConcludeText => Terms.Get(OwnTerm(concludeText));

    /// <summary>The countdown's words once the ladder is climbed, in the player's language.</summary>
    public string CompleteText => Terms.Get(OwnTerm(completeText));
    public bool IsShowBeforeUnlock => isShowBeforeUnlocked;
    public string PrefixLockText => prefixLockText;
    public Sprite? SpriteTimeBackgroundNotReachCheckpoint => SpriteOf(spriteTimeBackgroundNotReachCheckpoint);
    public Sprite? SpriteTimeBackgroundReachCheckpoint => SpriteOf(spriteTimeBackgroundReachCheckpoint);
    public string TextOnButtonReachCheckpoint => textOnButtonReachCheckpoint;
    public string NormalDescriptionText => normalDescriptionText;
    public string ReachTopDescriptionText => reachTopDescriptionText;
    public Sprite? CheckPointReachSprite => SpriteOf(checkPointReach);
    public Sprite? CheckPointUnReachSprite => SpriteOf(checkPointUnReach);
    public float DistanceMovePerSecond => distanceMovePerSecond;
    public string PlayerAvatarNoHeartSkinName => playerAvatarNoHeartSkinName;
    public string ButtonIconNoHeartSkinName => buttonIconNoHeartSkinName;
    public string EventNameShowEvent => eventNameShowEvent;
    public string EventNamePassCheckPoint => eventNamePassCheckpoint;
    public string EventNameClaimCheckPoint => eventNameClaimCheckpoint;
    public string OpenSoundName => openSoundName;
    public string IntroTutorialSoundName => introTutorialSoundName;
    public string FullTutorialSoundName => fullTutorialSoundName;
    public string ReachCheckPointButtonSound => buttonReachCheckPointSound;
    public string PlayerAvatarFlyUpSound => playerAvatarFlyUpSound;
    public string PlayerReachCheckPointSound => playerAvatarReachCheckPointSound;
    public string OpenChestSound => openChestSound;
    public string LoseHeartSound => loseHeartSound;
    public string AddHeartSound => addHeartSound;
    public string PlayerAvatarPuncturedSound => playerAvatarPunctureSound;
    public string PlayerLoseSoundEffect => playerLoseSoundEffect;
    public string PlayerAvatarFallingSound => playerAvatarFallingSound;
    public string PlayerAvatarLandingSound => playerAvatarLandingSound;

    static string OwnTerm(string text) => Terms.Has(OwnTermPrefix + text) ? OwnTermPrefix + text : text;

    public (Sprite? Box, Sprite? Arrow) ToolTipBackgroundSprite =>
        (SpriteOf(tooltipBackgroundSprite), SpriteOf(tooltipArrowSprite));

    /// <summary>Read from the event's settings; the built-in values when the file is missing.</summary>
    public static PersonalWinStreakConfigSO LoadFor(GameEventElement element) =>
        GameEventResources.Load<PersonalWinStreakConfigSO>(element.GetConfigFilePath(FileName))
        ?? new PersonalWinStreakConfigSO();

    public string GetButtonIconSkinName(int index) => Clamped(buttonIconSkinName, index) ?? "";

    public string GetPlayerAvatarSkinName(int index) => Clamped(playAvatarSkinNames, index) ?? "";

    public Sprite? GetPlayerAvatarIcon(int index) => SpriteOf(Clamped(playersIconAvatar, index));

    /// <summary>The last checkpoint wears the last skin; a long ladder spreads the others evenly, a short one takes them in order.</summary>
    public string GetChestSkin(int checkPointIndex)
    {
        int count = PersonalWinStreakDataManager.I?.CheckPointList.Count ?? 0;
        return GetChestSkin(checkPointIndex, count);
    }

    public string GetChestSkin(int checkPointIndex, int checkPointCount)
    {
        int skins = chestSkins.Count;
        if (skins == 0)
            return "";
        if (checkPointIndex == checkPointCount - 1)
            return chestSkins[^1];
        int index =
            checkPointCount >= skins ? (int)((float)checkPointIndex / checkPointCount * skins) : checkPointIndex;
        return Clamped(chestSkins, index) ?? "";
    }

    static string? Clamped(List<string> list, int index) =>
        list.Count == 0 ? null : list[Math.Clamp(index, 0, list.Count - 1)];

    static Sprite? SpriteOf(string? name) => string.IsNullOrEmpty(name) ? null : Sprites.Get(name);
}
