namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>When and how the lucky pick shows.</summary>
public sealed record ConditionDesignDto
{
    /// <summary>The lowest display level, counted from 1.</summary>
    public int levelToShow;

    /// <summary>A <see cref="BannerPositionNo"/>.</summary>
    public int position;

    /// <summary>The player picks two of each pack's six boosters.</summary>
    public bool isCustomizable;
}
