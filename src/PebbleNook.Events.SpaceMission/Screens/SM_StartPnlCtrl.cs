/*
 * Fills the panel for one stage and shows it, with the title from the caller and the picture and
 * description from the stage number. The pictures may load after the panel has opened, so the
 * stage number is kept and UpdateSpriteAtlas applies it again.
 */
namespace PebbleNook.Events.SpaceMission.Screens;

/// <summary>The panel that invites the player to start a stage.</summary>
public sealed partial class SM_StartPnlCtrl : Component
{
    public const string PopupAtlasName = "PopupAtlas";

    public Label stageTitleGSX = null!;
    public Label descriptionGSX = null!;
    public Node panel = null!;
    public Image stageBgImg = null!;

    /// <summary>The picture names of the stages, in stage order.</summary>
    public List<string> stateImgList = ["planet-moon", "planet-mars", "planet-saturn"];
    readonly List<Sprite?> _stagePictures = [];
    /// <summary>
    /// At -1 no stage has been chosen, so loading the pictures leaves the image alone.
    /// </summary>
    int _currentStageIndex = -1;

    public bool IsActivePnl => panel.ActiveInHierarchy;

    /// <summary>
    /// Any number but 1 and 2, zero included, gives Saturn. The result is the English name, which
    /// Description uses as a term to translate.
    /// </summary>
    public static string PlanetName(int stageIndex) =>
        stageIndex switch
        {
            1 => "Moon",
            2 => "Mars",
            _ => "Saturn",
        };

    public static string Description(int stageIndex) =>
        Terms.Get(
            "Start the Space Mission - {[PLANET]} to win amazing rewards and move on to the next mission!",
            ("PLANET", Terms.Get(PlanetName(stageIndex)))
        );

    public void OnOpenStartPnl(string title, int stageIndex)
    {
        SoundManager.I.PlayPopupStartSound();
        stageTitleGSX.Text = title;
        SetStagePicture(stageIndex);
        descriptionGSX.Text = Description(stageIndex);
        panel.Active = true;
    }

    void SetStagePicture(int stageIndex)
    {
        _currentStageIndex = stageIndex;
        // Stage 2 takes picture 1. A number out of range or a missing sprite keeps the image that
        // is there.
        if (stageIndex >= 1 && stageIndex <= _stagePictures.Count && _stagePictures[stageIndex - 1] is { } picture)
            stageBgImg.Sprite = picture;
    }

    public void OnExitStartPnl() => panel.Active = false;

    public void UpdateSpriteAtlas()
    {
        _stagePictures.Clear();
        foreach (string name in stateImgList)
            _stagePictures.Add(SpaceMissionResourceManager.I.GetSprite(PopupAtlasName, name));
        SetStagePicture(_currentStageIndex);
    }
}
