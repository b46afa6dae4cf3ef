namespace PebbleNook.Events.Holiday.Popups;

/// <summary>The reward names of one holiday's lists.</summary>
public enum HolidayRewardVocabulary
{
    BlackFriday,
    Halloween,
    Christmas,
}
