/*
 * Adds a level's coins to the saved progress and then shows that gain as a timed sequence. OnEnter
 * saves the new amount at once and keeps the old one in quantityFrom, so the animation is display
 * and pays nothing itself. After a short delay PlayAnimCoinToPiggy builds the sequence, during
 * which OnUpdate lets a tap double its speed. The sequence ends in AfterAnimation, which may put
 * an interstitial before HandOver closes this popup and loads the next.
 */
using System.Globalization;
using PebbleNook.Ads;

namespace PebbleNook.Shop.Piggy;

/// <summary>
/// After a won level: pays the level's coins into the piggy bank and flies five coins into it while its counter counts
/// up, then hands over to the compliment popup. A tap speeds it up, once.
/// </summary>
public sealed partial class StatePiggyBankAnimation : GamePopup, IAnimator, ISkippaleAnimator
{
    public const float CoinAnimationSkipTimeScale = 2;
    const int CoinCount = 5;
    const float StartDelay = 0.3f;
    const float FlightSeconds = 1 / 3f;
    const float CoinSoundDelay = 0.065f;
    const float ClaimStart = 0.25f;
    /// <summary>
    /// The five flights end at about 1.67 seconds, which leaves some 1.5 seconds to read the final
    /// count.
    /// </summary>
    const float HandOverAt = 3.2f;
    const string CoinSound = "Pick Coin 3";
    const float CoinSoundVolume = 0.7f;

    Sequence? _coinAnimationSequence;
    /// <summary>
    /// True from the moment the sequence exists until the first skip, so taps during the start
    /// delay do nothing.
    /// </summary>
    bool _canSkip;
    int quantityFrom;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _canSkip = false;
        Coin.Active = false;
        // The start delay lets the lines below set quantityFrom before PlayAnimCoinToPiggy reads
        // it.
        StartAnimation();
        if (PiggyBankController.IsFull())
            PiggyQuantity.ShowTerm("FULL");
        else
        {
            quantityFrom = PiggyBankController.GetPiggybankProgress();
            PiggyBankController.IncreaseProgress(PiggyBankConfig.GetCoinPerLevel());
            PiggyQuantity.Text = Number(quantityFrom);
        }
        // OnExit fades the group to 0, so a new entry has to make it visible again.
        canvasGroup.Alpha = 1;
        base.OnEnter(isAnim, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        canvasGroup.FadeTo(0, DurationOut);
    }

    /// <summary>
    /// Back does nothing here, so the player stays until the sequence hands over to the next popup.
    /// </summary>
    public override void GoBack() { }

    public override void OnKeyBack() { }

    public void StartAnimation() => After(StartDelay, PlayAnimCoinToPiggy);

    public void StopAnimation() { }

    public void SkipAnimation()
    {
        if (!_canSkip || _coinAnimationSequence is null)
            return;
        // Scales the whole sequence, hand-over included: skipped at its very start, it lasts 1.6
        // seconds instead of 3.2.
        _coinAnimationSequence.TimeScale = CoinAnimationSkipTimeScale;
        _canSkip = false;
    }

    void PlayAnimCoinToPiggy()
    {
        int max = PiggyBankConfig.GetMaxCapacity();
        // Matches the cap in IncreaseProgress: from 580 with a capacity of 600 and 50 per level,
        // the counter rises by 20.
        int totalIncrease = Math.Min(max - quantityFrom, PiggyBankConfig.GetCoinPerLevel());
        int landed = 0;
        Vector3[] path = [.. Path.Select(point => point.Position)];
        Sequence coins = this.Sequence();
        // One coin node makes all the flights in turn, going back to the first point before each.
        for (int i = 0; i < CoinCount; i++)
        {
            coins
                .Call(() =>
                {
                    Coin.Active = true;
                    Coin.Position = path[0];
                })
                .Then(Coin.MoveAlong(Route.Smooth(path), FlightSeconds).Ease(Ease.OutSine))
                .Call(() =>
                {
                    landed++;
                    // Multiplying before the integer division makes the last coin land on the
                    // exact total: a gain of 7 shows as 1, 2, 4, 5, 7.
                    PiggyQuantity.Text = Number(quantityFrom + landed * totalIncrease / CoinCount);
                });
            // Placed by absolute time, 0.065 seconds after each take-off, so the sounds do not
            // lengthen the chain of flights.
            coins.At(i * FlightSeconds + CoinSoundDelay, () => AudioSystem.playEffect(CoinSound, CoinSoundVolume));
        }
        coins.Call(() => Coin.Active = false);
        _coinAnimationSequence = this.Sequence()
            .At(0, coins)
            .At(ClaimStart, () => _piggyBounce.Enabled = true)
            .At(HandOverAt, AfterAnimation);
        _canSkip = true;
    }

    public void AfterAnimation()
    {
        _piggyBounce.Enabled = false;
        if (StateManager.I.CanShowInterGeneral() && CirrusRemoteConfigMgr.InterstitialCompliment)
        {
            AdsManager.I.ShowInterstitial(
                shown =>
                {
                    // The view counts if the ad was shown, but the hand-over follows either way,
                    // so a failed ad does not hold the player here.
                    if (shown)
                        AdViewCounter.Count();
                    HandOver();
                },
                "inter_continue"
            );
            return;
        }
        HandOver();
    }

    void HandOver()
    {
        Close();
        PopupManager.I.LoadPopup(PopupID.Compliment);
    }

    protected override void OnUpdate()
    {
        if (_canSkip && Pointer.IsDown)
            SkipAnimation();
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
