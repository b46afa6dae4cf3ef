using System.Globalization;
using System.Text;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account.Settings;

/// <summary>A gift that can be shown: its name as mails write it (and its sprite's name), its icon and its count format.</summary>
public sealed class SSGiftData
{
    public const string Replace = "{replace}";

    public string NameGift = "";
    public string IconGift = "";
    public string Prefix = "x" + Replace;
}

/// <summary>The gifts that mails and seasons show, and the rich-text line that lays them out in rows.</summary>
public sealed class SSGiftSetting
{
    const int RowLength = 5;

    public List<SSGiftData> GiftDatas = [new() { NameGift = "coin" }, new() { NameGift = "live" }];

    /// <summary>The sprite set that the gift line's sprite tags name.</summary>
    public string GiftAsset = "";

    public string DefaultMergeStr = " + ";
    public string DefaultNameGift = "<sprite name=\"{replace}\"/>";
    public string DefaultCountGift = "<size=50%><space=-1em><voffset=-0.3em>{replace}</voffset></size>";

    SSGiftData? Find(string? nameReward) => GiftDatas.FirstOrDefault(gift => gift.NameGift == nameReward);

    public string? GetIconByName(string? nameReward) => Find(nameReward)?.IconGift;

    public string GetPrefix(string? nameReward) => Find(nameReward)?.Prefix ?? "";

    public bool IsExistInGiftData(string? nameReward) => Find(nameReward) is not null;

    /// <summary>
    /// The known gifts as one line: each its sprite tag and its count, joined in rows of at most five, the rows as
    /// even as they can be; a missing format takes the setting's own.
    /// </summary>
    public string GetGiftMessage(
        IEnumerable<SSGiftInfo> gifts,
        string? mergeStr = null,
        string? nameGift = null,
        string? countGift = null
    )
    {
        List<SSGiftInfo> shown = [.. gifts.Where(gift => IsExistInGiftData(gift.nameGift))];
        int n = shown.Count;
        if (n == 0)
            return "";
        int rows = n == RowLength ? 2 : (n + RowLength - 1) / RowLength;
        int rowLength = (n + rows - 1) / rows;
        var line = new StringBuilder();
        int j = 0;
        for (int i = 0; i < n; i++)
        {
            line.Append(GetGiftPiece(shown[i], nameGift ?? DefaultNameGift, countGift ?? DefaultCountGift));
            if (j + 1 < rowLength)
            {
                line.Append(i == n - 1 ? "" : mergeStr ?? DefaultMergeStr);
                j++;
            }
            else
            {
                line.Append("<br>");
                j = 0;
            }
        }
        return line.ToString();
    }

    /// <summary>
    /// One gift of a line: its sprite tag, then its count in the count format, or no count without a prefix. A prefix
    /// that is a term, such as a frame's word, shows in the player's language.
    /// </summary>
    public string GetGiftPiece(SSGiftInfo gift, string nameFormat, string countFormat)
    {
        string prefix = GetPrefix(gift.nameGift);
        if (Terms.Has(prefix))
            prefix = Terms.Get(prefix);
        string count =
            prefix.Length == 0
                ? ""
                : countFormat.Replace(
                    SSGiftData.Replace,
                    prefix.Replace(
                        SSGiftData.Replace,
                        gift.countGift.ToString(CultureInfo.InvariantCulture),
                        StringComparison.Ordinal
                    ),
                    StringComparison.Ordinal
                );
        // The sprite set names each gift's picture by the gift's name; here a picture is named by its path.
        string sprite = GetIconByName(gift.nameGift) is { Length: > 0 } icon ? icon : gift.nameGift ?? "";
        return nameFormat.Replace(SSGiftData.Replace, sprite, StringComparison.Ordinal) + count;
    }
}
