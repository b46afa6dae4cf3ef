using System.Globalization;
using PebbleNook.Events.Framework.Social;
using PebbleNook.Social.Account;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Tools.Profiles;

/// <summary>
/// The developer's look at what the cloud answers: the players that the live events would meet around the player's
/// rank, the player's own rank, and the lock of a look granted for a while.
/// </summary>
public sealed class BoardsAnswerPage : Component
{
    const float Width = 860;

    public required string Title { get; init; }

    Label _answer = null!;

    /// <summary>Shows the page over everything, waiting for its answer, until it is closed.</summary>
    internal static BoardsAnswerPage Open(string title) =>
        Stage.Current.Root.Add(Kit.Layer("Boards page")).Add(new BoardsAnswerPage { Title = title });

    protected override void OnBuild()
    {
        Node popup = Kit.Popup(
            title: "",
            onClose: Node.Destroy,
            body: [Kit.Card([Kit.Body("Loading...", 40, Width - 80).Named("Boards answer").Into(out _answer)], Width)],
            frame: Palette.Navy
        );
        popup.Require<PopupFrame>().Title.Text = Title;
        Node.With(popup.With(new Canvas { SortOrder = UiOrder.StatusOverlay }));
    }

    /// <summary>The players around the rank on a board, as the live events would get them: real ones, else bots.</summary>
    public static void PlayersAround(IGameEventSocialManager social, string leaderboardId, int count)
    {
        BoardsAnswerPage page = Open("Players around");
        social.GetAroundUsers(
            leaderboardId,
            count,
            users =>
                page.Show(
                    string.Join(
                        "\n",
                        users.Select(user =>
                            $"{user.GetValueOrDefault(GESocial_Adapter.DisplayNameKey)} ({user.GetValueOrDefault(GESocial_Adapter.CountryKey)})"
                            + (user.ContainsKey("uid") ? $" {user.GetValueOrDefault("value")}" : " bot")
                        )
                    )
                )
        );
    }

    /// <summary>The player's rank on the level board, from 1.</summary>
    public static void MyRank()
    {
        BoardsAnswerPage page = Open("My rank");
        void Answered(string board, int rank)
        {
            SocialAdvanceListener.Leaderboard.OnGetRank -= Answered;
            page.Show($"Rank {rank.ToString(CultureInfo.InvariantCulture)}");
        }
        SocialAdvanceListener.Leaderboard.OnGetRank += Answered;
        SocialLeaderboardManager.Instance?.GetCurrentRank(
            SocialLeaderboardData.Top_Level,
            LeaderboardType.PlayerLeaderboard
        );
    }

    internal void Show(string text)
    {
        if (Node is { IsDestroyed: false })
            _answer.Text = text;
    }
}
