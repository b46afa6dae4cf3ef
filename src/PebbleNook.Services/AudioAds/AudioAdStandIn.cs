/*
 * Simulates audio ads one at a time, with the icon drawn by the registered IAdScreens. Initialize
 * must have answered and the delayed step of CreateIconAd must have run before ShowAd accepts a
 * placement. The shared state is _playing, the placement on show: ShowAd sets it, End clears it,
 * and IsAdAvailable refuses every placement in between. Outcomes reach the game as events raised
 * by way of Later, except that RemoveAd raises Closed before it returns.
 */
using PebbleNook.Services.Mediation;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.AudioAds;

/// <summary>Plays the game's own short audio ads from a corner icon, drawn by <see cref="IAdScreens"/>.</summary>
[ServiceName("audio-ads")]
public sealed class AudioAdStandIn : StandIn, IAudioAdService
{
    public const float ClipSeconds = 6;
    const double ImpressionRevenue = 0.002;

    readonly HashSet<string> _created = [];
    string? _playing;
    int _shows;

    public event Action<string>? Shown;
    public event Action<string>? Clicked;
    public event Action<string, string>? ShowFailed;
    public event Action<string, AudioAdCloseReason>? Closed;
    public event Action<string, AudioAdImpression>? Impression;
    public event Action<string, bool>? AvailabilityChanged;

    public bool IsInitialized { get; private set; }

    static IAdScreens Screens => Service.Get<IAdScreens>();

    public Reply Initialize(string appKey) =>
        Answer("initialize", new { hasAppKey = appKey != "" }, () => IsInitialized = true);

    public void CreateIconAd(string placement)
    {
        Record("createIconAd", new { placement });
        // The placement counts as created only once this step runs, so a ShowAd before then ends
        // in ShowFailed. The event carries the computed availability, which is false while another
        // ad plays.
        Later(
            Latency,
            () =>
            {
                _created.Add(placement);
                AvailabilityChanged?.Invoke(placement, IsAdAvailable(placement));
            }
        );
    }

    /// <summary>
    /// The test is for null and not for this placement, so an ad in one placement makes the others
    /// unavailable too.
    /// </summary>
    public bool IsAdAvailable(string placement) =>
        IsInitialized && IsReachable && Behaviour != Fail && _created.Contains(placement) && _playing is null;

    public void ShowAd(string placement, AudioIconPosition position, float size)
    {
        Record(
            "show",
            new
            {
                placement,
                position = position.ToString(),
                size,
            }
        );
        if (!IsAdAvailable(placement))
        {
            Later(Latency, () => ShowFailed?.Invoke(placement, "No ad available"));
            return;
        }
        // Set before the icon appears, so that a second ShowAd fails until End clears it.
        _playing = placement;
        // The count goes up here, before the impression below reads it: the first ad has Creative
        // 0 and the impression id house-audio-1.
        Screens.ShowAudioIcon(
            new AudioIconAd
            {
                Seconds = ClipSeconds,
                Size = size,
                Position = position,
                Creative = _shows++,
                Clicked = () => Later(0, () => Clicked?.Invoke(placement)),
                Closed = completed =>
                    Later(
                        0,
                        () => End(placement, completed ? AudioAdCloseReason.Completed : AudioAdCloseReason.UserClosed)
                    ),
            }
        );
        Later(
            0,
            () =>
            {
                Shown?.Invoke(placement);
                Impression?.Invoke(placement, new AudioAdImpression(ImpressionRevenue, "US", $"house-audio-{_shows}"));
            }
        );
    }

    public void RemoveAd(string placement)
    {
        Record("remove", new { placement });
        // For a placement that is not playing the call is only recorded, which leaves another
        // placement's icon up.
        if (_playing != placement)
            return;
        Screens.HideAudioIcon();
        End(placement, AudioAdCloseReason.Removed);
    }

    public bool IsAdPlaying(string placement) => _playing == placement;

    public void OnApplicationPause(bool paused) => Record("applicationPause", new { paused });

    public void SetExtendedUserId(string domain, string token) => Record("extendedUserId", new { domain });

    /// <summary>
    /// Both the icon's delayed Closed callback and RemoveAd end here. Once the first has cleared
    /// _playing, a second finds it null and raises nothing. The field is cleared before the event,
    /// so a handler of Closed already sees the ad as over.
    /// </summary>
    void End(string placement, AudioAdCloseReason reason)
    {
        if (_playing != placement)
            return;
        _playing = null;
        Closed?.Invoke(placement, reason);
    }
}
