using System.Collections;

namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The thunder race's leaderboard: its rows show a single reward as its icon or several as a gift box, its concluded
/// prize is a picture, its pinned rows show while the player's row is out of the window, and every few seconds it asks
/// the network, giving the list's place to the offline message while there is none.
/// </summary>
public sealed class ThunderLeaderboard : RaceLeaderboard
{
    const float CheckingInternetInterval = 5;

    float _viewPortSizeY;

    public float bottomOfScrollWhenFinish { get; init; } = FinishedFooterHeight;
    public float bottomOfScrollWhenActive { get; init; } = ActiveFooterHeight;

    /// <summary>The active face's header panel.</summary>
    public Node leaderboardPanel { get; private set; } = null!;

    /// <summary>The concluded face's prize: the placement's gift box, or one reward's icon and amount.</summary>
    public Image GiftBoxImage { get; private set; } = null!;
    public Image SingleRewardImage { get; private set; } = null!;
    public Label SingleRewardText { get; private set; } = null!;

    protected override bool HideListWhenOffline => true;

    /// <summary>The two rectangles overlap by more than an edge on both axes.</summary>
    public static bool WorldSpaceOverlaps(Rect overlapping, Rect overlapped) =>
        overlapping.X < overlapped.Right
        && overlapped.X < overlapping.Right
        && overlapping.Y < overlapped.Top
        && overlapped.Y < overlapping.Top;

    protected override void OnShowingActive() => Run(C_CheckInternet());

    IEnumerator C_CheckInternet()
    {
        while (IsShowing)
        {
            CheckInternet();
            yield return Wait.RealSeconds(CheckingInternetInterval);
        }
    }

    protected override ParticipantRow MakeRow(Node parent)
    {
        Node made = ParticipantDisplay.Template();
        parent.Add(made);
        return made.Require<ParticipantDisplay>();
    }

    protected override ParticipantRow MakePinnedRow(bool top, out Node made)
    {
        made = ParticipantDisplay.Template();
        made = top
            ? made.Pinned(Align.Top, 0, -HeaderHeight - PinnedInset)
            : made.Pinned(Align.Bottom, 0, ActiveFooterHeight + PinnedInset);
        return made.Require<ParticipantDisplay>();
    }

    /// <summary>Hidden while the row is in the window; otherwise the copy on the side the row has gone to.</summary>
    protected override void PlacePinnedRows(Rect userRow, Rect window)
    {
        _viewPortSizeY = window.Y + window.Height / 2;
        if (WorldSpaceOverlaps(userRow, window))
        {
            topDisplay.Node.Active = botDisplay.Node.Active = false;
            return;
        }
        float y = userRow.Y + userRow.Height / 2;
        if (y < _viewPortSizeY)
            (botDisplay.Node.Active, topDisplay.Node.Active) = (true, false);
        else if (y > _viewPortSizeY)
            (topDisplay.Node.Active, botDisplay.Node.Active) = (true, false);
    }

    protected override void ShowConcludedReward(RewardPack? pack, Sprite? giftBox)
    {
        bool several = pack is { RewardsList.Count: > 1 };
        GiftBoxImage.Node.Active = several;
        SingleRewardImage.Node.Parent!.Active = pack is { RewardsList.Count: 1 };
        if (several)
            GiftBoxImage.Sprite = giftBox;
        if (pack is { RewardsList: [var only] })
        {
            SingleRewardImage.Sprite = only.Icon;
            // Only a count takes the mark; a time reads as it stands.
            SingleRewardText.Text = only.IsMinutes
                ? RaceTimeText.Minutes(only.Amount)
                : RaceTimeText.RewardText(only.Amount, false, "x");
        }
    }

    /// <summary>Only the bottom inset changes.</summary>
    protected override void SetScrollBottom(bool finished) =>
        scrollView.OffsetMin = scrollView.OffsetMin with
        {
            Y = finished ? bottomOfScrollWhenFinish : bottomOfScrollWhenActive,
        };

    protected override Node ActiveFace() =>
        leaderboardPanel = Kit.Note(look.JoinText, 38, 800, look.Frame).At(Align.Bottom, 0, 160);

    protected override Node ConcludedPrize()
    {
        Node box = Kit.Picture(null, 150).At(Align.Bottom, PrizeAt.X, PrizeAt.Y).Into(out Image gift);
        Node single = Kit.Box(
                180,
                150,
                Kit.Picture(null, 110).At(0, 16).Into(out Image icon),
                Kit.Heading("", 40).At(Align.Bottom, 0, 0).Into(out Label amount)
            )
            .At(Align.Bottom, PrizeAt.X, PrizeAt.Y);
        (GiftBoxImage, SingleRewardImage, SingleRewardText) = (gift, icon, amount);
        return new Node("Prize Area") { box.Hidden(), single.Hidden() }.Stretched();
    }
}
