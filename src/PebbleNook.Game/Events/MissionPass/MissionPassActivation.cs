namespace PebbleNook.Events.MissionPass;

/// <summary>What a bought pass gives the player's profile: the golden name and the pass's frame until the season's end.</summary>
public static class MissionPassActivation
{
    // TODO(profiles): set the golden name and unlock "FrameMP" until the season's end, once profiles are there.
    public static void OnActivate() { }
}
