/*
 * Totals integer lists and draws random items through Chance, with one shared index draw that
 * refuses empty lists.
 */
namespace PebbleNook.Core.Extensions;

/// <summary>Totals of lists, and random draws from them.</summary>
public static class IListExtensions
{
    /// <summary>
    /// An empty list gives 0; a total beyond the range of int throws OverflowException.
    /// </summary>
    public static int CalculateTotal(this IList<int> list) => list.Sum();

    public static void Shuffle<T>(this IList<T> list) => Chance.Shuffle(list);

    public static T RandomItem<T>(this IList<T> list) =>
        list[RandomIndex(list, "Cannot select a random item from an empty list")];

    public static T RemoveRandom<T>(this IList<T> list)
    {
        int index = RandomIndex(list, "Cannot remove a random item from an empty list");
        T item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>
    /// Checks the count before drawing, so an empty list throws with the caller's message.
    /// </summary>
    static int RandomIndex<T>(IList<T> list, string whenEmpty) =>
        list.Count > 0 ? Chance.Range(0, list.Count) : throw new IndexOutOfRangeException(whenEmpty);
}
