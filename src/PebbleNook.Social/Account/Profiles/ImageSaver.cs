namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// Pictures kept as PNG files in a folder of the player's data, at most <see cref="MaxImages"/> a folder: a save into a
/// full folder first deletes the one made earliest.
/// </summary>
[NamedStatic]
public static class ImageSaver
{
    public const int MaxImages = 20;
    const string Extension = ".png";

    sealed class StageState
    {
        public string savePath = "";
    }

    /// <summary>The folder of the last call.</summary>
    public static string savePath => StageLocal<StageState>.Value.savePath;

    public static void CheckToInit(string folderName)
    {
        StageLocal<StageState>.Value.savePath = DataFolder.PathOf(folderName);
        Directory.CreateDirectory(savePath);
    }

    static string FileOf(string folderName, string imageName)
    {
        CheckToInit(folderName);
        return Path.Combine(savePath, imageName + Extension);
    }

    public static void SaveImage(Texture texture, string folderName, string imageName)
    {
        string file = FileOf(folderName, imageName);
        string[] kept = Directory.GetFiles(savePath);
        if (kept.Length >= MaxImages)
            File.Delete(kept.MinBy(File.GetCreationTimeUtc)!);
        // Written aside and then moved over, so that a picture is whole or not there.
        string written = file + ".tmp";
        Png.Save(texture, written);
        File.Move(written, file, overwrite: true);
    }

    public static Texture? LoadImage(string folderName, string imageName) => Png.Load(FileOf(folderName, imageName));

    public static void DeleteImage(string folderName, string imageName)
    {
        string file = FileOf(folderName, imageName);
        if (File.Exists(file))
            File.Delete(file);
    }

    public static void ClearAllImages(string folderName)
    {
        CheckToInit(folderName);
        foreach (string file in Directory.GetFiles(savePath))
            File.Delete(file);
    }
}
