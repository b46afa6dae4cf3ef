using PebbleNook.Events.Framework.Adapters;

namespace PebbleNook.Events.Framework.Rewards;

/// <summary>
/// A row of reward chips that pop up one after another at a point of the screen, rise a little and fade, as a
/// purchase's or a gift's receipt. It only shows; whoever calls it grants the rewards.
/// </summary>
public class MissionPassRewardEffect : Component
{
    const float ChipInterval = 0.1f;
    const float SoundVolume = 0.7f;
    const float Rise = 50;

    [Names(AssetKind.Sound)]
    const string ClaimSound = "Claim_Mision_pass";

    Sequence? _sequence;

    /// <summary>The node whose layout arranges the chips.</summary>
    public required Node gridLayoutGroup { get; init; }

    /// <summary>Makes one chip; its tree carries a <see cref="MissionPassIncreaseIncreaseTemplate"/>.</summary>
    public required Template template { get; init; }

    /// <summary>The effect with chips of that size in one row, for a layer above a screen.</summary>
    public static Node Create(float chipSize = 150, float spacing = 24)
    {
        Node grid = Kit.Row([], spacing).Named("Chips");
        return new Node("RewardEffect").With(
            grid,
            new MissionPassRewardEffect
            {
                gridLayoutGroup = grid,
                template = () => MissionPassIncreaseIncreaseTemplate.Template(chipSize),
            }
        );
    }

    /// <summary>Chips that are showing; none once the last has faded.</summary>
    public int ChipCount => gridLayoutGroup.Children.Count;

    public void PlayAnimation(
        IReadOnlyList<(Sprite? Sprite, int Amount)> spriteAndAmountList,
        IReadOnlyList<bool> isTimeBoosterList,
        Vector3 startPosition,
        bool isUseInfinityIcon
    )
    {
        if (spriteAndAmountList.Count != isTimeBoosterList.Count)
        {
            Log.Error("Invalid reward parameters");
            return;
        }
        gridLayoutGroup.Position = startPosition;
        _sequence?.Kill();
        DestroyChild();
        List<MissionPassIncreaseIncreaseTemplate> chips = [];
        for (int i = 0; i < spriteAndAmountList.Count; i++)
        {
            Node node = template();
            node.SetParent(gridLayoutGroup);
            MissionPassIncreaseIncreaseTemplate chip = node.Find<MissionPassIncreaseIncreaseTemplate>()!;
            chip.Image.KeepAspect = true;
            chip.Init(
                spriteAndAmountList[i].Sprite,
                spriteAndAmountList[i].Amount,
                isTimeBoosterList[i],
                isUseInfinityIcon
            );
            chips.Add(chip);
        }
        for (int i = 0; i < chips.Count; i++)
            _sequence = Pop(chips[i], i, isLast: i == chips.Count - 1);
    }

    public void DestroyChild()
    {
        foreach (Node child in gridLayoutGroup.Children.ToArray())
            child.Destroy();
    }

    Sequence Pop(MissionPassIncreaseIncreaseTemplate chip, int index, bool isLast)
    {
        Node node = chip.Node;
        node.Scale = 0;
        Node rising = node.Children[0];
        Graphic[] fading =
        [
            chip.Image,
            chip.AmountText,
            .. chip.infinityIcon is { } infinity ? [infinity] : Array.Empty<Graphic>(),
        ];
        Sequence sequence = this.Sequence()
            .At(0, node.ScaleTo(1.2f, 0.3f))
            .At(
                0.1f,
                () =>
                {
                    GameEventAudioManager.GetDelegate()?.PlaySound(ClaimSound, SoundVolume);
                    chip.ParticleImage.Play();
                }
            )
            .At(0.3f, node.ScaleTo(0.9f, 0.1f))
            .At(0.4f, node.ScaleTo(1.1f, 0.1f))
            .At(0.5f, node.ScaleTo(1, 0.1f))
            .At(0.9f, rising.LocalMoveYTo(rising.LocalPosition.Y + Rise, 0.5f));
        foreach (Graphic graphic in fading)
            sequence.At(1.2f, graphic.FadeTo(0, 0.2f));
        if (isLast)
            sequence.At(1.4f, DestroyChild);
        sequence.Delay(index * ChipInterval).Unscaled();
        return sequence;
    }
}
