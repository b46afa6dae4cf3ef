namespace PebbleNook.Events.Framework.ToolTip;

/// <summary>Where a tooltip stands against its target. "Up" means that the target is above the bubble.</summary>
public enum GameEventToolTipPosition
{
    /// <summary>Chosen by where the target lies on the screen.</summary>
    None = 0,
    UpLeft = 1,
    UpRight = 2,
    DownLeft = 3,
    DownRight = 4,
    UpCenter = 5,
    DownCenter = 6,
}
