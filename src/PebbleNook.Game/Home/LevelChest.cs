namespace PebbleNook.Home;

// TODO(rewards)
/// <summary>The chest that opens every few levels.</summary>
public static class LevelChest
{
    public static void UpdateChestAvailability() { }
}
