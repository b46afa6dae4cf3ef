using System.Globalization;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Events.Race;

/// <summary>The thunder race's counter beside the match box: it appears at a level's first lightning and counts them.</summary>
public sealed class PNThunderCollectIcon : Component
{
    const float FadeIn = 0.7f;
    const float Punch = 0.25f;
    const float PunchTime = 0.4f;

    Vector3 _orgScale;
    bool _haveInit;

    Label text = null!;
    Node thunderIcon = null!;
    Node thunderBackground = null!;
    CanvasGroup canvasGroup = null!;

    /// <summary>The count shown.</summary>
    public string Text => text.Text;

    /// <summary>Whether the counter shows in this level.</summary>
    public bool IsShown => _haveInit;

    protected override void OnWake() => thunderBackground.Active = false;

    public void IncreaseAmountUI()
    {
        if (ThunderRaceManager.I?.IsHaveActiveRace != true || !ConnectivityManager.Instance.IsConnected)
            return;
        if (_orgScale == Vector3.Zero)
            _orgScale = thunderIcon.LocalScale;
        thunderIcon.KillTweens();
        thunderIcon.LocalScale = _orgScale;
        if (!_haveInit)
        {
            thunderBackground.Active = true;
            canvasGroup.Alpha = 0;
            canvasGroup.FadeTo(1, FadeIn);
            _haveInit = true;
        }
        thunderIcon
            .PunchScale(Punch, PunchTime, 10, 1)
            .OnComplete(() => text.Text = MatchBoxController.LightningCollected.ToString(CultureInfo.InvariantCulture));
    }

    public void ResetAmountUI()
    {
        thunderBackground.Active = false;
        _haveInit = false;
        text.Text = "1";
    }

    /// <summary>A lightning on a pill with the count, hidden until a level's first lightning.</summary>
    protected override void OnBuild()
    {
        canvasGroup = new CanvasGroup();
        thunderIcon = Kit.Picture("boosters/lightning", 90).At(Align.Left, 40, 0);
        Node pill = Kit.Chip("", Palette.Violet, height: 70).Wide(170).Into(out text);
        text.Text = "1";
        thunderBackground = new Node("Background") { canvasGroup, pill, thunderIcon }.Sized(180, 90);
        Node.Add(thunderBackground);
    }
}
