/*
 * Keeps the star chest button in step with the stored star progress and turns full loads of stars
 * into ready chests. _currentStar is what the bar shows, and it may lag behind the store until an
 * animation catches up. StartAnimation settles how many new stars to play and starts the star
 * effect; when that ends, the listener set in OnBuild calls AnimateChestProgress, which runs the
 * bar, and EndFill closes the run. Call UpdateProgressData before UpdateUI, which draws only
 * _currentStar.
 */
using PebbleNook.Levels.Win;

namespace PebbleNook.Home.Chests;

/// <summary>The chest that fills with the stars won on levels, one chest for every 20, the rest carried over.</summary>
public sealed class StarChest : ChestButton, ISkippaleAnimator
{
    const int Target = GameData.StarsPerChest;
    const float SpeedUpMultiplier = 3;

    IncreaseRewardEffect starAnimation = null!;
    SpeedUpAnimationInstantiater speedUpAnimationInstantiater = null!;
    int _currentStar;
    Sequence? _sequence;
    int _starsAnimating;

    protected override ChestKind Kind => ChestKind.Star;
    protected override (float Least, float Most) FirstRest => (1.5f, 2.5f);
    protected override bool IsReady => GameData.GetStarChestAvailability();

    /// <summary>The button; keep it with <c>Into(out StarChest chest)</c>.</summary>
    public static Node Create()
    {
        var chest = new StarChest();
        return chest.Build(
            "StarChest",
            new Node("Gain")
            {
                new IncreaseRewardEffect("hud/star").Into(out chest.starAnimation),
                new SpeedUpAnimationInstantiater().Into(out chest.speedUpAnimationInstantiater),
            }.At(0, ChestY)
        );
    }

    /// <summary>Turns a stored progress of 20 or more into ready chests.</summary>
    public static void UpdateChestAvailability()
    {
        int progress = GameData.GetStarChestProgress();
        // Exactly 20 is left as it is while a chest is already ready. Otherwise whole chests are
        // split off: 45 gives 2 chests and leaves 5.
        if (progress < Target || (progress == Target && GameData.GetStarChestAvailability()))
            return;
        GameData.AddStarChestAvailable(progress / Target);
        GameData.SetStarChestProgress(progress % Target);
    }

    public static void ResetChestAvailability() => GameData.SetStarChestAvailable(false);

    public override void OnClaim()
    {
        GameData.ResetStarChestProgress();
        UpdateProgressData();
        UpdateUI();
        CheckState();
    }

    public override void UpdateProgressData()
    {
        // Read before the conversion below, so a stored 20 that becomes a chest still shows as a
        // full bar, although the store drops to 0.
        _currentStar = GameData.GetStarChestProgress();
        UpdateChestAvailability();
    }

    public override void UpdateUI()
    {
        UpdateProgressText(_currentStar);
        UpdateProgressFill(_currentStar);
    }

    public void UpdateProgressText(int currentStar) => ShowText(currentStar, Target);

    /// <summary>
    /// Without the cast, integer division would show an empty bar for anything below 20; 5 stars
    /// give 0.25.
    /// </summary>
    public void UpdateProgressFill(int currentStar) => progressFill.FillAmount = (float)currentStar / Target;

    public override void StartAnimation()
    {
        int stars;
        // Pending stars are used up by this call and play whatever the bar shows. The other path
        // plays only while the bar is not full and differs from the stored progress.
        if (GameData.PendingUnplayedStarChestStars > 0)
        {
            stars = GameData.ConsumePendingUnplayedStarChestStars();
            if (stars < 1)
                return;
        }
        else
        {
            stars = GameData.LastStarChestStarsAdded;
            if (stars < 1)
                stars = StateCompliment.LatestAmountOfStarEarned;
            if (stars < 1 || _currentStar == GameData.GetStarChestProgress() || _currentStar >= Target)
                return;
        }
        // Set before the effect plays, because AnimateChestProgress reads it when the effect ends.
        _starsAnimating = stars;
        _isAnimating = true;
        starAnimation.SetAmountIncrease(stars);
        starAnimation.PlayAnimation(stars);
    }

