using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Playtest.Playing;

/// <summary>Chooses the next toy from those in sight, knowing no more than a player does.</summary>
static class Tactics
{
    static List<DragableObject> Box =>
        GameManager.I.MatchBoxController.ObjectHolderItems.FindAll(toy => !toy.IsMatchingLogic);

    /// <summary>Takes triples that are wholly in sight, goals before junk; with none, uncovers more at the least risk.</summary>
    public static Sighting? ToWin(List<Sighting> inSight)
    {
        if (inSight.Find(IsSpecial) is { } pickup)
            return pickup;

        List<DragableObject> box = Box;
        int free = MatchBoxController.Capacity - box.Count;
        var kinds = inSight
            .GroupBy(seen => seen.Toy.Index)
            .Select(kind => new
            {
                Top = kind.First(),
                Seen = kind.Count(),
                Needed = MatchBoxController.MatchSize - box.Count(toy => toy.Index == kind.Key),
                IsGoal = GameManager.I.CardController.Cards.ContainsKey(kind.First().Toy.Name),
            })
            .ToList();
        var sure = kinds
            .Where(kind => kind.Seen >= kind.Needed && kind.Needed <= free)
            .OrderBy(kind => kind.Needed)
            .ThenByDescending(kind => kind.IsGoal);
        var hopeful = kinds.OrderBy(kind => kind.Needed - kind.Seen).ThenBy(kind => kind.Needed);
        return sure.Concat(hopeful).FirstOrDefault()?.Top;
    }

    /// <summary>Takes anything that does not complete a triple.</summary>
    public static Sighting? ToFill(List<Sighting> inSight)
    {
        List<DragableObject> box = Box;
        return inSight.Where(seen => !IsSpecial(seen)).MinBy(seen => box.Count(toy => toy.Index == seen.Toy.Index));
    }

    static bool IsSpecial(Sighting seen) => seen.Toy.IsMiniBooster || seen.Toy.IsWeeklyObject;
}
