namespace PebbleNook.Events.Race.Tournament;

/// <summary>The tournament's settings: texts, defaults of the player and the bots, sounds, analytics names and opening limits.</summary>
public sealed class TournamentConfigFile
{
    public const string FileName = "ConfigFile";

    /// <summary>
    /// Put before the concluded text to find the tournament's own word for it, which agrees with "tournament" where a
    /// language gives nouns a gender; the word that other events share stays as it is.
    /// </summary>
    public const string OwnTermPrefix = "Tournament: ";

    public bool buttonShowLockedState;
    public string concludeText = "Finished";
    public string defaultUserName = "You";
    public string defaultCountryCode = "OTH";
    public int newNpcScore;
    public float waitTimeForRealUsers = 4;
    public int minutesBeforeUpdate;
    public int minutesBeforeFinalToStopUpdate;
    public List<string> medalSprites = [];
    public List<GiftBoxSprite> giftBoxSprites = [];
    public string spriteForNPC = "";
    public string spriteForUser = "";
    public string eventNameJoinEvent = "";
    public string eventNameShowEvent = "";
    public string eventNameFinishedEvent = "";
    public string openSoundName = "";
    public string introTutorialSoundName = "";
    public string fullTutorialSoundName = "";
    public int timeShowPopupInADay;
    public int scoreIncreaseNeedToAutoShow;

    public bool ShowLockedState => buttonShowLockedState;

    /// <summary>The text of a race that is over, in the player's language.</summary>
    public string ConcludeText =>
        Terms.Get(Terms.Has(OwnTermPrefix + concludeText) ? OwnTermPrefix + concludeText : concludeText);
    public string DefaultUserName => defaultUserName;
    public string DefaultCountryCode => defaultCountryCode;
    public int NewNpcScore => newNpcScore;
    public float WaitTimeForRealUsers => waitTimeForRealUsers;
    public int MinutesBeforeUpdate => minutesBeforeUpdate;
    public string SpriteForNPC => spriteForNPC;
    public string SpriteForUser => spriteForUser;
    public string EventNameJoinEvent => eventNameJoinEvent;
    public string EventNameShowEvent => eventNameShowEvent;
    public string EventNameFinishedEvent => eventNameFinishedEvent;
    public string OpenSoundName => openSoundName;
    public string IntroTutorialSoundName => introTutorialSoundName;
    public string FullTutorialSoundName => fullTutorialSoundName;
    public int TimeShowPopupInADay => timeShowPopupInADay;
    public int ScoreIncreaseNeedToAutoShow => scoreIncreaseNeedToAutoShow;

    /// <summary>None below 1 or past the medals.</summary>
    public string? GetMedalSprite(int placement) =>
        placement >= 1 && placement <= medalSprites.Count ? medalSprites[placement - 1] : null;

    /// <summary>None below 1; past the list the last box.</summary>
    public string? GetGiftBoxSprite(int placement, bool isOpen)
    {
        if (placement < 1 || giftBoxSprites.Count == 0)
            return null;
        GiftBoxSprite box = giftBoxSprites[Math.Min(placement, giftBoxSprites.Count) - 1];
        return isOpen ? box.GiftBoxOpen : box.GiftBoxClose;
    }

    /// <summary>Read from the event's settings folder; the defaults when it is missing.</summary>
    public static TournamentConfigFile LoadFor(GameEventElement element) =>
        GameEventResources.Load<TournamentConfigFile>(element.GetConfigFilePath(FileName))
        ?? new TournamentConfigFile();
}

/// <summary>An open and a closed gift box.</summary>
public sealed class GiftBoxSprite
{
    public string giftBoxOpen = "";
    public string giftBoxClose = "";

    public string GiftBoxOpen => giftBoxOpen;
    public string GiftBoxClose => giftBoxClose;
}
