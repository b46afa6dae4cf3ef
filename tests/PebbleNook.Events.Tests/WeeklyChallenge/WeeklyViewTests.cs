/*
 * Checks what the weekly views put on screen: scrolling to a rung, the look of ladder rows, the
 * path of a collected icon and the return of its effect to the pool. The tests build nodes from
 * the views' own templates, act on them through the stage and then read positions, colours or pool
 * state. They derive from StageTest, as no running weekly event is needed.
 */
using PebbleNook.Engine.Ui.Controls;
using PebbleNook.Events.Framework.Pool;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.WeeklyChallenge.Earlier;
using PebbleNook.Events.WeeklyChallenge.Views;
using PebbleNook.Look;
using PebbleNook.Look.Widgets;
using CheckPointPosition = PebbleNook.Events.WeeklyChallenge.Views.CheckPointPosition;
using EarlierPosition = PebbleNook.Events.WeeklyChallenge.Earlier.CheckPointPosition;

namespace PebbleNook.Events.Tests.WeeklyChallenge;

public sealed class WeeklyViewTests : StageTest
{
    /// <summary>
    /// The viewport is 100 high, so content of 300 leaves 200 to scroll, and content below 100
    /// leaves none.
    /// </summary>
    ScrollView List(float contentHeight)
    {
        var content = new Node("Content").Sized(100, contentHeight);
        var view = new ScrollView { Content = content };
        Stage.Invoke(() => Root.Add(new Node("Viewport").Sized(100, 100).With(content, view)));
        return view;
    }

