/*
 * Runs one full-screen ad from opening to closing. Show builds the layout, opens the screen and
 * attaches the component; OnStart sets the first state and starts C_Count, which adds up _elapsed
 * and redraws each frame. That one clock decides both when an unrewarded ad may be closed and
 * whether a rewarded one has paid. OnCloseClicked ends it and reports to the ad.
 */
using System.Collections;
using PebbleNook.Services.Mediation;

namespace PebbleNook.Ads.HouseAds;

/// <summary>
/// A full-screen house ad on an outside screen: it runs on unscaled time while the game is suspended, plays its jingle
/// over the silent game, and closes once, with whether a rewarded one ran long enough to pay.
/// </summary>
public sealed partial class FullScreenHouseAd : Component
{
    public const string JingleSound = "HouseAd_Jingle";
    public const string CloseName = "CloseAd";
    public const string RewardInTerm = "HouseAdRewardIn";
    public const string RewardEarnedTerm = "Reward earned!";

    readonly FullScreenAd _ad;
    readonly HouseAdCreative _creative;
    OutsideScreen? _screen;
    float _elapsed;
    bool _closed;

    FullScreenHouseAd(FullScreenAd ad)
    {
        _ad = ad;
        _creative = HouseAdCreative.Pick(ad.Creative);
    }

    public static void Show(FullScreenAd ad)
    {
        var view = new FullScreenHouseAd(ad);
        OutsideScreen screen = OutsideScreen.Open("HouseAd", view.Layout().With(view));
        view._screen = screen;
    }

    /// <summary>
    /// An unrewarded ad has never paid, however long it ran.
    /// </summary>
    bool HasPaid => _ad.IsRewarded && _elapsed >= FullScreenAd.RewardSeconds;

    protected override void OnStart()
    {
        // A rewarded ad can be closed from the start, at the cost of the reward if it is too
        // early; any other ad shows the countdown chip first.
        _closeButton.Active = _ad.IsRewarded;
        _waitChip.Active = !_ad.IsRewarded;
        _progress.Node.Active = _ad.IsRewarded;
        // Unscaled, as the screen suspends the game and a scaled tween could stand still.
        _heroNode.ScaleTo(1.08f, 0.6f).Ease(Ease.InOutSine).YoYo().Unscaled();
        _leftNode.SlideYTo(_leftNode.AnchoredPosition.Y + 40, 0.8f).Ease(Ease.InOutSine).YoYo().Unscaled();
        _rightNode.SlideYTo(_rightNode.AnchoredPosition.Y - 40, 0.7f).Ease(Ease.InOutSine).YoYo().Unscaled();
        if (AudioSystem.GetSound(JingleSound) is { } jingle)
            _voice.Clip = jingle;
        _voice.Play();
        Run(C_Count());
    }

    IEnumerator C_Count()
    {
        while (!_closed)
        {
            _elapsed += Time.UnscaledDelta;
            Refresh();
            yield return null;
        }
    }

    void Refresh()
    {
        if (_ad.IsRewarded)
        {
            // Rounded up for the text, so 2.3 seconds left reads as 3 and the count stays at 1 or
            // more until the reward is earned.
            float left = MathF.Max(0, FullScreenAd.RewardSeconds - _elapsed);
            _progress.Fill.FillAmount = MathF.Min(1, _elapsed / FullScreenAd.RewardSeconds);
            _progress.Text.Text = "";
            _status.Text = HasPaid
                ? Terms.Get(RewardEarnedTerm)
                : Terms.Get(RewardInTerm, ("SECONDS", (int)MathF.Ceiling(left)));
            return;
        }
        // With 5 seconds to wait and 1.2 elapsed, 3.8 are left and the chip reads 4. At zero or
        // below, the close button takes the chip's place; a wait of zero does so on the first
        // refresh.
        float wait = _ad.SecondsBeforeClose - _elapsed;
        _closeButton.Active = wait <= 0;
        _waitChip.Active = wait > 0;
        if (wait > 0)
            _waitLabel.Text = ((int)MathF.Ceiling(wait)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void OnCloseClicked()
    {
        if (_closed)
            return;
        // Ends C_Count and makes a second tap do nothing, so the ad is told of its closing once.
        _closed = true;
        _voice.Stop();
        _screen?.Close();
        _ad.Closed(HasPaid);
    }

    /// <summary>
    /// Passes the tap on without closing the screen or stopping the count.
    /// </summary>
    void OnPlayClicked() => _ad.Clicked();
}
