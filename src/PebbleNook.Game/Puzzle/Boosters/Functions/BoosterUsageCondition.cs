using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Cards;

namespace PebbleNook.Puzzle.Boosters.Functions;

/// <summary>The condition of Freeze and the Fan: the level runs, nothing spawns, and boosters are not locked out.</summary>
public class BoosterUsageConditionGeneral : Component, IBoosterUsageCondition
{
    public virtual bool IsUsable() =>
        GameManager.I is { IsComplete: false, IsSpawning: false, IsPreventBooster: false } && !CardController.Animating;
}

/// <summary>The magnet needs goal toys still to collect.</summary>
public sealed class BoosterUsageConditionMagnet : BoosterUsageConditionGeneral
{
    public override bool IsUsable() => base.IsUsable() && BoosterManager.I.CanUseObjectBooster();
}

/// <summary>Undo needs an ordinary toy that has settled in the box.</summary>
public sealed class BoosterUsageConditionUndo : BoosterUsageConditionGeneral
{
    public override bool IsUsable() =>
        MatchBoxController.I.ObjectHolderItems.Exists(BoosterManager.CanBeUndone)
        && base.IsUsable()
        && MatchBoxController.I.IsObjectDropping < 1
        && BoosterManager.I.CanUseObjectBooster();
}
