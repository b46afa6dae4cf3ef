namespace PebbleNook.Puzzle.Cards;

partial class CardController
{
    /// <summary>The most goals that a level may have.</summary>
    public const int Places = 6;

    public const float RowHeight = GoalCard.Height + 12;

    const float SpaceBetween = 14;
    const float Pitch = GoalCard.Width + SpaceBetween;

    Node[] _placeholderCards = [];
    Node _cardGroup = null!;

    /// <summary>The last place is the leftmost, so the row keeps to the left as it shortens.</summary>
    protected override void OnBuild()
    {
        _placeholderCards =
        [
            .. Enumerable
                .Range(0, Places)
                .Select(place => new Node("Place").At(Align.Left, (Places - place) * Pitch - GoalCard.Width / 2)),
        ];
        Node.Tall(RowHeight)
            .With(Kit.Layer("Places", _placeholderCards), new Node("Cards").At(Align.Left).Into(out _cardGroup));
        FitPlacesTo(Places);
    }

    void FitPlacesTo(int cards) => Node.Width = cards * Pitch + SpaceBetween;
}
