namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>The weekly countdowns' chip, whose clock's needle ticks round while it shows.</summary>
public static class WeeklyTimer
{
    [Names(AssetKind.Sprite)]
    const string Face = "events/weekly/clock";

    [Names(AssetKind.Sprite)]
    const string Needle = "events/weekly/needle";

    /// <summary>A countdown of a fixed width, so that it does not twitch as the digits change.</summary>
    public static Node Chip(float width = 270, float height = 64)
    {
        Node chip = Kit.Chip(height: height, icon: Face).Named("Timer").Wide(width).Into(out Label time);
        time.Node.AtMost(width - chip.Require<RowLayout>().Padding.Total.X);
        Node clock = chip.Children[^1];
        Node needle = clock.Add(Kit.Picture(Needle, height * 1.25f).Named("Needle"));
        clock.Add(new ClockAnimation(needle, clock));
        return chip;
    }
}
