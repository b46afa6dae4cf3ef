namespace PebbleNook.Look.Effects;

/// <summary>Says when and where an effect of <see cref="Fx"/> plays. Use these before it is attached.</summary>
public static class FxOptions
{
    // Above the pile and the match box, below every popup.
    const int WorldDrawOrder = 1;

    extension(Node effect)
    {
        /// <summary>Waits for <see cref="ParticleEmitter.Play"/> instead of playing when it is enabled.</summary>
        public Node OnDemand() => effect.Set(emitter => emitter.PlaysOnEnable = false);

        /// <summary>Destroys itself when it has played.</summary>
        public Node Once() => effect.Set(emitter => emitter.WhenStopped = WhenStopped.Destroy);

        /// <summary>Plays on while the game's time stands still.</summary>
        public Node InRealTime() => effect.Set(emitter => emitter.Unscaled = true);

        /// <summary>Skips its first seconds at every play.</summary>
        public Node StartingAt(float seconds) => effect.Set(emitter => emitter.HeadStart = seconds);

        /// <summary>Makes it an effect of the 3D world, shown where the camera sees its node.</summary>
        public Node InWorld(Camera camera, int drawOrder = WorldDrawOrder)
        {
            foreach (var graphic in effect.FindAll<EffectGraphic>(includeInactive: true))
                (graphic.Camera, graphic.DrawOrder) = (camera, drawOrder);
            return effect;
        }

        /// <summary>Plays it once at a world position, in front of the parent's other children.</summary>
        public Node PlayAt(Node parent, Vector3 position)
        {
            parent.Add(effect.Once()).Position = position;
            return effect;
        }

        Node Set(Action<ParticleEmitter> change)
        {
            effect.FindAll<ParticleEmitter>(includeInactive: true).ForEach(change);
            return effect;
        }
    }
}
