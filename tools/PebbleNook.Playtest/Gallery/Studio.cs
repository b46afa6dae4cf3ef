namespace PebbleNook.Playtest.Gallery;

/// <summary>What a sheet is made with: the gallery's folder, and empty stages to set things up on and photograph.</summary>
sealed class Studio(string folder, string[] only) : IDisposable
{
    Display? _display;
    Stage? _stage;

    public string PathOf(string file) => Path.Combine(folder, file);

    /// <summary>What "--only SHEET:PART" has asked of a sheet; nothing when the whole of it is wanted.</summary>
    public string[] PartsOf(IGallerySheet sheet) =>
        [
            .. only.Select(wish => wish.Split(':', 2))
                .Where(wish => wish is [var name, _] && name == sheet.Name)
                .Select(wish => wish[1]),
        ];

    public void Save(string file, Texture picture) => Png.Save(picture, PathOf(file));

    /// <summary>Makes an empty stage of this size the current one, on which a unit of the interface is a pixel.</summary>
    public Stage NewStage(Vector2 size)
    {
        _stage?.Dispose();
        return _stage = new Stage(
            new StageOptions
            {
                ScreenSize = size,
                UiReferenceSize = size,
                Seed = 1,
                Repeatable = true,
            }
        );
    }

    /// <summary>Runs the current stage for a while, a frame at least, and saves its picture.</summary>
    public void Shoot(string file, float afterSeconds = 0, float scale = 1)
    {
        for (int left = Math.Max(1, (int)MathF.Round(afterSeconds / GameDriver.FrameLength)); left > 0; left--)
            Stage.Current.Tick(GameDriver.FrameLength);
        _display ??= Display.Hidden();
        Save(file, _display.Renderer.Capture(scale));
    }

    public void Dispose()
    {
        _stage?.Dispose();
        _display?.Dispose();
    }
}
