/*
 * Builds the node tree of the social demo: a console frame holding a grid of tab buttons above one
 * box in which the demo windows and the sign-in column share the same area. OnBuild hands the
 * nodes that change later out through Into, and the sign-in and sign-out handlers then switch them
 * by Active. Tabs and windows pair up by position alone, since both are made from the same list in
 * the same order.
 */
namespace PebbleNook.Tools.Demos.Social;

partial class SocialUIDemo
{
    const float TabWidth = 240;
    const float TabHeight = 84;
    const float AreaWidth = 1000;
    const float AreaHeight = 1100;

    /// <summary>
    /// Null until OnBuild has run. UpdateWindows walks the children of tab and window by index, so
    /// a further child put into either one would shift the pairing.
    /// </summary>
    Node tab = null!;
    Node window = null!;
    Node signInWindow = null!;

    /// <summary>The demo windows in tab order, each with the caption of its tab.</summary>
    public required IReadOnlyList<(string Caption, Node Window)> windows { get; init; }

    /// <summary>The profile window, refreshed after each sign-in.</summary>
    public required SocialProfileDemo profileUI { get; init; }

    public required QuireConsole console { get; init; }

    protected override void OnBuild() =>
        Node.With(
            DemoScreen.Frame(
                "Social",
                console,
                Kit.Grid(
                        columns: 4,
                        cell: new(TabWidth, TabHeight),
                        windows.Select((entry, index) => TabButton(entry.Caption, index)),
                        DemoScreen.Gap / 2
                    )
                    .Named("Tabs")
                    .Into(out tab),
                Kit.Box(
                    AreaWidth,
                    AreaHeight,
                    Kit.Layer("Windows", windows.Select(entry => entry.Window.Stretched())).Into(out window),
                    Kit.Column(
                            [
                                DemoScreen.Button("Guest", SignInWithGuest, Palette.Green),
                                DemoScreen.Button("Facebook", SignInWithFacebook),
                                DemoScreen.Button("Apple", SignInWithApple),
                                DemoScreen.Button("Game Center", SignInWithGameCenter),
                                DemoScreen.Button("Google", SignInWithGoogle),
                                DemoScreen.Button("Last", SignInWithLast, Palette.Violet),
                                DemoScreen.Button("Load test", AutoCreateAndPushLeaderboard, Palette.Orange),
                            ],
                            DemoScreen.Gap
                        )
                        .Named("SignIn")
                        .Into(out signInWindow)
                )
            )
        );

    /// <summary>
    /// The index is captured when the button is made: the third entry gets 2, and its tap shows
    /// window.Children[2] and makes this button not interactable.
    /// </summary>
    Node TabButton(string caption, int index) =>
        Kit.Button("", () => ChangeTab(index), Palette.Teal, TabWidth, TabHeight).Named(caption).Showing(caption);
}
