using PebbleNook.Events.Framework.Adapters;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Paths;

namespace PebbleNook.Events.Framework;

/// <summary>A live event or one of the views that all events share, which knows where its templates and tables lie.</summary>
public abstract class GameEventElement : Component
{
    const string SharedFolder = "Events/shared";

    GameEventAssetData? assetData;
    GameEventAudioManager? audioSystem;

    /// <summary>Where the templates of its popups and views are registered.</summary>
    public virtual string TemplateFolderPath => SharedFolder;

    /// <summary>Where its settings lie, below content/settings.</summary>
    public virtual string ConfigFilesFolderPath => SharedFolder;

    /// <summary>Its sounds, read on first use; null while it has none, and asked for again next time.</summary>
    public GameEventAssetData? AssetData
    {
        get
        {
            if (
                assetData is null
                && GameEventResources.Load<GameEventAssetData>(this.GetConfigFilePath("GameEventAssetData"))
                    is { } loaded
            )
            {
                assetData = loaded;
                foreach (GameEventAudioItem item in loaded.GameEventAudioList.GameEventAudioItems)
                    Log.Info(item.AudioName);
            }
            return assetData;
        }
    }

    /// <summary>Plays its sounds by the names that it gives them; null while it has no sounds, or no hub to play them.</summary>
    public GameEventAudioManager? AudioSystem =>
        audioSystem ??=
            AssetData is { } data && GameEventManager.instance is { } hub
                ? new GameEventAudioManager(data.GameEventAudioList, hub.GeneralConfig.AutoDestroyAudioObject)
                : null;
}
