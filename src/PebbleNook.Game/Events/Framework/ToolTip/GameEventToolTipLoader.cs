/*
 * Finds the loader placed in the scene, caches it, and builds the tooltip from the template path
 * that the loader resolves.
 */
namespace PebbleNook.Events.Framework;

/// <summary>Names the folder from which the shared tooltip is made on first use.</summary>
public sealed class GameEventToolTipLoader : GameEventElement
{
    /// <summary>
    /// A destroyed loader is not reused but searched for again, inactive nodes included; finding
    /// none throws.
    /// </summary>
    public static GameEventToolTipLoader Instance =>
        StageLocal<Slot>.Value.Loader is { IsDestroyed: false } known
            ? known
            : StageLocal<Slot>.Value.Loader =
                Stage.Current.Root.Find<GameEventToolTipLoader>(includeInactive: true)
                ?? throw new InvalidOperationException("No GameEventToolTipLoader has been placed in the scene.");

    /// <exception cref="InvalidOperationException">Its folder has no "GE_ToolTip".</exception>
    public GameEventToolTip Load()
    {
        // Each call instantiates another tooltip under the stage root, so the caller should keep
        // the result.
        string path = this.GetVariantTemplatePath("GE_ToolTip");
        Node made =
            Templates.Instantiate(path, Stage.Current.Root)
            ?? throw new InvalidOperationException($"No tooltip is registered as {path}.");
        return made.Require<GameEventToolTip>();
    }

    sealed class Slot
    {
        public GameEventToolTipLoader? Loader;
    }
}
