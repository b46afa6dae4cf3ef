namespace PebbleNook.Levels.Win;

/// <summary>A tile of the win popup with what the level collected for a live event; it hides without an amount.</summary>
public sealed class ResultElement : Component
{
    const string Prefix = "x";

    /// <summary>The tile's side.</summary>
    public const float Size = 190;

    RewardTile _tile = null!;
    NumberCounter _counter = null!;
    ParticleEmitter _burst = null!;
    int _amount;

    public bool IsHaveAmount => _amount > 0;

    public static Node Create(string sprite) =>
        Kit.RewardTile(sprite, size: Size, swatch: Palette.Blue).With(new ResultElement());

    public void Show(int amount)
    {
        _amount = amount;
        Node.Active = IsHaveAmount;
        (_tile.Amount.Text, _tile.Amount.Color) = (Prefix + amount, Palette.White);
    }

    /// <summary>Counts up to what a hard level makes of the amount.</summary>
    public void Multiply(int multiplier)
    {
        if (!IsHaveAmount)
            return;
        _tile.Amount.Color = IncreaseRewardEffect.MultipliedColor;
        _counter.UpdateText(_amount, _amount * multiplier, Prefix, isHaveScaleEffect: true);
        _burst.Play();
    }

    protected override void OnBuild()
    {
        _tile = Node.Require<RewardTile>();
        _counter = _tile.Amount.Node.Add(new NumberCounter());
        Node.Add(Fx.StarBurst().OnDemand().Into(out _burst));
    }
}
