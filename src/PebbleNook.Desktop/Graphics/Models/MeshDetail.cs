namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>How many triangles a model is drawn with.</summary>
internal enum MeshDetail
{
    Full,

    /// <summary>About a third, which cannot be told from the whole while the toy moves.</summary>
    Draft,

    /// <summary>About a hundred and no colours: enough for a blurred shadow.</summary>
    Shadow,
}
