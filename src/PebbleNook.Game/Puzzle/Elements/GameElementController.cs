/*
 * Drives a level's game elements through a queue of start orders. SetGameElementList supplies the
 * elements and decides whether the loop may run, and StartGameElementLoop then starts their
 * schedules. During _Update an element whose time has come queues itself through
 * CreateGameElementOrder, and the front order is started. Updates do nothing until Enabled is set
 * and the loop has been started.
 */
namespace PebbleNook.Puzzle.Elements;

/// <summary>Steps a level's game elements with the level clock and starts, one a frame, those whose time has come.</summary>
public sealed class GameElementController
{
    readonly IGameLogicController _gameLogicController;
    readonly Queue<GameElement> _gameElementOrders = [];

    /// <summary>The holders of the elements' components, kept for the whole run.</summary>
    readonly Dictionary<int, Node> _dictGameElementComponent = [];

    List<GameElement> _activeGameElements = [];
    bool _isValid;
    bool _started;
    bool _pause;

    public GameElementController(IGameLogicController gameLogicController, List<GameElement>? activeElements)
    {
        _gameLogicController = gameLogicController;
        SetGameElementList(activeElements);
    }

    public bool Enabled { get; set; }

    /// <summary>No list leaves the last one as it was.</summary>
    public void SetGameElementList(List<GameElement>? activeElements)
    {
        if (activeElements is null)
            return;
        _activeGameElements = activeElements;
        activeElements.ForEach(element => element.SetElementController(this));
        // An empty list is not valid: start, pause, resume and update then do nothing, while stop
        // still works.
        _isValid = GameElementValidator.Validate(activeElements);
    }

    public void StartGameElementLoop()
    {
        if (!_isValid)
            return;
        (_started, _pause) = (true, false);
        _gameElementOrders.Clear();
        _activeGameElements.ForEach(element => element._Start());
    }

    public void PauseGameElementLoop()
    {
        if (_isValid)
            _pause = true;
    }

    public void ResumeGameElementLoop()
    {
        if (_isValid)
            _pause = false;
    }

    public void StopGameElementLoop()
    {
        (_started, _pause) = (false, false);
        _gameElementOrders.Clear();
        // Holders are only switched off and stay in the dictionary, so a later level can wake them
        // again.
        foreach (Node holder in _dictGameElementComponent.Values)
            holder.Active = false;
    }

    public void _Update(float currentGameClockTime, float maxGameClockTime)
    {
        if (!Enabled || !(_isValid && _started) || _pause)
            return;
        _activeGameElements.ForEach(element => element._Update(currentGameClockTime, maxGameClockTime));
        // Taken after the elements have counted, so an order queued in this call can start at
        // once; if two are waiting, the second is left for the next running update.
        if (_gameElementOrders.TryDequeue(out GameElement? next))
            next.StartComponent(_gameLogicController, this);
    }

    public bool WillShowTutorial() => _isValid && _activeGameElements.Exists(element => element.WillShowTutorial());

    public void CreateGameElementOrder(GameElement element) => _gameElementOrders.Enqueue(element);

    public void AddGameElementComponent(int id, Node holder) => _dictGameElementComponent.TryAdd(id, holder);

    /// <summary>
    /// Looking a holder up also switches it on; an unknown id gives null.
    /// </summary>
    public Node? GetGameElementComponent(int id)
    {
        if (_dictGameElementComponent.GetValueOrDefault(id) is not { } holder)
            return null;
        holder.Active = true;
        return holder;
    }

    public bool IsValidElementCombination() => _isValid;
}
