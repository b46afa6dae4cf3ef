using System.Globalization;

namespace PebbleNook.Tools;

/// <summary>One control of the developer's panel, and the page that it is on.</summary>
/// <param name="Apply">Is given the text of the control's field, which is empty when it has none.</param>
public sealed record Cheat(string Page, string Caption, Action<string> Apply, bool HasField)
{
    public static Cheat Button(string page, string caption, Action press) =>
        new(page, caption, _ => press(), HasField: false);

    /// <summary>A field of text, with the button that hands it over.</summary>
    public static Cheat Text(string page, string caption, Action<string> apply) =>
        new(page, caption, apply, HasField: true);

    /// <summary>Does nothing while the field holds no whole number.</summary>
    public static Cheat Number(string page, string caption, Action<int> apply) =>
        new(
            page,
            caption,
            text =>
            {
                if (int.TryParse(text, CultureInfo.InvariantCulture, out int number))
                    apply(number);
            },
            HasField: true
        );
}
