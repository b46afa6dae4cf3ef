namespace PebbleNook.Levels.Difficulty;

// Dresses the home screen and the pre-level popup for the difficulty of the next level.
partial class HardLevelController
{
    readonly List<KitButton> btnsOutline = [];
    readonly List<HardTag> hardTags = [];

    public void AddHomeButton(KitButton button, HardTag tag)
    {
        btnsOutline.Add(button);
        hardTags.Add(tag);
    }

    public void UpdateButtonsAndTags()
    {
        var look = DifficultyLook.Of(GetLevelDifficulty());
        btnsOutline.ForEach(button => button.Swatch = look.Button);
        hardTags.ForEach(tag => tag.Show(look));
    }
}
