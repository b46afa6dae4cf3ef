namespace PebbleNook.Events.Framework.Adapters;

/// <summary>An element's settings: the sounds that it names, and what the game calls them.</summary>
public sealed class GameEventAssetData
{
    public GameEventAudioList GameEventAudioList = new();
}

public sealed class GameEventAudioList
{
    public List<GameEventAudioItem> GameEventAudioItems = [];

    /// <summary>The first item of that exact name.</summary>
    public GameEventAudioItem? GetAudioItem(string itemName) =>
        GameEventAudioItems.Find(item => item.AudioName == itemName);
}

/// <summary>One sound: the name an event plays it by, the game's name of it, and its volume.</summary>
public sealed class GameEventAudioItem
{
    public string AudioName = "";
    public string RealName = "";
    public float Volumn = 1;
}
