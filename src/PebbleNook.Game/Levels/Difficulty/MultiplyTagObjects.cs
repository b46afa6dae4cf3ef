namespace PebbleNook.Levels.Difficulty;

/// <summary>The parts of a reward-multiplier label: a plate on a hook, the caption words and the number.</summary>
/// <param name="MultiplyText1stTry">Where the number sits on a first try.</param>
/// <param name="MultiplyText">Where the number sits on later tries.</param>
/// <param name="MultiplyTMPs">The layers of the number.</param>
/// <param name="Middle">The middle of the plate and its hook together, which the label's lesson lights.</param>
public sealed record MultiplyTagObjects(
    Node Parent,
    Node Middle,
    Plate? Hook,
    Plate? Tag,
    Vector2 MultiplyText1stTry,
    Vector2 MultiplyText,
    Label? FirstText,
    Label? SecondText,
    Node TextTransform,
    Label[]? MultiplyTMPs
)
{
    // Narrow enough that the label's lesson, which lights 150 by 200 units of it, shows every word on it.
    const float Width = 150;
    const float Height = 230;
    const float TextWidth = 132;

    // Halfway between the plate's foot and the hook's top.
    const float MiddleY = -9;

    /// <summary>The label as the pre-level popup wears it, hanging from its top right corner.</summary>
    public static MultiplyTagObjects Create(Action onTap)
    {
        Node number = Kit.Title("", 96).AtMost(TextWidth).Named("Number");
        Node middle = new Node("Middle").At(0, MiddleY);
        Node parent = Kit.Tappable(
                "Multiplier",
                onTap,
                Kit.Box(
                    Width,
                    Height,
                    Kit.Panel(Palette.Violet, Width, Height - 40, radius: 44).At(0, -20).Into(out Plate tag),
                    Kit.Panel(Palette.Violet, 44, 44, radius: Plate.Round, lip: 4).At(0, 75).Into(out Plate hook),
                    Kit.Heading("1st Try", 40).AtMost(TextWidth).At(0, 50).Into(out Label first),
                    Kit.Heading("Reward", 40).AtMost(TextWidth).At(0, -90).Into(out Label second),
                    number,
                    middle
                )
            )
            .Hidden();
        return new(
            parent,
            middle,
            hook,
            tag,
            // Between the two captions, with the number's outline and shadow clear of "Reward" under it.
            MultiplyText1stTry: new(0, -21),
            MultiplyText: new(0, 5),
            first,
            second,
            number,
            [number.Require<Label>()]
        );
    }
}

/// <summary>The looks of a multiplier label: element 0 for a hard level, 1 for a super-hard one.</summary>
/// <param name="Reward1stText">The caption above the number on a first try.</param>
/// <param name="FirstTryText">The caption below the number on a first try.</param>
/// <param name="RewardText">The caption below the number on later tries.</param>
public sealed record MultiplierTag(
    Swatch Hook,
    Swatch Tag,
    Swatch MultiplyText,
    string RewardText,
    string Reward1stText,
    string FirstTryText
);
