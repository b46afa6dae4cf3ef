/*
 * Puts an audio ad's icon over the stage and tells the ad how it ended. Show adds a node with its
 * own canvas, OnBuild lays out the speaker, bar, chip and close button, and OnStart starts the
 * clip and the routine that fills the bar. The icon goes when the routine runs out, when the
 * player closes it, or when its owner calls Dismiss. The first two pass through Finish, which
 * reports to the ad, while Dismiss reports nothing; both set _done, so the ad hears of at most one
 * ending.
 */
using System.Collections;
using PebbleNook.Engine.Audio;
using PebbleNook.Services.AudioAds;

namespace PebbleNook.Ads.HouseAds;

/// <summary>The audio-ad icon: a round speaker over the level that plays a short spoken jingle and can be tapped or closed.</summary>
public sealed class AudioAdIcon : Component
{
    public const string ClipSound = "AudioAd_Clip";
    public const string IconName = "AudioAdIcon";
    public const string CloseName = "CloseAudioAd";
    const float SideInset = 96;
    const float IconScale = 1.35f;

    /// <summary>Level with the goal cards, beside them, so that icon, bar and chip all end above the pile.</summary>
    const float TopInset = 262;

    readonly AudioIconAd _ad;
    UIProgressBar _progress = null!;
    Voice _voice = null!;
    bool _done;

    AudioAdIcon(AudioIconAd ad) => _ad = ad;

    public static AudioAdIcon Show(AudioIconAd ad)
    {
        var icon = new AudioAdIcon(ad);
        Stage.Current.Root.Add(
            new Node("AudioAd")
            {
                new Canvas { SortOrder = UiOrder.Banner + 2 },
                icon,
            }
        );
        return icon;
    }

    /// <summary>Takes the icon away without a word to the service: it was removed.</summary>
    public void Dismiss()
    {
        // Set first, so that a Finish arriving later returns at once and the ad's Closed is not
        // called.
        _done = true;
        Node.Destroy();
    }

    protected override void OnBuild()
    {
        float size = _ad.Size * IconScale;
        Node.With(
            Kit.Layer(
                "Icon",
                Kit.Tappable(IconName, () => _ad.Clicked(), Kit.Picture("ads/speaker", size))
                    .With(
                        Kit.Bar(size, 26, Palette.Green).At(Align.Bottom, 0, -20).Into(out _progress),
                        Kit.Chip("Ad", Palette.Orange, 40).At(Align.BottomLeft, -6, -58),
                        Kit.CloseButton(Close, 64).Named(CloseName).At(Align.TopLeft, -6, 6)
                    )
                    .At(Anchor(_ad.Position), Offset(_ad.Position).X, Offset(_ad.Position).Y)
            ),
            new Node("Clip") { new Voice().Into(out _voice) }
        );
    }

    protected override void OnStart()
    {
        _progress.Fill.FillAmount = 0;
        _progress.Text.Text = "";
        // Without a clip, or with GetIsSound false, nothing plays, but the routine below still
        // runs its full time and completes the ad.
        if (AudioSystem.GetSound(ClipSound) is { } clip && GameData.GetIsSound())
        {
            _voice.Clip = clip;
            _voice.Play();
        }
        Run(C_Play());
    }

    IEnumerator C_Play()
    {
        // Counts unscaled time, so a changed time scale does not stretch the ad. With 15 seconds
        // in all, 6 played fill 0.4 of the bar. When Seconds is zero the body is skipped, so
        // nothing is divided by zero and the ad completes at once.
        for (float played = 0; played < _ad.Seconds; played += Time.UnscaledDelta)
        {
            _progress.Fill.FillAmount = played / _ad.Seconds;
            yield return null;
        }
        Finish(completed: true);
    }

    void Close() => Finish(completed: false);

    void Finish(bool completed)
    {
        if (_done)
            return;
        _done = true;
        // The voice is stopped and the node destroyed before the ad is told, so its handler runs
        // with the icon already taken down.
        _voice.Stop();
        Node.Destroy();
        _ad.Closed(completed);
    }

    static Vector2 Anchor(AudioIconPosition position) =>
        position switch
        {
            AudioIconPosition.TopLeft => Align.TopLeft,
            AudioIconPosition.TopCenter => Align.Top,
            AudioIconPosition.TopRight => Align.TopRight,
            AudioIconPosition.CenterLeft => Align.Left,
            AudioIconPosition.CenterRight => Align.Right,
            AudioIconPosition.BottomLeft => Align.BottomLeft,
            AudioIconPosition.BottomCenter => Align.Bottom,
            AudioIconPosition.BottomRight => Align.BottomRight,
            _ => Align.Center,
        };

    /// <summary>
    /// Reads the side from the enum member's name, so a renamed member would lose its inset without
    /// a compile error. TopRight gives (-96, -262), CenterLeft (96, 0) and BottomCenter (0, 262):
    /// each inset points from the anchor towards the middle.
    /// </summary>
    static Vector2 Offset(AudioIconPosition position)
    {
        string name = position.ToString();
        float x =
            name.EndsWith("Left", StringComparison.Ordinal) ? SideInset
            : name.EndsWith("Right", StringComparison.Ordinal) ? -SideInset
            : 0;
        float y =
            name.StartsWith("Top", StringComparison.Ordinal) ? -TopInset
            : name.StartsWith("Bottom", StringComparison.Ordinal) ? TopInset
            : 0;
        return new Vector2(x, y);
    }
}
