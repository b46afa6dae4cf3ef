using System.Collections;

namespace PebbleNook.Events.ModuleKit.Atlases;

/// <summary>How an event module gets at art that may have to be downloaded first.</summary>
public interface IAtlasLoader
{
    /// <summary>Downloads a label if need be, then loads its atlases, also after a failure or a time-out.</summary>
    /// <param name="onCompleted">Given every atlas loaded so far, or null when the load failed.</param>
    /// <param name="onProgress">Given the share and the bytes that are done.</param>
    /// <param name="stuckThreshold">The seconds without progress after which the download is given up.</param>
    void LoadAtlasGroup(
        string label,
        Action<Dictionary<string, SpriteAtlas>?>? onCompleted,
        Action<float, float>? onProgress,
        Action? onTimeout,
        Action<Exception>? onFailed,
        float timeoutPerMB,
        float stuckThreshold
    );

    Sprite? GetSprite(string atlasName, string spriteName);

    /// <summary>A routine for the caller to run. It answers whether anything must be downloaded, and how many bytes.</summary>
    IEnumerator CheckNeedDownload(string label, Action<bool, long> onChecked);
}
