/*
 * Builds the small racer's box and fills the controller's fields along the way. The rays start at
 * scale 0 and the medal hidden. Avatar, name and step stay empty until SetData and UpdateData
 * supply them.
 */
namespace PebbleNook.Events.SpaceMission.Screens;

partial class MiniRacerController
{
    const float Width = 170;
    const float AvatarSize = 78;

    /// <summary>The small racer's picture, for its win light and shine.</summary>
    public Node lightRotate = null!;

    public static MiniRacerController Template()
    {
        var mini = new MiniRacerController();
        // The box is not kept in a variable; callers reach it through the component that With
        // attaches, which is what this method returns.
        Kit.Box(
                Width,
                150,
                Kit.Picture("fx/rays", 150).At(0, 30).Into(out mini.lightRotate).Scaled(0),
                Kit.Picture("events/spacemission/avatar-ring", AvatarSize + 12).At(0, 34).Into(out mini.racerAvaBgImg),
                Kit.Picture(null, AvatarSize).At(0, 38).Into(out mini.racerAvaIconImg),
                Kit.Picture("events/spacemission/medal", 54).At(50, 64).Into(out mini.firstMedalImg).Hidden(),
                Kit.Heading("", 28).AtMost(Width).At(0, -26).Into(out mini.racerName),
                Kit.Heading("", 30, Palette.Orange).At(0, -58).Named("Step").Into(out mini.currentStepGSX)
            )
            .Named("MiniRacer")
            .With(mini);
        return mini;
    }
}
