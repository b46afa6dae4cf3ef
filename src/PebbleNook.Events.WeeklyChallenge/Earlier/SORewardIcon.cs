namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>A reward's pictures by <see cref="IconType"/>: the plain one first, then the one with a drop shadow.</summary>
public sealed class SORewardIcon
{
    public List<string> spriteRewardIcon = [];

    /// <summary>The plain picture stands in for a kind that is missing; none without pictures.</summary>
    public Sprite? Get(IconType iconType) =>
        spriteRewardIcon.Count == 0 ? null
        : (int)iconType < spriteRewardIcon.Count ? Sprites.Get(spriteRewardIcon[(int)iconType])
        : Sprites.Get(spriteRewardIcon[0]);
}
