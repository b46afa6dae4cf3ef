using System.Collections;
using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Home;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Tutorials.Widgets;
using PebbleNook.Social.Account;

namespace PebbleNook.Social.Profiles;

/// <summary>
/// The lesson of the profile, once, from displayed level 13: the arrow points up at the player's avatar on the task bar;
/// tapping it opens the profile (after the set-up, for a player without a name), and home moves on once it closes.
/// </summary>
public sealed class ProfileTutorial : Component
{
    public const int FromLevel = 13;
    const string BubbleText = "Tap here to see your profile!";
    const float ArrowReach = 130;
    const float ArrowStroke = 50;
    static readonly TutorialComponentSettings ArrowLook = new(FadeOutTime: 0, FadeInTime: 1.2f, ForceOnTop: true);
    static readonly Vector2 SpotSize = new(132, 132);
    const float HighlightSeconds = 1.2f;
    const float HighlightAlpha = 0.9f;

    int _bubble = -1;

    /// <summary>
    /// Decided as home's queue is built; only once this version has looked at the player, since one who played before
    /// it counts as having seen the lesson.
    /// </summary>
    public static bool IsDue() =>
        UpdateFrameAndAvatar.IsUpdated()
        && GameData.GetCurrentDisplayLevel() >= FromLevel
        && !GameData.IsFinishProfileTutorial();

    public bool TryShow()
    {
        AvatarItemManager avatar = ViewManager.I.AvatarItemManager;
        if (!IsDue() || !avatar.ShowIfPossible())
            return false;
        Node button = avatar.Button;
        Node parent = ViewManager.I.Node;
        TutorialManager.I.ShowTutorialArrow(
            button.Position,
            parent,
            new(0, 1),
            new(0, -ArrowReach),
            ArrowStroke,
            ArrowLook
        );
        _bubble = TutorialManager.I.ShowTextBubble(
            Terms.Get(BubbleText),
            button.Position + new Vector3(-340, -420, 0),
            new(520, 130),
            TextBubbleDirection.Top,
            parent,
            componentSettings: ArrowLook
        );
        // The screen dims but for the avatar, whose tap opens the profile as the avatar's own tap does.
        TutorialManager.I.ShowHighlightTutorial(
            new Highlight(parent, button.Position)
            {
                HighLightSpotSize = SpotSize,
                Duration = HighlightSeconds,
                Alpha = HighlightAlpha,
                FadeIn = true,
                Callback = avatar.OnClick,
            }
        );
        avatar.Clicked += OnTapped;
        return true;
    }

    void OnTapped()
    {
        ViewManager.I.AvatarItemManager.Clicked -= OnTapped;
        TutorialManager.I.HideTutorialArrow();
        TutorialManager.I.HideHighlightTutorial(0);
        TutorialManager.I.HideTextBubble(_bubble);
        GameData.SetFinishProfileTutorial();
        Run(MoveOnWhenClosed());
    }

    static IEnumerator MoveOnWhenClosed()
    {
        yield return Wait.Until(() => SocialPopUpManager.Instance?.IsAnyPopUpShowing() != true);
        AutoShowHelper.ToNextAutoShow();
    }
}
