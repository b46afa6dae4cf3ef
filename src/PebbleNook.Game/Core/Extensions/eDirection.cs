namespace PebbleNook.Core.Extensions;

/// <summary>The side of its parent that a panel slides from or to.</summary>
public enum eDirection
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
