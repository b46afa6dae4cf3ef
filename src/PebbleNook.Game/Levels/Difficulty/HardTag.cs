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
        if (look.TagTerm is null)
            return;
        plate.Swatch = look.Frame with { Edge = Palette.Orange.Top };
        text.Term = look.TagTerm;
        Kit.Outline(text, look.Frame);
        icon.Sprite = look.TagIcon is null ? null : Sprites.Get(look.TagIcon);
    }
}