    /// <summary>
    /// Heights count from the bottom, and position 0 is the bottom, 1 the top. Centring 150 puts
    /// the view's lower edge at 100, and 100 / 200 = 0.5. Centring 40 would need -10, so it stops
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(250, 1)]
    [InlineData(150, 0.5f)]
    [InlineData(40, 0)]
    public void FocusingAPointCentresItAsFarAsTheListGoes(float point, float expected)
    {
        ScrollView view = List(300);

        view.FocusAtPoint(new Vector2(50, point));

        Assert.Equal(expected, view.VerticalPosition, 3);
    }

    /// <summary>
    /// Content of 80 in a view of 100 has no scroll range to divide by, so the position must stay
    /// exactly as it was.
    /// </summary>
    [Fact]
    public void AListThatFitsKeepsItsPlace()
    {
        ScrollView view = List(80);
        float before = view.VerticalPosition;

        view.FocusAtPoint(new Vector2(50, 70));

        Assert.Equal(before, view.VerticalPosition);
    }

    /// <summary>
    /// The number is orange for the current row, completed or not. The arrow and the orange body
    /// need a row that is current and not completed, so the last row shows a tick on a cream body.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, "Blue", "Cream")]
    [InlineData(true, false, false, true, "Orange", "Orange")]
    [InlineData(false, true, true, false, "Blue", "Cream")]
    [InlineData(true, true, true, false, "Orange", "Cream")]
    public void ALadderRowShowsItsState(
        bool isCurrent,
        bool isCompleted,
        bool tick,
        bool arrow,
        string number,
        string body
    )
    {
        Node row = CheckPointComponent.Template();
        Stage.Invoke(() => Root.Add(row));

        row.Require<CheckPointComponent>()
            .Init(2, isCurrent, isCompleted, new RewardData("Coin", 50), CheckPointPosition.Middle);

        Assert.Equal(tick, row.FindNamed("Done", includeInactive: true)!.Active);
        Assert.Equal(arrow, row.FindNamed("Here", includeInactive: true)!.Active);
        Assert.Equal(Swatch(number), row.FindNamed("Number")!.Require<Plate>().Swatch);
        Assert.Equal(Swatch(body), row.FindNamed("Body")!.Require<Plate>().Swatch);
    }

    [Theory]
    [InlineData("Coin", 50)]
    [InlineData("DoubleCollectTime", 30)]
    [InlineData("HeartTime", 60)]
    public void AnEarlierRungKeepsItsRewardsCountAndMarksInsideItsFace(string type, int quantity)
    {
        Node row = CheckPointUI.Template(Palette.Orange);
        Stage.Invoke(() => Root.Add(new Node("Ui") { new Canvas() }.With(row)));
        WeeklyReward reward = BoosterDataHandler.I.GetRewardFromAbbreviatedFormat(type, quantity);

        Stage.Invoke(() => row.Require<CheckPointUI>().Init(1, false, false, reward, EarlierPosition.Middle, false));
        // Lets a frame pass so that the layout has settled before the rectangles are measured.
        Frames();

        Plate body = row.FindNamed("Body")!.Require<Plate>();
        Rect plate = body.Node.WorldRect;
        // The face is the plate less the lip under it.
        Rect face = new(plate.X, plate.Y + body.Lip, plate.Width, plate.Height - body.Lip);
        // The kinds of reward show different marks, so the list names the possible ones and keeps
        // those that exist and are visible.
        string[] marks = ["Ribbon", "Double", "Infinite", "Clock", "TimedAmount"];
        List<Node> shown =
        [
            .. marks.Select(name => row.FindNamed(name)).OfType<Node>().Where(n => n.ActiveInHierarchy),
        ];
        // Assert.All passes on an empty list, so without this a rung that showed no marks would
        // count as correct.
        Assert.NotEmpty(shown);
        Assert.All(shown, mark => Assert.True(face.Holds(mark.WorldRect), $"{mark} at {mark.WorldRect} leaves {face}"));
    }

    /// <summary>
    /// Attributes cannot hold Swatch values, so the rows give names of Palette's fields, looked up
    /// here by reflection. A name that does not exist ends in a NullReferenceException.
    /// </summary>
    static Swatch Swatch(string name) => (Swatch)typeof(Palette).GetField(name)!.GetValue(null)!;

    static readonly Vector2 Screen = new(1080, 1920);

    /// <summary>
    /// The control points lie at a third and two thirds of the way, 180 and 360 of 540, and drop by
    /// 540 / 4 = 135. Flying back swaps their places but not the sign of the bend, which stays
    /// downwards.
    /// </summary>
    [Theory]
    [InlineData(0, 540, 180, 360)]
    [InlineData(540, 0, 360, 180)]
    public void AFlightOfHalfTheScreenBendsDownwardsByAQuarter(float from, float to, float firstX, float secondX)
    {
        (Vector3 first, Vector3 second) = WeeklyChallengeGameplayIcon.ControlPoints(
            new(from, 0, 0),
            new(to, 0, 0),
            Screen
        );

        Assert.Equal(new Vector3(firstX, -135, 0), first);
        Assert.Equal(new Vector3(secondX, -135, 0), second);
    }

    /// <summary>
    /// A flight of the full 1080 has no bend left; the height is compared to two decimals because
    /// it comes from float arithmetic.
    /// </summary>
    [Fact]
    public void AFlightAcrossTheWholeScreenGoesStraight()
    {
        (Vector3 first, _) = WeeklyChallengeGameplayIcon.ControlPoints(new(0, 0, 0), new(1080, 0, 0), Screen);

        Assert.Equal(0, first.Y, 2);
    }

    /// <summary>
    /// The template waits inactive under the pool's node, and the copy that Spawn returns goes on
    /// the stage, so what plays and is handed back is the copy.
    /// </summary>
    Node SpawnEffect()
    {
        Node? copy = null;
        Stage.Invoke(() =>
        {
            Node template = WeeklyChallengeGameplayIcon.EffectLook();
            template.Active = false;
            template.SetParent(GameEventObjectPool.Instance.Node);
            copy = GameEventObjectPool.Instance.Spawn(template)!;
            Root.Add(copy);
        });
        return copy!;
    }

    [Fact]
    public void AnEffectGoesBackToThePoolWhenItHasPlayedOut()
    {
        Node effect = SpawnEffect();
        Assert.True(GameEventObjectPool.Instance.IsSpawned(effect));

        // Five seconds are enough for the effect to play out, after which it must return itself
        // and be switched off.
        Seconds(5);

        Assert.False(GameEventObjectPool.Instance.IsSpawned(effect));
        Assert.False(effect.Active);
    }

    [Fact]
    public void AnEffectSwitchedOffGoesBackOnce()
    {
        Node effect = SpawnEffect();
        Frames(2);

        // Switching the node off must hand it back at once. The five seconds that follow give the
        // normal end of the effect time to try a second return, which the pool would log as an
        // unknown object.
        Stage.Invoke(() => effect.Active = false);
        Seconds(5);

        Assert.False(GameEventObjectPool.Instance.IsSpawned(effect));
        Assert.DoesNotContain(Logged, entry => entry.Message == "Unknown Despawn Object");
    }
}
