namespace PebbleNook.Events.Framework;

/// <summary>A live event or one of the views that all events share, which knows where its templates and tables lie.</summary>
public abstract class GameEventElement : Component
{
    public virtual string TemplateFolderPath => "Events/shared";
}
