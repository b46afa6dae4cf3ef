namespace PebbleNook.Levels.Tutorials.Panels;

/// <summary>What an entry of a custom sequential panel shows, which decides how it comes in.</summary>
public enum GraphicType
{
    Image = 0,
    Text = 1,

    /// <summary>An animated picture, which plays its own clip as the panel opens.</summary>
    RiglaGraphic = 2,
}
