namespace PebbleNook.Boot;

/// <summary>Builds the one scene that lives for the whole run, a feature at a time.</summary>
static class MainScene
{
    public static Node Build() => new("Main");
}
