namespace PebbleNook.Events.Race.Views;

/// <summary>One gift box of the thunder race's prize: its lid, its body and, where it has one, the back behind them.</summary>
public sealed record SpritesForAnimation(
    [Names(AssetKind.Sprite)] string Cap,
    [Names(AssetKind.Sprite)] string Body,
    [Names(AssetKind.Sprite)] string? Back = null
);
