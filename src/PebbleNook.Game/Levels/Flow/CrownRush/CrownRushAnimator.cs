/*
 * Holds one hidden picture per crown level and either puts a crown straight at its resting place
 * or flies it there. OnBuild fills the arrays that the other methods index, so it has to run
 * first. A flight raises the screen shield and starts the speed-up reader, and its completion
 * callback takes both back and starts the crown's shine. SkipAnimation quickens the running
 * flight, and ResetAll hides the crowns again before the next drawing.
 */
namespace PebbleNook.Levels.Flow.CrownRush;

/// <summary>A crown won by the last level flies in along a path, swings, lands on the tab and shines.</summary>
public sealed class CrownRushAnimator : Component, ISkippaleAnimator
{
    const float SpeedUpMultiplier = 2.0f;
    const float Faded = 0.1f;
    const float RestAngle = 0;

    /// <summary>The path of a crown, from off the tab to where it rests.</summary>
    static readonly Vector2[] points = [new(-260, 260), new(-40, 60), Vector2.Zero];

    /// <summary>
    /// The three arrays run in parallel, indexed by crown level minus one.
    /// </summary>
    readonly Node[] crowns = new Node[CrownRushTab.MaxLevel];
    readonly Image[] crownImages = new Image[CrownRushTab.MaxLevel];
    readonly CrownUI[] crownUIs = new CrownUI[CrownRushTab.MaxLevel];
    readonly SpeedUpAnimationInstantiater speedUpAnimationInstantiater = new();
    Sequence? _sequence;
    bool _isSkip;

    /// <summary>The crown level of the last animation that was asked for.</summary>
    public int LatestCrownLevel { get; private set; }

    public bool IsAnimating { get; private set; }

    public static Node Create(float size) =>
        new Node("CrownRushAnimator").Sized(size).With(new CrownRushAnimator(size));

    readonly float _size;

    CrownRushAnimator(float size) => _size = size;

    /// <summary>
    /// Levels outside 1 to MaxLevel are ignored: level 0 gives index -1 and level 4 gives index 3,
    /// past the last crown.
    /// </summary>
    public void PlayAnimationCrown(int crownLevel, bool instant)
    {
        int index = crownLevel - 1;
        if (index < 0 || index >= crowns.Length)
            return;
        Node crown = crowns[index];
        // Placing a crown at once leaves the shield, IsAnimating and LatestCrownLevel untouched
        // and starts no shine.
        if (instant)
        {
            crownImages[index].Alpha = 1;
            crown.AnchoredPosition = points[^1];
            crown.Angle = RestAngle;
            crown.Active = true;
            return;
        }

        AudioSystem.playEffect("Crown_Show", 1);
        ScreenShield.I.EnableShield(Node);
        IsAnimating = true;
        LatestCrownLevel = crownLevel;
        crownUIs[index].ResetShiningLocation();
        crownImages[index].Alpha = Faded;
        crown.AnchoredPosition = points[0] + new Vector2(-200, 200);
        crown.Angle = 0;
        crown.Active = true;
        // The slides take 0 to 0.35 and 0.35 to 0.55, while the tilt to -27 runs from 0.36 to
        // 0.53. Landing and straightening both start at 0.54, just before the second slide ends,
        // and finish together at 0.64.
        _sequence = this.Sequence()
            .Then(crown.SlideTo(points[0], 0.35f))
            .With(crownImages[index].FadeTo(1, 0.35f))
            .Then(crown.SlideTo(points[1], 0.2f).Ease(Ease.OutQuad))
            .At(0.36f, Tween.Of(crown, () => crown.Angle, v => crown.Angle = v, -27, 0.17f))
            .At(0.54f, crown.SlideTo(points[2], 0.1f))
            .At(0.54f, Tween.Of(crown, () => crown.Angle, v => crown.Angle = v, RestAngle, 0.1f))
            .Delay(0.1f)
            .Unscaled()
            .OnComplete(() =>
            {
                // The shine waits until the crown has landed. Clearing _isSkip lets the next
                // flight be sped up again.
                crownUIs[index].StartAnimation();
                ScreenShield.I.DisableShield(Node);
                speedUpAnimationInstantiater.StopRead();
                IsAnimating = _isSkip = false;
            });
        speedUpAnimationInstantiater.StartRead(this);
    }

    /// <summary>
    /// Does not jump to the end: the sequence runs on at double speed, so its completion callback
    /// still does the clearing up. The flag makes further calls during the same flight do nothing.
    /// </summary>
    public void SkipAnimation()
    {
        if (_isSkip || _sequence is null)
            return;
        _isSkip = true;
        _sequence.Speed(SpeedUpMultiplier);
    }

    public void ResetAll()
    {
        // Hidden crowns are passed over, since PlayAnimationCrown sets alpha, position and angle
        // anew before it shows one.
        foreach ((int index, Node crown) in crowns.Index().Where(entry => entry.Item.Active))
        {
            crownImages[index].Alpha = Faded;
            crown.Active = false;
            crown.AnchoredPosition = points[^1];
            crown.Angle = 0;
            crownUIs[index].StopAnimation();
        }
    }

    protected override void OnBuild()
    {
        Node.With(speedUpAnimationInstantiater);
        for (int index = 0; index < crowns.Length; index++)
        {
            // The picture has to be stored in crownImages first, because the CrownUI made next is
            // built on it.
            crowns[index] = Node.Add(
                Kit.Picture(CrownRushTab.CrownSprite(index + 1), _size).Into(out crownImages[index]).Hidden()
            );
            crowns[index].With(crownUIs[index] = new CrownUI(crownImages[index]));
        }
    }
}
