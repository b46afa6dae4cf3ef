using PebbleNook.Puzzle;

namespace PebbleNook.Home.Chests.Details;

/// <summary>Tells how a chest that is not ready yet is earned, and leads into the next level.</summary>
public sealed partial class StateChestDetails : GamePopup
{
    const float FadeInSeconds = 0.25f;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public bool isLevelChest;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Which chest the next opening describes; the chest buttons set it.</summary>
    [NamedStatic]
    public static ref bool isLevelChest => ref Staged.isLevelChest;

    Sequence? _sequenceAppear;

    public void Check()
    {
        var kind = ChestKind.Of(isStarChest: !isLevelChest);
        _frame.Title.Term = isLevelChest ? LevelTitle : StarTitle;
        _chest.Player.SetSkin(kind.Skin);
        levelDes.Active = isLevelChest;
        starDes.Active = !isLevelChest;
        progress.Active = !isLevelChest;
        levelChestDecor.Active = isLevelChest;
        starChestDecor.Active = !isLevelChest;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(false, false);
        Check();
        if (isLevelChest)
            levelDescriptionLocalization.SetParameter(
                "LEVEL",
                GameData.GetLevelChestRewardNext() * GameData.LevelsPerChest
            );
        else
            progressBar.SetProgress(GameData.GetStarChestProgress(), GameData.StarsPerChest);
        AnimShowPopUp();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, false);
        _sequenceAppear?.Kill();
    }

    public void AnimShowPopUp()
    {
        _sequenceAppear?.Kill();
        Panel.LocalScale = new(0.85f);
        canvasGroup.Alpha = 0;
        scaleButton.Scale = 0.3f;
        canvasGroup.FadeTo(1, FadeInSeconds).Ease(Ease.Linear);

        _sequenceAppear = this.Sequence()
            .Then(Panel.ScaleTo(1.05f, 0.3f))
            .With(scaleButton.ScaleTo(1.3f, 0.3f))
            .Then(Panel.ScaleTo(1, 0.2f))
            .With(scaleButton.ScaleTo(1, 0.2f));
        if (isLevelChest)
            return;
        progressBGRect.LocalScale = new(0, 1, 1);
        progressBar.Text.Alpha = 0;
        _sequenceAppear.At(0.1f, progressBGRect.ScaleTo(1, 0.2f)).At(0.2f, progressBar.Text.FadeTo(1, 0.1f));
    }

    public void OnContinueClick()
    {
        if (Heart.GetHeart() < 1 && !Heart.isUnlimitHeartTime())
        {
            PopupManager.I.LoadPopup(PopupID.Lives);
            return;
        }
        GameManager.I.GameplayMode = GameMode.Normal;
        PopupManager.I.LoadPopup(PopupID.PreBooster);
    }

    public void OnCloseClicked() => Close();

    // It stays under the popups that it opens; once they have started the level it must not come back over it.
    protected override void OnBuild()
    {
        base.OnBuild();
        GameManager.OnPlayGame += CloseUnderLevel;
    }

    protected override void OnDestroy() => GameManager.OnPlayGame -= CloseUnderLevel;

    void CloseUnderLevel() => PopupManager.I.ClosePopup(ID, showPreviousPopup: false, turnOffSceneObject: true);
}
