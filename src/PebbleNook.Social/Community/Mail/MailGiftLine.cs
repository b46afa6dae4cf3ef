using PebbleNook.Social.Account;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Community.Mail;

/// <summary>
/// A mail's gifts drawn as two labels, one above the other: the lower shows only the pictures and the upper only the
/// counts, so that the counts sit on the pictures.
/// </summary>
public static class MailGiftLine
{
    public const string Merge = "  ";
    public const string NameFormat = "<sprite name=\"{replace}\"/>";

    /// <summary>Makes the letters that follow clear, leaving the pictures.</summary>
    const string ClearLetters = "<alpha=#00>";

    public const string CountFormat = "<size=50%><space=-1em><voffset=-0.3em>{replace}</voffset></size>";

    /// <summary>Hides the pair when there are no gifts.</summary>
    public static void Show(
        Label pictures,
        Label counts,
        IReadOnlyList<SSGiftInfo>? gifts,
        string merge = Merge,
        string nameFormat = NameFormat,
        string countFormat = CountFormat
    )
    {
        if (gifts is not { Count: > 0 })
        {
            pictures.Node.Active = false;
            return;
        }
        string line = SSSetting.I.GiftSetting.GetGiftMessage(gifts, merge, nameFormat, countFormat);
        Show(pictures, counts, line);
    }

    /// <summary>Shows a line built elsewhere.</summary>
    public static void Show(Label pictures, Label counts, string line)
    {
        pictures.Text = ClearLetters + line;
        counts.Text = line.Replace("<sprite ", "<sprite color=#00000000 ", StringComparison.Ordinal);
        pictures.Node.Active = true;
    }
}
