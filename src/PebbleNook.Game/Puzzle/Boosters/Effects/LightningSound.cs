namespace PebbleNook.Puzzle.Boosters.Effects;

/// <summary>Plays a sound where it stands, a little higher or lower each time when it is given a spread of pitch.</summary>
public sealed class LightningSound : Component
{
    const string StrikeSound = "Lightning_Hit";
    const float StrikeVolume = 0.6f;

    /// <summary>A node that carries the voice to play.</summary>
    public required Template templateSound { get; init; }

    /// <summary>Keeps the sound under this object, so that it goes where the object goes.</summary>
    public bool soundTemplateIsChild { get; init; }

    /// <summary>The pitch goes up to this many times higher or lower; 1 leaves it as it is.</summary>
    public float pitchRandomMultiplier { get; init; } = 1;

    /// <summary>The crack of a bolt as it takes a toy away.</summary>
    public static Node StrikeTemplate() =>
        new("Strike sound")
        {
            new Voice { Clip = AudioSystem.GetSound(StrikeSound), Volume = StrikeVolume },
        };

    public void StartExplosion()
    {
        Node instance = templateSound();
        var source = instance.Require<Voice>();
        Stage.Current.Root.Add(instance).Position = Node.Position;
        if (soundTemplateIsChild)
            instance.SetParent(Node, keepWorldPose: true);
        float m = pitchRandomMultiplier;
        if (m != 1)
            source.Pitch *= Chance.Value < 0.5f ? Chance.Range(1 / m, 1) : Chance.Range(1, m);
        source.Muted = !GameData.GetIsSound();
        source.Play();
        instance.Destroy((source.Clip?.Length ?? 0) / MathF.Max(source.Pitch, 0.01f));
    }
}
