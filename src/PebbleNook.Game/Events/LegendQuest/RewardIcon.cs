namespace PebbleNook.Events.LegendQuest;

// The plug-in modules' kit has a namespace of the same name.

/// <summary>A quest reward's picture, its amount in the reward's own form, and a light behind it.</summary>
public sealed class RewardIcon : Component
{
    const float ScaleTolerance = 1e-6f;

    public Label? Amount { get; init; }
    public Image? Icon { get; init; }
    public Node? Light { get; init; }

    /// <summary>A reward on a tile, as the grand prize row shows it.</summary>
    public static RewardIcon Create(float size)
    {
        Node tile = Kit.Panel(Palette.Cream, size, size, radius: size * 0.22f, lip: size * 0.055f)
            .Named("Reward Icon")
            .With(
                Kit.Glow(size * 1.1f, Palette.Pink.Top).Named("Light").Into(out Node light).Hidden(),
                Kit.Picture(null, size * 0.7f).At(0, size * 0.08f).Named("Icon").Into(out Image icon),
                Kit.Heading("", size * 0.25f)
                    .AtMost(size * 0.92f)
                    .At(Align.Bottom, 0, size * 0.19f)
                    .Into(out Label amount)
            );
        return tile.Add(
            new RewardIcon
            {
                Amount = amount,
                Icon = icon,
                Light = light,
            }
        );
    }

    /// <summary>The grand prize's picture, scaled unless <paramref name="iconScale"/> is 1, with or without its light.</summary>
    public void SetupGrandRewardIcon(string reward, int amount, float iconScale, bool enableLight)
    {
        if (Icon is not null)
        {
            Icon.Sprite = Picture(LegendChallengeLoader.GetRewardSpriteHolder(reward)?.GrandRewardIcon);
            if (MathF.Abs(iconScale - 1) > ScaleTolerance * MathF.Max(1, MathF.Abs(iconScale)))
                Icon.Node.Scale = iconScale;
        }
        Light?.Active = enableLight;
        ShowAmount(reward, amount);
    }

    /// <summary>The claimed picture, its amount centred for plain numbers and at the right otherwise.</summary>
    public void SetupClaimRewardIcon(string reward, int amount)
    {
        Icon?.Sprite = Picture(LegendChallengeLoader.GetRewardSpriteHolder(reward)?.ClaimIcon);
        if (ShowAmount(reward, amount) is { } def && Amount is not null)
            Amount.Alignment = def.AmountFormat == RewardAmountFormat.Plain ? Align.Center : Align.Right;
    }

    RewardDef? ShowAmount(string reward, int amount)
    {
        RewardDef def = LegendRewardCatalog.GetOrFallback(reward);
        if (Amount is null)
            return null;
        Amount.Node.Active = def.ShowAmount;
        if (def.ShowAmount)
            Amount.Text = def.FormatAmount(amount);
        return def;
    }

    static Sprite? Picture(string? name) => name is null ? null : Sprites.Get(name);
}
