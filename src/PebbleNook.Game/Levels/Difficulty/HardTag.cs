namespace PebbleNook.Levels.Difficulty;

/// <summary>The pill that says how hard a level is.</summary>
public sealed class HardTag(Plate plate, Label text, Image icon) : Component
{
    const float Height = 76;

    public static Node Create()
    {
        Node chip = Kit.Chip(height: Height, icon: "hud/flame")
            .Named("HardTag")
            .Into(out Plate plate)
            .Into(out Label text);
        return chip.With(new HardTag(plate, text, chip.Children[^1].Require<Image>())).Hidden();
    }

    public void Show(DifficultyLook look)
    {
        Node.Active = look.TagTerm is not null;
        if (look.TagTerm is not null)
            Show(look.Frame, look.TagTerm, look.TagIcon, look.Frame);
    }

    /// <summary>A tag of its own: its plate, its words, their outline and its picture.</summary>
    public void Show(Swatch swatch, string term, string? picture, Swatch outline)
    {
        Node.Active = true;
        plate.Swatch = swatch with { Edge = Palette.Orange.Top };
        text.Term = term;
        Kit.Outline(text, outline);
        icon.Sprite = picture is null ? null : Sprites.Get(picture);
    }
}
