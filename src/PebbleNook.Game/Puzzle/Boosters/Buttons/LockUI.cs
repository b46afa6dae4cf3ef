namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>The lock over a booster below its unlock level, with the level at which it opens.</summary>
public sealed class LockUI : Component
{
    Label text = null!;
    int _level;

    /// <summary>A padlock over a dark veil, with a chip that names the level.</summary>
    public static Node Create(float size)
    {
        var badge = new LockUI();
        return Kit.Layer(
                "Locked",
                Kit.Picture("hud/lock", size * 0.46f).At(0, size * 0.06f),
                Kit.Chip(height: size * 0.26f).Pinned(Align.Bottom, 0, size * 0.02f).Into(out badge.text)
            )
            .With(badge);
    }

    public void SetUnlockLevel(int level)
    {
        _level = level;
        ShowLevel();
    }

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;

    protected override void OnEnable() => ShowLevel();

    void ShowLevel() => text.ShowTerm("Level {[LEVEL]}", ("LEVEL", _level));
}
