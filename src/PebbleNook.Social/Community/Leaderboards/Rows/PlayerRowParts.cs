using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Social.Community.Leaderboards.Rows;

/// <summary>The pieces of one player row on screen.</summary>
public sealed record PlayerRowParts(
    Image BG,
    Image Flag,
    Image Medal,
    Node RankGO,
    Label Rank,
    Label UserName,
    Label GuildName,
    Image GuildBadge,
    Label Score,
    Label txtScore,
    AvatarItem[] AvatarItems,
    FrameItem[] FrameItems
);
