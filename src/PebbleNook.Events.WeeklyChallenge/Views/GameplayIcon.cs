using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>The in-level counter's view: the week's object and how many of it the player has collected.</summary>
public sealed class GameplayIcon : Component
{
    int _count;
    bool _isShow;

    public required Image objectCollectIcon { get; init; }
    public required Label objectCollectedCount { get; init; }

    public Image ObjectCollectIcon => objectCollectIcon;
    public int Count => _count;
    public bool IsShown => _isShow;

    public Sprite? GetIcon() => objectCollectIcon.Sprite;

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    void SetShown(bool shown)
    {
        _isShow = shown;
        // The tray goes with them, so that a level without a collected object shows nothing.
        Node.Get<Plate>()?.Enabled = shown;
        objectCollectIcon.Node.Active = shown;
        objectCollectedCount.Node.Active = shown;
    }

    /// <summary>A short flash of the count as a picture arrives.</summary>
    public void StartEffect()
    {
        objectCollectedCount.Node.KillTweens();
        objectCollectedCount.Node.Scale = 1;
        objectCollectedCount.Node.PunchScale(0.4f, 0.45f, 5);
    }

    public void ResetMatchCount() => SetMatchCount(0);

    public void SetMatchCount(int count)
    {
        _count = count;
        objectCollectedCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void IncreaseMatchCount()
    {
        if (!_isShow)
            Show();
        SetMatchCount(_count + 1);
    }

    protected override void OnDisable()
    {
        SetMatchCount(0);
        Hide();
    }

    /// <summary>The counter as a theme registers it: the object's picture on a tray, with its count.</summary>
    public static Node Template(Sprite? picture)
    {
        Node icon = Kit.Picture(null, 120).At(Align.Left, 70, 6).Named("Object").Into(out Image image);
        image.Sprite = picture;
        return Kit.Panel(Palette.Navy, 250, 110, 55, lip: 8)
            .Named("GameplayIcon")
            .With(
                icon,
                Kit.Heading("0", 64).At(Align.Right, -60, 4).Named("Count").Into(out Label count),
                new GameplayIcon { objectCollectIcon = image, objectCollectedCount = count }
            );
    }
}
