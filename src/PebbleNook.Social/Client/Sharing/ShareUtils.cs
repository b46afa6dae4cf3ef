namespace PebbleNook.Social.Client.Sharing;

/// <summary>Reads what a shared link carries.</summary>
public static class ShareUtils
{
    /// <summary>The link's query as names and values, still escaped; a later name replaces an earlier one.</summary>
    public static Dictionary<string, string> GetParametersFromUrl(string url)
    {
        var parameters = new Dictionary<string, string>();
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? link))
            return parameters;
        foreach (string piece in link.Query.Split('&'))
        {
            string[] parts = piece.Replace("?", "", StringComparison.Ordinal).Split('=');
            if (parts.Length > 1)
                parameters[parts[0]] = parts[1];
        }
        return parameters;
    }
}
