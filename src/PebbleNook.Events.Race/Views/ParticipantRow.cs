using System.Globalization;

namespace PebbleNook.Events.Race.Views;

/// <summary>
/// One row of a race's leaderboard: placement or medal, flag, name, score and the reward of the placement, whose
/// area each race draws its own way.
/// </summary>
public abstract class ParticipantRow : Component
{
    public const float Width = 900;
    public const float Height = 132;

    /// <summary>
    /// The most that a name takes: it ends before a reward bubble laid over the row's right side, which covers the
    /// row's score and reward.
    /// </summary>
    public const float NameWidth = 310;

    public Node placementBackground { get; }
    public Label placementText { get; }
    public Image medalImage { get; }
    public Image flagSprite { get; }
    public Label participantName { get; }
    public Label scoreText { get; }
    public Plate background { get; }

    public int PlacementNumber { get; private set; }

    /// <summary>A row on the common pieces of <see cref="Row"/>.</summary>
    protected ParticipantRow(Parts parts)
    {
        placementBackground = parts.PlacementBackground;
        placementText = parts.PlacementText;
        medalImage = parts.Medal;
        flagSprite = parts.Flag;
        participantName = parts.Name;
        scoreText = parts.Score;
        background = parts.Background;
    }

    public void UpdateUI(
        int placement,
        Sprite? countryFlag,
        string nameValue,
        int score,
        RewardPack? rewardPack,
        bool isUser,
        RaceLook look,
        bool isDefaultName = false
    )
    {
        PlacementNumber = placement;
        bool medal = placement is >= 1 and <= 3;
        placementBackground.Active = !medal;
        medalImage.Node.Active = medal;
        if (medal)
            medalImage.Sprite = look.GetMedalSprite(placement) is { } sprite ? Sprites.Get(sprite) : null;
        else
            placementText.Text = placement.ToString(CultureInfo.InvariantCulture);
        flagSprite.Sprite = countryFlag;
        flagSprite.Node.Active = countryFlag is not null;
        // The name of a player who has none is the game's own word, so it is shown in the player's language.
        if (isDefaultName)
            participantName.Term = nameValue;
        else
            participantName.Text = nameValue;
        scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        background.Swatch = isUser ? Palette.Orange : Palette.Cream;
        string? box = look.GetGiftBoxSprite(placement);
        ShowReward(rewardPack, box is null ? null : Sprites.Get(box));
    }

    /// <summary>The reward area of the placement's pack, with the closed gift box of the placement.</summary>
    protected abstract void ShowReward(RewardPack? pack, Sprite? giftBox);

    /// <summary>The row's common face, its reward area on the right, and the row component last.</summary>
    protected static Node Row(Node rewardArea, Func<Parts, ParticipantRow> make)
    {
        var plate = new Plate(Palette.Cream) { Radius = 40, Lip = 8 };
        Node placementBackground = Kit.Badge("", 76, Palette.Navy).At(Align.Left, 70, 4).Into(out Label placementText);
        Node medal = Kit.Picture(null, 96).At(Align.Left, 70, 4).Into(out Image medalImage);
        Node flag = Kit.Picture(null, 64, 46).Pinned(Align.Left, 132, 4).Into(out Image flagImage);
        Node name = Kit.Caption("", 42)
            .Pinned(Align.Left, 212, 4)
            .Aligned(Align.Left)
            .AtMost(NameWidth)
            .Into(out Label nameText);
        Node score = Kit.Heading("", 46, Palette.Navy).At(Align.Right, -230, 4).Into(out Label scoreText);
        ParticipantRow row = make(
            new Parts(plate, placementBackground, placementText, medalImage, flagImage, nameText, scoreText)
        );
        return new Node("Participant") { plate, placementBackground, medal, flag, name, score, rewardArea, row }.Sized(
            Width,
            Height
        );
    }

    /// <summary>The common pieces that a race's row component takes.</summary>
    protected sealed record Parts(
        Plate Background,
        Node PlacementBackground,
        Label PlacementText,
        Image Medal,
        Image Flag,
        Label Name,
        Label Score
    );
}
