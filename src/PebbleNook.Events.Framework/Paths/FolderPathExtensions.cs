namespace PebbleNook.Events.Framework.Paths;

/// <summary>Where an element's templates and settings are found by name.</summary>
public static class FolderPathExtensions
{
    public static string GetVariantTemplatePath(this GameEventElement element, string templateName) =>
        element.TemplateFolderPath + "/" + templateName + "_Variant";

    public static string GetConfigFilePath(this GameEventElement element, string configFileName) =>
        element.ConfigFilesFolderPath + "/" + configFileName;
}
