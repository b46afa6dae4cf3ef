/*
 * Plays the journey map's entrance and exit. OnEnter shows the map, hides its parts at scale zero
 * and punches the panel; when the punch completes, C_Parts zooms the parts in by list order.
 * OnExit can interrupt this at any point and switches the map off after a short shrink.
 */
using System.Collections;

namespace PebbleNook.Events.SpaceMission.Effects;

/// <summary>The journey map's opening: a small punch of the whole, then its parts zooming in one after another.</summary>
public sealed class FX_JourneyMapOpen : Component
{
    const float PunchAmount = 0.02f;
    const int PunchVibrato = 10;
    const float ClosedScale = 0.9f;

    public Node ownSceneObject = null!;
    public Node panel = null!;
    public List<Node> animComponentRectList = [];
    public float animZoomDuration = 3;
    public float animStepDelay = 0.02f;
    public float popupDurationIn = 0.25f;
    public float popupDurationOut = 0.15f;

    protected override void OnWake()
    {
        foreach (Node part in animComponentRectList)
            Tween.KillAll(part);
    }

    public void OnEnter()
    {
        Tween.KillAll(panel);
        ownSceneObject.Active = true;
        // Undoes the 0.9 that the last OnExit left on the panel.
        panel.Scale = 1;
        foreach (Node part in animComponentRectList)
            part.Scale = 0;
        panel.PunchScale(PunchAmount, popupDurationIn, PunchVibrato).OwnedBy(panel).OnComplete(() => Run(C_Parts()));
    }

    IEnumerator C_Parts()
    {
        // The duration is shared out, but the zooms overlap: six parts at 3 s take 0.5 s each and
        // start 0.02 s apart.
        float zoom = animComponentRectList.Count == 0 ? 0 : animZoomDuration / animComponentRectList.Count;
        for (int i = 0; i < animComponentRectList.Count; i++)
        {
            if (SpaceMissionSyncToMain.Exists && i < 2)
            {
                if (i == 0)
                    SpaceMissionSyncToMain.I.PlayIntroTutorialSound();
                else
                    SpaceMissionSyncToMain.I.PlayFullTutorialSound();
            }
            animComponentRectList[i].ScaleTo(1, zoom).Ease(Ease.OutBack);
            yield return Wait.Seconds(animStepDelay);
        }
    }

    public void OnExit()
    {
        // Stopped before the tweens are killed, or the routine would go on to zoom further parts.
        StopRoutines();
        foreach (Node part in animComponentRectList)
        {
            Tween.KillAll(part);
            part.Scale = 1;
        }
        Tween.KillAll(panel);
        panel.ScaleTo(ClosedScale, popupDurationOut).OnComplete(() => ownSceneObject.Active = false);
    }
}
