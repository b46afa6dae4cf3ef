using System.Runtime;

namespace PebbleNook.Desktop.Launching;

/// <summary>Has spare cores compile, ahead of need, the methods that the last start used, and open the fonts.</summary>
public static class QuickStart
{
    public static void Begin(string program)
    {
        Label.PrefetchFonts();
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
