namespace PebbleNook.Levels.Flow.Losing;

/// <summary>One thing that giving up the level costs, as a tile with an amount; it hides when it does not apply.</summary>
public abstract class WarningLoseObject : Component
{
    const float TileSize = 170;

    RewardTile _tile = null!;

    /// <summary>Whether the last <see cref="TurnOnWillLoseObject"/> showed the warning.</summary>
    public bool IsHaveAmount { get; private set; }

    protected abstract string Icon { get; }

    /// <summary>The tile's picture, for a warning whose picture changes.</summary>
    protected Image IconImage => _tile.Icon;

    public abstract bool CheckCondition();

    /// <summary>Shows "x" and the amount, or hides the tile so that the others close up.</summary>
    public void TurnOnWillLoseObject(int amountValue) => ShowAmount(CheckCondition(), amountValue);

    /// <summary>Shows the tile with "x" and the amount, or hides it so that the others close up.</summary>
    protected void ShowAmount(bool shown, int amountValue)
    {
        IsHaveAmount = shown;
        Node.Active = IsHaveAmount;
        _tile.Icon.Enabled = IsHaveAmount;
        _tile.Amount.Text = $"x{amountValue}";
    }

    protected override void OnBuild() =>
        Node.With(Kit.RewardTile(Icon, size: TileSize).Into(out _tile)).Sized(TileSize);
}

/// <summary>The life that a loss takes, unless unlimited lives are running.</summary>
public sealed class HeartWarningLoseObject : WarningLoseObject
{
    protected override string Icon => "hud/heart";

    public override bool CheckCondition() => Heart.getUnilimitHeartTime() == "00:00";
}
