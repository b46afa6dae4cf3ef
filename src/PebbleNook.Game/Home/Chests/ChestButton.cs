using System.Collections;
using PebbleNook.Home.Chests.Details;
using PebbleNook.Home.Chests.Opening;

namespace PebbleNook.Home.Chests;

/// <summary>A chest on the home screen: its progress as a bar, an idle routine, and a wobble while a chest is ready.</summary>
public abstract class ChestButton : Component, IuIForceUpdatable, IAnimator, IAnimationStatus
{
    const float ChestSize = 130;
    const float Height = 160;
    const float BarWidth = 236;
    const float BarHeight = 50;
    const float FlourishLightSeconds = 3;
    const float RestSeconds = 1;

    /// <summary>Where the chest's middle stands above the button's.</summary>
    protected const float ChestY = 20;

    protected const float CountSeconds = 0.2f;
    protected const float FillSeconds = 0.4f;
    protected const string ReadySound = "Complete_chest_1";

    protected AnimForIconAtHome animForIcon = null!;
    protected Label progressTxt = null!;
    protected Image progressFill = null!;
    protected ChestPicture chestRigla = null!;
    protected Button _button = null!;
    protected bool riglaAnimating;
    protected Routine? riglaAnimationRoutine;
    protected bool _isAnimating;

    /// <summary>The chest picture, which rewards and the opening popup start from.</summary>
    public Node Icon => chestRigla.Node;

    protected abstract ChestKind Kind { get; }

    /// <summary>The least and most seconds that the idle routine waits before its first flourish.</summary>
    protected abstract (float Least, float Most) FirstRest { get; }

    /// <summary>Whether a chest of this kind is ready to open.</summary>
    protected abstract bool IsReady { get; }

    /// <summary>The chest's node, with the picture, the bar and the gain that flies into it.</summary>
    protected Node Build(string name, Node gain)
    {
        Node chest = ChestPicture.Create(Kind, ChestSize).Into(out chestRigla).At(0, ChestY);
        Node bar = Kit.Bar(BarWidth, BarHeight, Palette.Orange)
            .Into(out UIProgressBar progress)
            .At(Align.Bottom, 0, 0)
            .With(Kit.Picture(Kind.Gain, BarHeight * 1.3f).At(Align.Left, -6, 2).With(GainPulse()));
        (progressTxt, progressFill) = (progress.Text, progress.Fill);
        return Kit.Tappable(
                name,
                PressBtn,
                Kit.Box(BarWidth + 24, Height, chest, bar, gain, new AnimForIconAtHome(chest).Into(out animForIcon))
            )
            .Into(out _button)
            .With(this);
    }

    /// <summary>Breathes, so that the eye finds what fills the chest.</summary>
    static BouncingObject GainPulse() => new(sizeA: 1.08f, sizeB: 1.12f, timeA: 0.7f, timeB: 0.9f);

    /// <summary>Wobbles and glows while a chest of this kind is ready.</summary>
    public void CheckState() => ShowReady(IsReady);

    /// <summary>Opens a ready chest, or else tells how one is earned.</summary>
    public void PressBtn()
    {
        bool isStar = Kind == ChestKind.Star;
        if (IsReady)
        {
            StateOpenChest.IsStarChest = isStar;
            PopupManager.I.LoadPopup(PopupID.OpenChest);
            return;
        }
        StateChestDetails.isLevelChest = !isStar;
        PopupManager.I.LoadPopup(PopupID.ChestDetails);
    }

    /// <summary>Called by the opening popup once it has granted this chest's rewards.</summary>
    public abstract void OnClaim();

    /// <summary>Reads the stored progress into what the button shows.</summary>
    public abstract void UpdateProgressData();

    /// <summary>Shows the progress that the button holds.</summary>
    public abstract void UpdateUI();

    public void ForceUpdate()
    {
        UpdateProgressData();
        UpdateUI();
        CheckState();
    }

    public abstract void StartAnimation();

    public void StopAnimation() { }

    public bool IsAnimating() => _isAnimating;

    /// <summary>Stops the wobble of a ready chest while its opening is shown.</summary>
    public void StopIconAnimation() => animForIcon.StopAnim();

    public void ShowAvailableToClaimChest() => ShowReady(true);

    public void ShowUnAvailableToClaimChest() => ShowReady(false);

    public void AnimateChest()
    {
        riglaAnimating = true;
        riglaAnimationRoutine?.Stop();
        riglaAnimationRoutine = Run(PlayChestAnim());
    }

    public void StopAnimateChest()
    {
        riglaAnimating = false;
        riglaAnimationRoutine?.Stop();
        riglaAnimationRoutine = null;
        chestRigla.Light.Stop(clear: true);
        chestRigla.Player.Play(ChestPicture.animRigla[0]);
        chestRigla.Player.Stop(track: 0);
    }

    protected void ShowText(int value, int target) => progressTxt.Text = $"{value}/{target}";

    protected override void OnWake()
    {
        UpdateProgressData();
        UpdateUI();
    }

    protected override void OnStart()
    {
        CheckState();
        AnimateChest();
    }

    IEnumerator PlayChestAnim()
    {
        var player = chestRigla.Player;
        player.Play(ChestPicture.animRigla[0], loop: true);
        chestRigla.Light.Stop(clear: true);
        yield return Wait.Seconds(Chance.Range(FirstRest.Least, FirstRest.Most));
        while (riglaAnimating)
        {
            player.Play(ChestPicture.animRigla[0], loop: true);
            yield return Wait.Seconds(RestSeconds);
            chestRigla.Light.Play();
            yield return Wait.Seconds(FlourishLightSeconds);
            if (!riglaAnimating)
                yield break;
            player.Play(ChestPicture.animRigla[1]);
            yield return Wait.Seconds(player.LengthOf(ChestPicture.animRigla[1]));
        }
    }

    void ShowReady(bool ready)
    {
        if (ready)
            animForIcon.PlayAnim();
        else
            animForIcon.StopAnim();
        chestRigla.ShowReady(ready);
    }
}
