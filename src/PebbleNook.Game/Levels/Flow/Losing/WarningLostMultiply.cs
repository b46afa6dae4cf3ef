/*
 * Shows the first-try multiplier that a loss would forfeit, in two forms: a plain label and a tag
 * whose colour follows the multiplier. Both are built hidden and read the multiplier anew on each
 * Show, which hides them again when there is nothing to lose. Create must have put the component
 * on its node, and OnBuild must have run, before Show or Hide is called, as both use the chip's
 * parts.
 */
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>The multiplier that a first-try win of this hard level would have given, which a loss gives up.</summary>
public sealed class WarningLostMultipleLabel : Component
{
    Node tagImage = null!;
    Label _text = null!;

    public static Node Create() => Kit.Row([]).Named("LostMultipleLabel").With(new WarningLostMultipleLabel());

    public void Show()
    {
        int multiplier = HardLevelController.WinHardLevelReward;
        // Only a level still on its first try, with a multiplier above 1, has something to lose;
        // Hide also clears a chip left over from an earlier showing.
        if (GameData.GetFirstTryCurrentLevel() != 1 || multiplier <= 1)
        {
            Hide();
            return;
        }
        _text.Text = $"x{multiplier}";
        tagImage.Active = true;
    }

    public void Hide()
    {
        if (tagImage.Active)
            tagImage.Active = false;
    }

    /// <summary>
    /// One chip fills both fields: its label takes the text, its node is switched on and off.
    /// </summary>
    protected override void OnBuild() =>
        Node.With(
            Kit.Chip(swatch: Palette.Violet, height: 72, icon: "hud/flame").Into(out _text).Into(out tagImage).Hidden()
        );
}

/// <summary>The tag of a lost first-try multiplier, coloured by its size.</summary>
public sealed class WarningLostMultiplyTag : Component
{
    /// <summary>For a multiplier of 2 or any other, of 3 and of 5.</summary>
    static readonly Swatch[] multiplySprites = [Palette.Violet, Palette.Red, Palette.Wine];

    Node tag = null!;
    Plate multiplyImg = null!;
    Label _text = null!;

    public static Node Create() => Kit.Row([]).Named("LostMultiplyTag").With(new WarningLostMultiplyTag());

    public void Show()
    {
        int multiplier = HardLevelController.WinHardLevelReward;
        // The same test as in the label above, since for whole numbers below 2 means 1 or less.
        if (GameData.GetFirstTryCurrentLevel() != 1 || multiplier < 2)
        {
            Hide();
            return;
        }
        // The switch gives an index into multiplySprites: 3 gives 1, red; 5 gives 2, wine; 2 or an
        // unlisted value such as 4 gives 0, violet.
        multiplyImg.Swatch = multiplySprites[
            multiplier switch
            {
                3 => 1,
                5 => 2,
                _ => 0,
            }
        ];
        _text.Text = $"x{multiplier}";
        tag.Active = true;
    }

    public void Hide()
    {
        if (tag.Active)
            tag.Active = false;
    }

    /// <summary>
    /// Starts with the first swatch only as a placeholder colour, which Show replaces before the
    /// tag becomes visible.
    /// </summary>
    protected override void OnBuild() =>
        Node.With(
            Kit.Chip(swatch: multiplySprites[0], height: 72, icon: "hud/flame")
                .Into(out multiplyImg)
                .Into(out _text)
                .Into(out tag)
                .Hidden()
        );
}
