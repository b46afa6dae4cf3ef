/*
 * Reports itself initialized from the start, with no set-up call needed.
 */
namespace PebbleNook.Social.Client;

// TODO(data)
public static class CirrusManager
{
    public static bool IsInitialized => true;
}
