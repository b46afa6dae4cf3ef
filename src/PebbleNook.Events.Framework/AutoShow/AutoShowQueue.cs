namespace PebbleNook.Events.Framework.AutoShow;

/// <summary>The popups that may open by themselves on this entry of the home screen; each one that closes moves it on.</summary>
public sealed class AutoShowQueue
{
    readonly Queue<Func<bool>> _autoShowQueue = new();

    [NamedStatic]
    public static AutoShowQueue instance => StageLocal<AutoShowQueue>.Value;

    /// <param name="autoShowFunc">Opens its popup if that is due, and tells whether it did.</param>
    public void AddAutoShow(Func<bool> autoShowFunc) => _autoShowQueue.Enqueue(autoShowFunc);

    /// <summary>Runs attempts from the front until one opens a popup.</summary>
    public void ToNextAutoShow()
    {
        while (_autoShowQueue.TryDequeue(out Func<bool>? attempt))
        {
            if (!attempt())
                continue;
            if (AutoShowData.PopupAuto)
                ClearAutoShow();
            return;
        }
    }

    public void ClearAutoShow() => _autoShowQueue.Clear();
}
