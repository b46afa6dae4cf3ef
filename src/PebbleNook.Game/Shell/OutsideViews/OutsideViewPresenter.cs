using PebbleNook.Services.Help;
using PebbleNook.Services.Mail;
using PebbleNook.Services.Notifications;
using PebbleNook.Services.Pages;
using PebbleNook.Services.Review;
using PebbleNook.Services.SignIn;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Shell.OutsideViews;

/// <summary>Draws the screens of the stand-in services over the game, from the kit, for as long as each is open.</summary>
public sealed partial class OutsideViewPresenter : Component
{
    protected override void OnWake() => Services.StandIns.OutsideViews.Presenter += Present;

    protected override void OnDestroy() => Services.StandIns.OutsideViews.Presenter -= Present;

    /// <summary>Draws the views of the help desk, the review, mail, page and notification services; others have their own presenters.</summary>
    static void Present(OutsideView view)
    {
        if (Layout(view) is not { } layout)
            return;
        // An embedded page is part of the game, which goes on behind it; every other view is another program's.
        bool embedded = view is WebPage { TopMargin: > 0 };
        OutsideScreen screen = OutsideScreen.Open(NameOf(view), layout, suspendsGame: !embedded);
        view.Closed += screen.Close;
        if (view is WebPage page)
            page.Changed += () => Redraw(screen, page);
    }

    static void Redraw(OutsideScreen screen, WebPage page)
    {
        Node? old = screen.Node.Children.FirstOrDefault(child => child.Name == PageName);
        old?.Destroy();
        screen.Node.Add(PageLayout(page));
    }

    static string NameOf(OutsideView view) =>
        view switch
        {
            HelpView => "Help View",
            ReviewDialog => "Review Dialog",
            MailDraft => "Mail Composer",
            WebPage { TopMargin: > 0 } => "WebViewObject",
            WebPage => "Page Viewer",
            PermissionDialog => "Permission Dialog",
            AccountPrompt prompt => $"{prompt.Provider} Prompt",
            PasswordSheet sheet => $"{sheet.Provider} Password",
            _ => view.GetType().Name,
        };

    static Node? Layout(OutsideView view) =>
        view switch
        {
            HelpView help => HelpLayout(help),
            ReviewDialog dialog => ReviewLayout(dialog),
            MailDraft draft => MailLayout(draft),
            WebPage page => PageLayout(page),
            PermissionDialog question => PermissionLayout(question),
            AccountPrompt prompt => PromptLayout(prompt),
            PasswordSheet sheet => PasswordLayout(sheet),
            _ => null,
        };
}
