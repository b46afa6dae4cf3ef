/*
 * Runs the rating popup from the choice of stars to the return home. Entering resets the columns
 * and the choice, a tapped star enables OK, and OK either shows the feedback form or starts a
 * coroutine that opens the store's review and then calls a completion. Both the completion and the
 * thanks button record the rating through OnRateClicked, and OnCloseClicked is the way out to
 * home.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Ads;
using PebbleNook.Core.Library;
using PebbleNook.Home.Reminders;
using PebbleNook.Home.Settings;
using PebbleNook.Puzzle;
using PebbleNook.Services.Review;
using PebbleNook.Social.Client;

namespace PebbleNook.Home.Rating;

/// <summary>
/// Asks for stars after a won level and leads to the store's review. With "FakeReview", one to three stars lead to a
/// feedback mail instead, and only four or five to the store.
/// </summary>
public sealed partial class StateRating : GamePopup
{
    /// <summary>Below this star index a rating counts as poor.</summary>
    const int FirstGoodIndex = 3;

    const float DialogDelay = 0.2f;
    const string Subject = "Pebble Nook 3D- Feedback";
    const string Details =
        "\n\n\n\n\nApp name: {0}\nVersion: {1}\nLanguage: {2}\nModel: {3}\nSystem version: {4}\nUser ID: {5}\nAds Status: {6}\nCurrent Level: {7}";

    /// <summary>
    /// Tells the shared thanks column which way the player came, by mail or by the store, and keeps
    /// a mail from being tracked as a rating click.
    /// </summary>
    bool isEmailFeedback;
    /// <summary>
    /// Zero-based, with -1 for no choice; OK stays disabled until a star is tapped.
    /// </summary>
    int _chosenIndex = -1;

    /// <summary>Whether the store's in-app dialog is used; else its page opens at once.</summary>
    public bool enablePlugin { get; set; } = true;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        TrackingManager.I.TrackEvent("noti_rating_show");
        ResetUI();
        base.OnEnter(isAnim, isSlide);
    }

    public void ResetUI()
    {
        isEmailFeedback = false;
        _chosenIndex = -1;
        goodRatingPopup.Active = badRatingPopup.Active = false;
        fistPopup.Active = true;
        okButton.Interactable = submitButton.Interactable = false;
        feedBackField.SetSilently("");
        foreach (Node star in starsButton)
            star.Active = false;
    }

    public void OnClickStarButton(int index)
    {
        okButton.Interactable = true;
        if (index == _chosenIndex)
            return;
        _chosenIndex = index;
        // Sets each star anew, so a lower choice also puts out the higher ones: index 2 lights the
        // first three and darkens the last two.
        for (int i = 0; i < starsButton.Length; i++)
            starsButton[i].Active = i <= index;
    }

    public void OnSendStarClick()
    {
        Action completion;
        if (CirrusRemoteConfigMgr.FakeReview)
        {
            fistPopup.Active = false;
            // Three stars give index 2 and lead to the form, without starting the store coroutine;
            // four give index 3 and go on to the thanks.
            if (_chosenIndex < FirstGoodIndex)
            {
                badRatingPopup.Active = true;
                return;
            }
            goodRatingPopup.Active = true;
            // False keeps the thanks column open after the store flow, until its own button closes
            // it.
            completion = () => OnRateClicked(false);
        }
        else
        {
            // No thanks column is shown on this path, so the completion itself must close the
            // popup.
            completion = () => OnRateClicked(true);
        }
        Run(OpenStoreNativeDialog(completion));
    }

    public void OnSubmitTextChange(string value) => submitButton.Interactable = value != "";

    public void SendEmail()
    {
        IDevice device = Service.Get<IDevice>();
        // The player's text is joined on after formatting, so braces typed in it are not read as
        // placeholders.
        string body =
            feedBackField.Text
            + string.Format(
                CultureInfo.InvariantCulture,
                Details,
                AppInfo.ProductName,
                AppInfo.Version,
                device.Language,
                device.Model,
                device.OperatingSystem,
                LoginManager.CurrentUser?.UserId ?? "",
                AdsManager.I.IsAdsRemoved ? "Disable" : "Enable",
                GameData.GetCurrentLevel() + 1
            );
        device.OpenUrl(
            $"mailto:{LinkSettings.Current.SupportMail}?subject={PolicyController.MyEscapeURL(Subject)}&body={PolicyController.MyEscapeURL(body)}"
        );
        isEmailFeedback = true;
        badRatingPopup.Active = false;
        goodRatingPopup.Active = true;
    }

    /// <summary>
    /// Rate stores the mark the first time; if the game is already marked, it opens the store's web
    /// page instead.
    /// </summary>
    public void OnRateClicked(bool closePopup)
    {
        if (!isEmailFeedback)
            TrackingManager.I.TrackEvent("noti_rating_click");
        RatingCotroller.Rate();
        if (closePopup)
            OnCloseClicked();
    }

    public void OnCloseClicked()
    {
        PopupManager.I.CloseAllPopups();
        GameManager.I.TransitIntoHome(() => NotificationController.I.RequestAuthorization());
    }

    /// <summary>
    /// Waits for the whole review flow before calling onComplete, which also runs when that flow
    /// failed, since the fallback is handled inside it.
    /// </summary>
    public IEnumerator OpenStoreNativeDialog(Action? onComplete)
    {
        yield return Wait.Seconds(DialogDelay);
        if (enablePlugin)
            yield return IERequestReviewInfo(RatingCotroller.OpenStoreApp);
        else
            RatingCotroller.OpenStoreApp();
        onComplete?.Invoke();
    }

    /// <summary>
    /// Works in two steps, as the launch needs the ticket from the request. A failure in either is
    /// logged and calls onFailed, at most once; success calls nothing back.
    /// </summary>
    public IEnumerator IERequestReviewInfo(Action onFailed)
    {
        IReviewService review = Service.Get<IReviewService>();
        Reply<ReviewTicket> request = review.RequestReviewFlow();
        yield return request;
        if (request.Failed)
        {
            DebugLogger.LogError(request.Error.Failure.ToString());
            onFailed();
            yield break;
        }
        Reply launch = review.LaunchReviewFlow(request.Value);
        yield return launch;
        if (launch.Failed)
        {
            DebugLogger.LogError(launch.Error.Failure.ToString());
            onFailed();
        }
    }

    // After feedback by mail nothing has been counted yet; after a good rating the store flow already counted it.
    void OnThanksClicked()
    {
        if (isEmailFeedback)
            OnRateClicked(closePopup: true);
        else
            OnCloseClicked();
    }

    protected override void OnStart() => feedBackField.Changed = OnSubmitTextChange;
}
