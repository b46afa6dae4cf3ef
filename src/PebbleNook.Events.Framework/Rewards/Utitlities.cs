namespace PebbleNook.Events.Framework.Rewards;

/// <summary>A small colour help of the reward views.</summary>
public static class Utitlities
{
    /// <summary>Sets a graphic's opacity and keeps its colour.</summary>
    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Alpha = alpha;
}
