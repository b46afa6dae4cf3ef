namespace PebbleNook.Engine.Scene;

/// <summary>Something that an awake component is told of.</summary>
enum Notice
{
    Suspend,
    Resume,
    Focus,
    Blur,
    Quit,
    ParentChanged,
    ChildrenChanged,
    SizeChanged,
}
