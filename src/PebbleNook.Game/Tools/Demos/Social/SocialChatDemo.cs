/*
 * Holds two chat screens in one box and shows one at a time. OnBuild creates both, each on its own
 * node, so switching only changes which node is active and builds nothing anew. The two buttons
 * and OnStart go through ChangeChatType, which keeps windows and buttons in step.
 */
using PebbleNook.Social.Client.Chat;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>The chat window of the social demo: switches between the team chat and the real-time chat.</summary>
public sealed class SocialChatDemo : Component
{
    Node _lumenChatWindow = null!;
    Node _stratumChatWindow = null!;
    Button _lumenChatButton = null!;
    Button _stratumChatButton = null!;

    /// <summary>Shows the screen of that chat type; any other number changes nothing.</summary>
    public void ChangeChatType(int newType)
    {
        // The check comes before any change, so an unknown number cannot leave both windows
        // hidden.
        if (newType is not ((int)ChatType.Lumen or (int)ChatType.Stratum))
            return;
        bool stratum = newType == (int)ChatType.Stratum;
        _stratumChatWindow.Active = stratum;
        _lumenChatWindow.Active = !stratum;
        // The button of the shown screen takes no press: with the team chat open, only the live
        // chat's button works.
        _lumenChatButton.Interactable = stratum;
        _stratumChatButton.Interactable = !stratum;
    }

    protected override void OnBuild() =>
        Node.With(
            Kit.Column(
                [
                    Kit.Row(
                        [
                            Kit.Button("", () => ChangeChatType((int)ChatType.Stratum), Palette.Violet, 300, 84)
                                .Named("Stratum")
                                .Showing("Team chat")
                                .Into(out _stratumChatButton),
                            Kit.Button("", () => ChangeChatType((int)ChatType.Lumen), Palette.Violet, 300, 84)
                                .Named("Lumen")
                                .Showing("Live chat")
                                .Into(out _lumenChatButton),
                        ],
                        DemoScreen.Gap
                    ),
                    Kit.Box(
                        900,
                        900,
                        new Node("StratumChat").With(new StratumChatDemo()).Into(out _stratumChatWindow),
                        new Node("LumenChat").With(new LumenChatDemo()).Into(out _lumenChatWindow)
                    ),
                ],
                DemoScreen.Gap
            )
        );

    /// <summary>
    /// Hides the team chat and leaves its button as the one to press; it needs the nodes that
    /// OnBuild has set.
    /// </summary>
    protected override void OnStart() => ChangeChatType((int)ChatType.Lumen);
}
