using PebbleNook.Events.Framework;

namespace PebbleNook.Boot;

partial class MainScene
{
    readonly GameEventManager _events = new();

    /// <summary>Comes before the home screen, which lays out the events' buttons.</summary>
    void InstallEvents()
    {
        Add(_events);
    }

    /// <summary>Adds a live event. Events hear of the game, and stand on the home screen, in the order of these calls.</summary>
    void AddEvent(GameEvent gameEvent) => _events.AddEvent(Add(gameEvent));
}
