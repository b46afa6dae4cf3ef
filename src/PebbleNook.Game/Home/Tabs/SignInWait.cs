using PebbleNook.Social.Community;

namespace PebbleNook.Home.Tabs;

/// <summary>
/// The spinner and "Loading..." of a tab that waits for the sign-in, with the words of a refused guest's wait in their
/// place while such a refusal stands.
/// </summary>
static class SignInWait
{
    public static Node Column(string? loadingName, string refusalName, out Label loadingText)
    {
        Node text = Kit.Note("Loading...", 48).Into(out loadingText);
        if (loadingName is not null)
            text.Named(loadingName);
        return Kit.Column([
                Kit.Spinner().Into(out Node spinner),
                text,
                Kit.Note("", 48).Balanced().Named(refusalName).Hidden().Into(out Label refusal),
            ])
            .With(new GuestRefusalNote { Refusal = refusal, Waiting = [spinner, text] });
    }
}
