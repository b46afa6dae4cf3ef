namespace PebbleNook.Playtest;

/// <summary>The source tree that the tool was built in.</summary>
static class Checkout
{
    public static string Root => Path.GetDirectoryName(ContentFolder.Root)!;

    public static string PathOf(string relative) => Path.Combine(Root, relative);
}
