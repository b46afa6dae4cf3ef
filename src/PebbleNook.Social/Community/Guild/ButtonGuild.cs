namespace PebbleNook.Social.Community.Guild;

/// <summary>Makes the button on its node open the team screen.</summary>
public sealed class ButtonGuild : Component
{
    protected override void OnWake()
    {
        if (Node.Get<Button>() is { } button)
            button.Clicked += () => SocialGuildManager.instance?.ShowGuild();
    }
}

/// <summary>Marks the node of the team feature.</summary>
public sealed class SocialGuild : Component;
