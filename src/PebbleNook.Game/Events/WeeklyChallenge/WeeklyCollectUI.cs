using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>
/// Counts the week's objects that enter the box in a level, in either challenge, for the level's reports; the earlier
/// challenge shows the count on the game screen once it gives the counter its icon.
/// </summary>
public sealed class WeeklyCollectUI : Component
{
    const float FadeSeconds = 0.7f;

    sealed class StageState
    {
        public WeeklyCollectUI? Instance;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    bool _isInitialized;
    Vector3 _orgScale = Vector3.One;

    public required Image background { get; init; }
    public required Image objIcon { get; init; }
    public required Label objCollectedCount { get; init; }
    public required CanvasGroup canvasGroup { get; init; }

    [NamedStatic]
    public static WeeklyCollectUI? I => Staged.Instance;

    /// <summary>The week's objects that entered the box in the level being played.</summary>
    public int Collected { get; private set; }

    protected override void OnBuild() => canvasGroup.Alpha = 0;

    protected override void OnWake() => Staged.Instance = this;

    public void IncreaseCollect() => Collected++;

    public void ResetCollect() => Collected = 0;

    public void InitUI(Sprite? icon)
    {
        objIcon.Sprite = icon;
        _isInitialized = icon is not null;
        if (icon is not null)
            _orgScale = objIcon.Node.LocalScale;
    }

    public void SetPosition(float x, float y) => objIcon.Node.AnchoredPosition = new(x, y);

    public void UpdateUI()
    {
        if (!_isInitialized || Collected < 1)
        {
            Hide();
            return;
        }
        if (!background.Node.Active)
            Show();
        objIcon.Node.KillTweens();
        objIcon.Node.LocalScale = _orgScale;
        objIcon.Node.PunchScale(0.25f, 0.4f, 10, 1);
        objCollectedCount.Text = Collected.ToString(CultureInfo.InvariantCulture);
    }

    public void Show()
    {
        (background.Node.Active, objIcon.Node.Active, objCollectedCount.Node.Active) = (true, true, true);
        canvasGroup.FadeTo(1, FadeSeconds);
    }

    public void Hide()
    {
        (background.Node.Active, objIcon.Node.Active, objCollectedCount.Node.Active) = (false, false, false);
        canvasGroup.Alpha = 0;
    }

    /// <summary>The counter in a level: the week's object on a pill with its count.</summary>
    public static Node Template()
    {
        Node pill = Kit.Panel(Palette.Cream, 210, 96, Plate.Round, lip: 4).Named("Background");
        Node icon = Kit.Picture(null, 110).At(Align.Left, 10, 0).Named("Icon");
        Node count = Kit.Caption("", 56).At(40, 0).Named("Count");
        var group = new CanvasGroup();
        return new Node("WeeklyCollect")
            .Sized(210, 96)
            .With(
                pill,
                icon,
                count,
                group,
                new WeeklyCollectUI
                {
                    background = pill.Require<Plate>(),
                    objIcon = icon.Require<Image>(),
                    objCollectedCount = count.Require<Label>(),
                    canvasGroup = group,
                }
            );
    }
}
