namespace PebbleNook.Playtest.Gallery;

/// <summary>Pictures for the gallery that are not reached by playing, such as a contact sheet.</summary>
interface IGallerySheet
{
    /// <summary>What "--only" knows it by.</summary>
    string Name { get; }

    void Write(Studio studio);
}