    /// <summary>
    /// Speeds up the sequence instead of cutting it short, so its callbacks still come; without a
    /// sequence it does nothing.
    /// </summary>
    public void SkipAnimation() => _sequence?.TimeScale = SpeedUpMultiplier;

    /// <summary>Runs the bar from what it shows to the stored progress, through every chest that filled on the way.</summary>
    public void AnimateChestProgress()
    {
        StopAnimateChest();
        int from = _currentStar;
        int target = GameData.GetStarChestProgress();
        // With 15 shown and 30 new stars the sum is 45, so 2 chests filled: the bar runs 15 to 20,
        // 0 to 20, then 0 to the stored 5.
        int sum = from + _starsAnimating;
        int filled = sum >= Target ? sum / Target : 0;

        // Carries over the speed of the sequence that this one replaces; OnComplete sets it back
        // to 1, so the next run starts at normal speed.
        float timeScale = _sequence?.TimeScale ?? 1;
        _sequence?.Kill();
        var sequence = _sequence = this.Sequence();
        if (filled >= 1 && from < Target)
        {
            float time = AppendProgressSegment(sequence, 0, from, Target, withSound: true);
            for (int i = 1; i < filled; i++)
                time = AppendProgressSegment(sequence, time, 0, Target, withSound: true);
            if (target >= 1)
                AppendProgressSegment(sequence, time, 0, target, withSound: false);
            else
                sequence.At(time, () => ShowProgress(0));
            sequence.OnComplete(() =>
            {
                sequence.TimeScale = 1;
                _currentStar = target;
                ShowProgress(target);
                EndFill();
            });
        }
        else
        {
            // Either no chest fills on the way or the bar was already full, so one count goes
            // straight to the stored value.
            _currentStar = target;
            sequence
                .At(0, Tween.Int(from, target, CountSeconds, UpdateProgressText))
                .At(0, Fill(from, target))
                .At(
                    FillSeconds,
                    () =>
                    {
                        _currentStar = GameData.GetStarChestProgress();
                        UpdateChestAvailability();
                        CheckState();
                        if (GameData.GetStarChestAvailability())
                            AudioSystem.playEffect(ReadySound, 1);
                    }
                )
                .OnComplete(() =>
                {
                    sequence.TimeScale = 1;
                    EndFill();
                });
        }
        sequence.TimeScale = timeScale;
        speedUpAnimationInstantiater.StartRead(this);
    }

    protected override void OnBuild()
    {
        starAnimation.TargetRect = Icon;
        starAnimation.AddOnCompleteAnimationListener(AnimateChestProgress);
    }

    /// <returns>When the next segment starts.</returns>
    float AppendProgressSegment(Sequence sequence, float time, int from, int to, bool withSound)
    {
        var fill = Fill(from, to);
        if (withSound)
            fill.OnComplete(() => AudioSystem.playEffect(ReadySound, 1));
        // The bar jumps to its start value first, which empties it after a full chest before it
        // fills again.
        sequence
            .At(time, () => ShowProgress(from))
            .At(time, Tween.Int(from, to, CountSeconds, UpdateProgressText))
            .At(time, fill);
        return time + FillSeconds;
    }

    Tween Fill(int from, int to) => Tween.Float((float)from / Target, (float)to / Target, FillSeconds, UpdateFill);

    void UpdateFill(float amount) => progressFill.FillAmount = amount;

    void ShowProgress(int stars)
    {
        UpdateProgressText(stars);
        UpdateProgressFill(stars);
    }

    /// <summary>
    /// Both paths of AnimateChestProgress end here: it clears the flag that StartAnimation set and
    /// stops the reader that was started with the bar.
    /// </summary>
    void EndFill()
    {
        CheckState();
        _isAnimating = false;
        speedUpAnimationInstantiater.StopRead();
        AnimateChest();
    }
}
