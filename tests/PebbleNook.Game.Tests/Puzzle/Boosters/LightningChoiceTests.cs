using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Game.Tests.Puzzle.Boosters;

/// <summary>Which junk kinds the volleys of a lightning strike, and whether toys in the box may be struck too.</summary>
public sealed class LightningChoiceTests : StageTest
{
    const int A = 1,
        B = 2,
        C = 3,
        D = 4;

    /// <summary>A kind and where its toy lies: "b" on the board, "x" in the box, "p" a pickup on the board.</summary>
    static List<DragableObject> Junk(params (int Kind, char Where)[] toys) =>
        [
            .. toys.Select(toy => new DragableObject
            {
                Index = toy.Kind,
                IsInBox = toy.Where == 'x',
                IsMiniBooster = toy.Where == 'p',
            }),
        ];

    static (int, bool)[] Choose(int volleys, params (int Kind, char Where)[] toys) =>
        [.. BoosterManager.ChooseLightningKinds(Junk(toys), volleys)];

    [Fact]
    public void Kinds_with_a_triple_on_the_board_come_first_and_one_of_six_gets_a_second_volley()
    {
        var toys = Enumerable.Repeat((A, 'b'), 6).Concat(Enumerable.Repeat((B, 'b'), 3)).ToArray();
        Assert.Equal([(A, false), (B, false), (A, false)], Choose(3, toys));
    }

    [Fact]
    public void Without_a_triple_on_the_board_the_kinds_met_may_be_struck_in_the_box_too()
    {
        Assert.Equal([(A, true), (B, true)], Choose(2, (A, 'b'), (A, 'b'), (A, 'x'), (B, 'b'), (B, 'x'), (B, 'b')));
    }

    [Fact]
    public void The_choice_may_repeat_a_kind_and_never_counts_pickups()
    {
        var toys = Enumerable
            .Repeat((A, 'b'), 6)
            .Append((C, 'b'))
            .Append((D, 'x'))
            .Append((D, 'x'))
            .Append((B, 'p'))
            .ToArray();
        Assert.Equal([(A, false), (A, false), (A, true)], Choose(3, toys));
    }

    [Fact]
    public void No_volley_is_chosen_when_none_is_asked_for() => Assert.Empty(Choose(0, (A, 'b'), (A, 'b')));
}
