/*
 * Keeps references to widgets that the screens register and recolours them by difficulty.
 * UpdateButtonsAndTags takes the current difficulty, turns it into a DifficultyLook and applies it
 * to home and, through UpdatePreBoosterUI, to the popup. The multiplier label goes its own way:
 * SetMultiplyTags stores the label objects of two places, and UpdateMultiplyLabel or
 * HideMultiplyLabel changes one of them through ChangeLabelObject. Registering a widget does not
 * dress it, so an update has to follow.
 */
namespace PebbleNook.Levels.Difficulty;

// Dresses the home screen and the pre-level popup for the difficulty of the next level, and shows its multiplier.
partial class HardLevelController
{
    /// <summary>Element 0 for a hard level, 1 for a super-hard one.</summary>
    static readonly MultiplierTag[] multiplySprites =
    [
        new(Palette.Plum, Palette.Violet, Palette.Violet, "Rewards", "1st Try", "Reward"),
        new(Palette.Wine, Palette.Red, Palette.Red, "Rewards", "1st Try", "Reward"),
    ];

    readonly List<KitButton> btnsOutline = [];
    readonly List<HardTag> hardTags = [];
    /// <summary>
    /// This list and the three below stay null until the popup adds a part, and updates skip those
    /// that are null.
    /// </summary>
    List<HardTag>? _preHardTagImage;
    List<KitButton>? _prePlayButtons;
    List<Plate>? _preBackgroundPanel;
    List<Plate>? _preInnerBackgroundPanel;
    MultiplyTagObjects? _preBoosterMultiplyTags;
    MultiplyTagObjects? _failMultiplyTags;

    public void AddHomeButton(KitButton button, HardTag tag)
    {
        btnsOutline.Add(button);
        hardTags.Add(tag);
    }

    public void AddHardTagPreImage(HardTag image) => (_preHardTagImage ??= []).Add(image);

    public void AddPrePlayButton(KitButton image) => (_prePlayButtons ??= []).Add(image);

    public void AddPreBackgroundPanel(Plate image) => (_preBackgroundPanel ??= []).Add(image);

    public void AddPreInnerBackgroundPanel(Plate image) => (_preInnerBackgroundPanel ??= []).Add(image);

    /// <summary>
    /// One set is kept for each value of the flag; a later call with the same flag replaces the
    /// set.
    /// </summary>
    public void SetMultiplyTags(bool isFromPreBooster, MultiplyTagObjects tags)
    {
        if (isFromPreBooster)
            _preBoosterMultiplyTags = tags;
        else
            _failMultiplyTags = tags;
    }

    /// <summary>Applies the current level's difficulty to home and to the pre-level popup.</summary>
    public void UpdateButtonsAndTags()
    {
        LevelDifficulty difficulty = GetLevelDifficulty();
        UpdatePreBoosterUI(difficulty);
        var look = DifficultyLook.Of(difficulty);
        btnsOutline.ForEach(button => button.Swatch = look.Button);
        hardTags.ForEach(tag => tag.Show(look));
    }

    /// <summary>
    /// Takes the difficulty as an argument, so the popup can be dressed without touching home. The
    /// outer panel wears the frame colour and the inner one the ribbon colour.
    /// </summary>
    public void UpdatePreBoosterUI(LevelDifficulty difficulty)
    {
        var look = DifficultyLook.Of(difficulty);
        _prePlayButtons?.ForEach(button => button.Swatch = look.Button);
        _preBackgroundPanel?.ForEach(panel => panel.Swatch = look.Frame);
        _preInnerBackgroundPanel?.ForEach(panel => panel.Swatch = look.Ribbon);
        _preHardTagImage?.ForEach(tag => tag.Show(look));
    }

    /// <summary>Works the multiplier out, and shows the label when the level has one.</summary>
    public void UpdateMultiplyLabel(bool isFromPreBooster)
    {
        LevelDifficulty difficulty = GetLevelDifficulty();
        if (difficulty != LevelDifficulty.Normal && IsHaveHardReward(difficulty))
        {
            // Without a look this switches the parent on and leaves colours and texts alone; the
            // call below fills them in.
            ChangeLabelObject(true, isFromPreBooster, null, false, true);
            // Both sources must agree: the saved value has to be 1 and firstTryisZero must be
            // false.
            bool isFirstTry = GameData.GetFirstTryCurrentLevel() == 1 && !firstTryisZero;
            MultiplierTag look = multiplySprites[difficulty == LevelDifficulty.Super ? 1 : 0];
            ChangeLabelObject(true, isFromPreBooster, look, false, isFirstTry);
        }
        else
        {
            // The multiplier is a single value for both labels, so clearing it here clears it for
            // the other one as well.
            WinHardLevelReward = 0;
            ChangeLabelObject(false, isFromPreBooster, null, false, true);
        }
    }

    public void HideMultiplyLabel(bool isFromPreBooster)
    {
        WinHardLevelReward = 0;
        ChangeLabelObject(false, isFromPreBooster, null, false, true);
    }

    /// <summary>Dresses one label; without label objects for that popup it does nothing.</summary>
    public void ChangeLabelObject(
        bool isActive,
        bool isFromPreBooster,
        MultiplierTag? look,
        bool isLastSibling,
        bool isFirstTry
    )
    {
        if ((isFromPreBooster ? _preBoosterMultiplyTags : _failMultiplyTags) is not { } objects)
            return;
        objects.Parent.Active = isActive;
        // A null look means that visibility alone changes, as when the label is hidden.
        if (look is not null)
        {
            objects.Hook?.Swatch = look.Hook;
            objects.Tag?.Swatch = look.Tag;
            if (objects.MultiplyTMPs is { } layers)
            {
                // The number has two resting places, because the first-try layout shows FirstText
                // as well and the other layout hides it.
                objects.TextTransform.AnchoredPosition = isFirstTry ? objects.MultiplyText1stTry : objects.MultiplyText;
                foreach (Label layer in layers)
                {
                    // WinHardLevelReward is read at this moment, so it must hold the multiplier
                    // before the call: 3 is written as "x3". Later changes do not reach the text
                    // until the label is dressed again.
                    layer.Text = $"x{WinHardLevelReward}";
                    Kit.Outline(layer, look.MultiplyText);
                }
            }
            if (objects.FirstText is { } first)
            {
                first.Node.Active = isFirstTry;
                first.Term = look.Reward1stText;
            }
            // This line stays visible in both layouts and changes its term instead.
            objects.SecondText?.Term = isFirstTry ? look.FirstTryText : look.RewardText;
        }
        if (isLastSibling)
            objects.Parent.MoveToFront();
    }
}
