namespace PebbleNook.Social.Account.Profiles;

/// <summary>A small bubble about a player that pops up at a place and goes at the next press anywhere.</summary>
public sealed class SSViewProfile : Component
{
    const float StartScale = 0.8f;

    public required Node Panel { get; init; }
    public float durationAnim { get; init; } = 0.1f;

    /// <summary>The player the bubble is about.</summary>
    public string ID { get; private set; } = "";

    bool _shownThisFrame;

    public bool IsShowing => Panel.Active;

    public void Show(string id, Vector3 position)
    {
        ID = id;
        Panel.Position = new Vector3(position.X, position.Y, Panel.Position.Z);
        Panel.Active = true;
        Panel.KillTweens();
        Panel.Scale = StartScale;
        Panel.ScaleTo(1, durationAnim);
        _shownThisFrame = true;
    }

    public void Hide() => Panel.Active = false;

    protected override void OnLateUpdate()
    {
        // The press that opened it is not the one that closes it.
        if (Pointer.WentDown && !_shownThisFrame)
            Hide();
        _shownThisFrame = false;
    }
}
