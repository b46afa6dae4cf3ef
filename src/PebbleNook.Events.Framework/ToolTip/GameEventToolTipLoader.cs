using PebbleNook.Events.Framework.Paths;

namespace PebbleNook.Events.Framework.ToolTip;

/// <summary>Names the folder from which the shared tooltip is made on first use.</summary>
public sealed class GameEventToolTipLoader : GameEventElement
{
    public static GameEventToolTipLoader Instance =>
        SingletonSlot<GameEventToolTipLoader>.Require(
            SingletonSlot<GameEventToolTipLoader>.Value ??= Stage.Current.Root.Find<GameEventToolTipLoader>(
                includeInactive: true
            )
        );

    /// <exception cref="InvalidOperationException">Its folder has no "GE_ToolTip".</exception>
    public GameEventToolTip Load()
    {
        string path = this.GetVariantTemplatePath("GE_ToolTip");
        Node made =
            Templates.Instantiate(path, Stage.Current.Root)
            ?? throw new InvalidOperationException($"No tooltip is registered as {path}.");
        return made.Require<GameEventToolTip>();
    }
}
