using System.Globalization;

namespace PebbleNook.Core.PlayerData;

// The lives counter of the task bar.
partial class Heart
{
    (int Count, int Maximum, bool Unlimited, long Seconds)? _shown;

    /// <summary>Whether the counter may refresh itself. The loading screen allows it once it has settled the last run.</summary>
    [NamedStatic]
    public static ref bool AllowStart => ref StageLocal<RunState>.Value.AllowStart;

    public void DisplayHeartFromStart() => UpdateHeartUI();

    /// <summary>For the home screen to call every frame.</summary>
    public void _Update()
    {
        if (AllowStart && Node.FindInParents<Canvas>() is { Enabled: true })
            UpdateHeartUI();
    }

    public void UpdateHeartUI()
    {
        int count = GetHeart();
        bool unlimited = isUnlimitHeartTime();
        bool full = count >= MaximumHeart;
        TimeSpan left =
            unlimited ? UnlimitedTimeLeft
            : full ? TimeSpan.Zero
            : RefillTimeLeft;
        // Texts are made once a second, not once a frame.
        var state = (count, MaximumHeart, unlimited, (long)left.TotalSeconds);
        if (state == _shown)
            return;
        _shown = state;

        (float width, float x, string sprite) = unlimited ? UnlimitedLook : NormalLook;
        timer.Node.Width = width;
        timer.Node.AnchoredPosition = timer.Node.AnchoredPosition with { X = full && !unlimited ? FullX : x };
        // The word follows the language by itself: the state that is kept leaves the language out.
        if (full && !unlimited)
            timer.ShowTerm(FullTerm);
        else
            timer.Text = unlimited ? getUnilimitHeartTime() : TimeToNextHeart();
        heartIcon.Sprite = Sprites.Get(sprite);
        currentHeart.Text = unlimited ? "" : count.ToString(CultureInfo.InvariantCulture);
        addIcon.Active = !unlimited && !full;
    }

    protected override void OnWake()
    {
        ResourcesAnimationController.OnHeartHitAnimTarget += ApplyPendingGrants;
        Shop.Popups.PopupShopConfirm.OnCompleteClickInGameView += ApplyPendingGrants;
    }

    protected override void OnDestroy()
    {
        ResourcesAnimationController.OnHeartHitAnimTarget -= ApplyPendingGrants;
        Shop.Popups.PopupShopConfirm.OnCompleteClickInGameView -= ApplyPendingGrants;
    }

    /// <summary>Applies the grants whose flight never landed because the game was closed first.</summary>
    protected override void OnStart()
    {
        if (GetUnlimitedHeartTemp() > TimeSpan.Zero)
            ApplyUnlimitedHeartTimeChanges();
        if (Prefs.GetInt(PendingLivesKey) > 0)
            ApplyHeartChanges();
    }

    static void ApplyPendingGrants()
    {
        ApplyHeartChanges();
        ApplyUnlimitedHeartTimeChanges();
    }

    static void OnClick() => StateManager.I.StateHome.OnLivesClicked();

    sealed class RunState
    {
        public bool AllowStart;
    }
}
