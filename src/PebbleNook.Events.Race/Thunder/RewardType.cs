namespace PebbleNook.Events.Race.Thunder;

/// <summary>A reward name that the thunder race knows, with its picture.</summary>
public sealed class RewardType
{
    public string name = "";

    /// <summary>The sprite's name.</summary>
    public string icon = "";

    public string Name => name;

    public Sprite? Icon => icon.Length == 0 ? null : Sprites.Get(icon);
}
