/*
 * Runs a popup as a small state machine over two panels: the offer, then downloading, ready or
 * failed. CurrentEventName picks both the manager that loads the art and the feature that Play
 * opens, so it has to be set before either button is pressed. The manager reports back through
 * callbacks, which may arrive after the popup has closed; _isActive makes those do nothing to the
 * panels.
 */
using PebbleNook.Events.Offers.Endless;
using PebbleNook.Events.SpaceMission;
using PebbleNook.Events.SpaceMission.Resources;

namespace PebbleNook.Home.Downloads;

/// <summary>
/// Offers the download of a feature's art, shows its progress in megabytes and percent, a retry after it failed or
/// gave up, and once the art is here lets the player go on into the feature.
/// </summary>
public sealed partial class StateCritterChase : GamePopup
{
    public const string EndlessOffer = "EndlessOffer";
    public const string SpaceMission = "SpaceMission";
    const float TimeoutPerMB = 5;
    const float StuckThreshold = 15;
    const float BytesPerMB = 1_048_576;

    sealed class StageState
    {
        public string CurrentEventName = "";
    }

    /// <summary>Whose art the popup brings.</summary>
    [NamedStatic]
    public static string CurrentEventName
    {
        get => StageLocal<StageState>.Value.CurrentEventName;
        set => StageLocal<StageState>.Value.CurrentEventName = value;
    }

    /// <summary>
    /// True from OnEnter to OnExit; ShowOops, DownSuccess and UpdateProgress return early without
    /// it.
    /// </summary>
    bool _isActive;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _isActive = true;
        // A fade started by the last OnExit may still be running and would take the reopened popup
        // back to transparent.
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 1;
        base.OnEnter(isAnim, false);
        InitPanel();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        // Cleared first, so a load that reports during the closing fade no longer changes what is
        // on screen.
        _isActive = false;
        base.OnExit(isAnim, false);
        canvasGroup.FadeTo(0, DurationOut);
    }

    /// <summary>
    /// Returns to the offer panel and resets the figures to "0%" and "0.00/0.00 MB", so nothing is
    /// left from an earlier visit.
    /// </summary>
    public void InitPanel()
    {
        ShowEventReady(true);
        UpdateTexts(0, 0);
    }

    /// <summary>The first panel, which offers the download, in place of the download's own.</summary>
    public void ShowEventReady(bool isShow)
    {
        panelDefault.Active = isShow;
        panelDownload.Active = !isShow;
    }

    /// <summary>
    /// Serves the first attempt and the retry alike. Success comes through ready or through
    /// UpdateProgress reaching 1, and failure through either of the two callbacks that end in
    /// ShowOops.
    /// </summary>
    public void OnClickDownload()
    {
        // Comes before the load starts, so that a callback raised at once is not overwritten by
        // the downloading state.
        ShowDownloading(true);
        Action<bool> ready = isReady =>
        {
            if (isReady)
                DownSuccess();
        };
        Action<Exception> failed = exception =>
        {
            // Logged even when the popup has closed, since the check for that sits in ShowOops.
            DebugLogger.LogError("Download failed: " + exception.Message);
            ShowOops(true);
        };
        switch (CurrentEventName)
        {
            case EndlessOffer:
                EndlessResourceManager.I.LoadAllAtlas(
                    ready,
                    null,
                    UpdateProgress,
                    () => ShowOops(true),
                    failed,
                    TimeoutPerMB,
                    StuckThreshold
                );
                break;
            case SpaceMission:
                SpaceMissionResourceManager.I.LoadAllAtlas(
                    ready,
                    null,
                    UpdateProgress,
                    () => ShowOops(true),
                    failed,
                    TimeoutPerMB,
                    StuckThreshold
                );
                break;
        }
    }

    public void OnRetryClicked() => OnClickDownload();

    public void OnContinueClicked()
    {
        Action? open = CurrentEventName switch
        {
            EndlessOffer => () => EndlessOfferManager.I.OnOpenEndlessOffer(),
            SpaceMission => SpaceMissionManager.I.OnOpenSpaceMission,
            _ => null,
        };
        // With no feature to open, the popup stays up instead of closing onto nothing.
        if (open is null)
            return;
        open();
        PopupManager.I.ClosePopup(PopupID.CritterChase, true, true);
    }

    public void OnCloseClicked() => PopupManager.I.ClosePopup(PopupID.CritterChase, true, true);

    public void ShowDownloading(bool isShow) =>
        SetState(isShow, Terms.Get("Downloading"), "CritterChase_downloading_content", ready: false);

    public void ShowReadyToRoll(bool isShow) =>
        SetState(isShow, Terms.Get("Ready_to_roll"), "CritterChaseReady_content", ready: true);

    /// <summary>The failed state, with its retry; nothing once the popup has closed.</summary>
    public void ShowOops(bool isShow)
    {
        if (!_isActive)
            return;
        panelDefault.Active = !isShow;
        panelDownload.Active = isShow;
        textTitle.ShowTerm("Oops");
        // The red titleOops heading shows in its place.
        textTitle.Node.Active = false;
        titleOops.Active = true;
        textContent.ShowTerm("CritterChase_fail_content");
        btnRetry.Active = true;
        btnPlay.Active = false;
        sliderProgress.Fill.Color = Palette.Red.Top;
    }

    public void DownSuccess()
    {
        if (!_isActive)
            return;
        ShowReadyToRoll(true);
    }

    /// <summary>The bar, the percent and the megabytes; a whole download is ready.</summary>
    public void UpdateProgress(float percent, float totalBytes)
    {
        if (!_isActive)
            return;
        // The second argument is treated as the bytes received so far, and dividing by the share
        // gives the whole: 2,621,440 bytes at 0.25 make 10,485,760, shown as "2.50/10.00 MB". The
        // floor of 1e-6 keeps a share of 0 from dividing by zero.
        UpdateTexts(percent, totalBytes / Math.Max(percent, 1e-6f));
        // DownSuccess may lead to the same state; setting it twice changes nothing.
        if (percent >= 1)
            ShowReadyToRoll(true);
    }

    void UpdateTexts(float percent, float totalBytes)
    {
        sliderProgress.Fill.FillAmount = Math.Clamp(percent, 0, 1);
        sliderProgress.Text.Text = "";
        // The cast cuts the fraction off, so 0.999 still reads "99%". Only the bar is clamped, not
        // the texts.
        textPercent.Text = ((int)(percent * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        textProgress.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0:0.00}/{1:0.00} MB",
            percent * totalBytes / BytesPerMB,
            totalBytes / BytesPerMB
        );
    }

    /// <summary>
    /// Sets every part that ShowOops changes, so a retry leaves no trace of the failure. Passing
    /// false for isShow brings the offer panel back, though the hidden panel's parts are still set.
    /// </summary>
    void SetState(bool isShow, string title, string content, bool ready)
    {
        panelDefault.Active = !isShow;
        panelDownload.Active = isShow;
        textTitle.Node.Active = true;
        textTitle.Text = title;
        titleOops.Active = false;
        textContent.ShowTerm(content);
        btnRetry.Active = false;
        btnPlay.Active = true;
        // Play is visible during the download as well, but can be pressed only once the art is
        // ready.
        btnPlay.Require<Button>().Interactable = ready;
        sliderProgress.Fill.Color = Palette.Green.Top;
    }
}
