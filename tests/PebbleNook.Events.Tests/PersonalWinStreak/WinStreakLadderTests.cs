/*
 * Checks how the progress bar lays out a ladder and where it puts the player's progress. Build
 * puts a ladder in use, creates the bar and one checkpoint node per target, and initialises the
 * bar with them. The tests then read the bar's lists of markers and separators or ask
 * UpdateProgress for a position.
 */
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.PersonalWinStreak.Ladder;
using PebbleNook.Events.PersonalWinStreak.Progress;
using PebbleNook.Look;

namespace PebbleNook.Events.Tests.PersonalWinStreak;

public sealed class WinStreakLadderTests : WinStreakStage
{
    /// <summary>
    /// Distance between checkpoints, counted from the bottom: 400, 800, 1200 and so on.
    /// </summary>
    const float Step = 400;

    PersonalWinStreakProgressBar _bar = null!;
    List<PersonalWinStreakCheckpoint> _checkpoints = [];

    void Build(int[] targets)
    {
        Use(Ladder(targets));
        PersonalWinStreakTheme.RegisterDefault(
            Event.GetVariantTemplatePath(GEPersonalWinStreakGameEvent.DefaultTheme) + "/"
        );
        Stage.Invoke(() =>
        {
            Node ladder = new Node("Ladder").Sized(1080, 2000).Pinned(Align.Bottom);
            Root.Add(ladder);
            ladder.Add(PersonalWinStreakProgressBar.Template(0, 0).Into(out _bar));
            _checkpoints =
            [
                .. targets.Select(
                    (_, i) =>
                    {
                        Node checkpoint = PersonalWinStreakCheckpoint
                            .Template(top: false)
                            .Pinned(Align.Bottom, 0, Step * (i + 1));
                        ladder.Add(checkpoint);
                        return checkpoint.Require<PersonalWinStreakCheckpoint>();
                    }
                ),
            ];
        });
        // Runs frames after the nodes are added and before InitProgressBar, so the bar starts from
        // nodes already on the stage.
        Frames();
        Stage.Invoke(() => _bar.InitProgressBar(_checkpoints));
    }

    [Fact]
    public void MarkersCountTheWinsThatReachThemAndSeparatorsTheWinsBetween()
    {
        Build([3, 2, 4]);

        // Markers show running totals: 3, 3 + 2 = 5, 5 + 4 = 9. A target of n has n - 1 separators
        // before its checkpoint, so 2 + 1 + 3 = 6 separators and 3 checkpoints make 9 entries. In
        // the list below, 1 is a separator and 0 a checkpoint.
        Assert.Equal(["3", "5", "9"], _bar.checkPointMarkerList.Select(marker => marker.numberText.Text));
        Assert.Equal((6, 9), (_bar.lineRect.Count, _bar.containAllLineAndCheckPointWorld.Count));
        Assert.Equal(
            [1, 1, 0, 1, 0, 1, 1, 1, 0],
            _bar.containAllLineAndCheckPointWorld.Select(entry => (int)entry.ProgressType)
        );
    }

    [Fact]
    public void AProgressStateStandsOnItsSeparatorOrCheckpoint()
    {
        Build([3, 2, 4]);
        (VisualProgressType, int, Node?) Where(int checkpoint, int wins) =>
            _bar.UpdateProgress(new UserProgressData(checkpoint, wins, 3, [], checkpoint), isAnim: false);

        // No wins at all stand on checkpoint -1, the place below the first.
        Assert.Equal((VisualProgressType.CheckPoint, -1, null), Where(0, 0));
        // Separators are numbered through the whole ladder: two wins stand on index 1, and the
        // first win after the second checkpoint on 2 + 1 = 3.
        Assert.Equal(_bar.lineRect[1], Where(0, 2).Item3);
        Assert.Equal((VisualProgressType.CheckPoint, 0, null), Where(1, 0));
        Assert.Equal(_bar.lineRect[3], Where(2, 1).Item3);
        // The finished top keeps index 2 with all 4 wins and stands on its own checkpoint.
        Assert.Equal((VisualProgressType.CheckPoint, 2, null), Where(2, 4));
    }
}
