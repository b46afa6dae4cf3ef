namespace PebbleNook.Events.Framework.AutoShow;

/// <summary>The two moves of the <see cref="AutoShowQueue"/>, in a form that a layout can hand to a button.</summary>
public static class AutoShowHelper
{
    public static void ToNextAutoShow() => AutoShowQueue.instance.ToNextAutoShow();

    public static void ClearAutoShow() => AutoShowQueue.instance.ClearAutoShow();
}
