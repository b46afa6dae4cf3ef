/*
 * Builds the window once in OnBuild: a three-column grid of buttons above a scrolling well. Each
 * button calls one request method of the class, and the answers come back later through Redraw,
 * which fills leaderboardContent with the nodes made by Row and Separator. "History" has to be
 * answered before "+1" can step to a past season, because that answer supplies the list of
 * seasons.
 */
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Tools.Demos.Social;

partial class SocialLeaderboardDemo
{
    const float ListWidth = 900;
    const float RowHeight = 90;
    const float PlaceSize = 72;
    /// <summary>
    /// Three columns and the two gaps between them fill ListWidth exactly, so a change in the
    /// number of columns must change both the 2 and the 3.
    /// </summary>
    const float ControlWidth = (ListWidth - 2 * DemoScreen.Gap) / 3;
    const float ControlHeight = 84;

    /// <summary>
    /// Holds the rows of the scroll view. It is null until OnBuild has run, so Redraw must not be
    /// reached before then.
    /// </summary>
    Node leaderboardContent = null!;

    protected override void OnBuild()
    {
        ScrollView scroll = null!;
        Node.With(
            Kit.Column(
                [
                    Kit.Grid(
                        columns: 3,
                        cell: new(ControlWidth, ControlHeight),
                        [
                            Control("Push", PushScoreToLeaderboard),
                            Control("Push team", PushScoreToGuildLeaderboard),
                            Control("Push season", PushScoreToSeasonalLeaderboard),
                            Control("Top", GetTopRanks),
                            Control("Top country", GetTopFilterRanks),
                            Control("Around", () => GetAroundRanks(false)),
                            Control("Rank", () => GetCurrentRank(false)),
                            Control("Team top", GetTopGuildRanks),
                            Control("Team around", GetGuildAroundRanks),
                            Control("Season top", GetSeasonalTopRanks),
                            Control("Season around", () => GetSeasonalAroundRanks(false)),
                            Control("Season info", GetSeasonalLeaderboardInfo),
                            Control("History", GetSeasonalHistory),
                            Control("+1", () => GetSeasonalHistoryRanks(1)),
                            Control("-1", () => GetSeasonalHistoryRanks(-1)),
                        ],
                        DemoScreen.Gap
                    ),
                    Kit.Well(ListWidth, 560, Palette.Night)
                        .With(Kit.Scroll([], spacing: 8).Stretched(8).Into(out scroll)),
                ],
                DemoScreen.Gap
            )
        );
        // Read only after the tree is built, because Into fills in scroll during that expression.
        leaderboardContent = scroll.Content;
    }

    /// <summary>
    /// The caption serves twice, as the node's name and as its visible text, so changing one here
    /// changes the other.
    /// </summary>
    static Node Control(string caption, Action press) =>
        Kit.Button("", press, Palette.Blue, ControlWidth, ControlHeight).Named(caption).Showing(caption);

    /// <summary>A place shows its picture while there is one for it, and its number after.</summary>
    Node Row(Dictionary<string, object?> row, int place)
    {
        // Place counts from 0. With three pictures, places 0 to 2 show pictures and place 3 shows
        // the number 4.
        bool pictured = place < topSprites.Count;
        // Picture and number sit at the same spot and both are added to the row, with one of them
        // hidden. A null picture is passed when the place has none, which avoids indexing past the
        // end of topSprites.
        Node picture = Kit.Picture(pictured ? topSprites[place] : null, PlaceSize)
            .Named("IndexImage")
            .At(Align.Left, 70, 0);
        Node number = Kit.Heading("", 44)
            .Named("IndexText")
            .Showing((place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .At(Align.Left, 70, 0);
        return Kit.Panel(Palette.Cream, ListWidth - 40, RowHeight, 24, lip: 6)
            .Named("Row")
            .With(
                pictured ? picture : picture.Hidden(),
                pictured ? number.Hidden() : number,
                Kit.Caption("", 40)
                    .Named("Name")
                    .Showing(DemoExtension.TextOf(row.GetValueOrDefault("displayName")))
                    .At(Align.Left, 360, 0),
                Kit.Heading("", 44, Palette.Blue)
                    .Named("Score")
                    .Showing(DemoExtension.TextOf(row.GetValueOrDefault("value")))
                    .At(Align.Right, -80, 0)
            );
    }

    /// <summary>
    /// Uses the same width as a row, so the two stay aligned in the list.
    /// </summary>
    static Node Separator() => Kit.Picture("ranks/separator", ListWidth - 40, 40).Named("Top10");
}
