namespace PebbleNook.Engine.Assets;

/// <summary>A mistake in a content file, told with the file's name and line.</summary>
public sealed class ContentException(string file, int line, string problem, Exception? cause = null)
    : Exception($"content/{file}({line}): {problem}", cause);
