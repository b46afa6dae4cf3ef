using System.Runtime;

namespace PebbleNook.Desktop.Launching;

/// <summary>
/// Has spare cores compile, ahead of need, the methods that the last start used, open the fonts and warm the JSON
/// reader and writer.
/// </summary>
public static class QuickStart
{
    public static void Begin(string program)
    {
        Label.PrefetchFonts();
        Json.Prefetch();
        try
        {
            ProfileOptimization.SetProfileRoot(Directory.CreateDirectory(BakeCache.Folder).FullName);
            ProfileOptimization.StartProfile($"{program}.start");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without a cache folder the start is only slower.
        }
    }
}
