/*
 * Answers which game elements a level gets by asking a plan that is parsed on demand from remote
 * JSON. Both lookups try the load first, so a plan that arrives late is picked up by the next
 * call; without one they give false and null.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Levels.Conditions;
using PebbleNook.Puzzle.Elements;

namespace PebbleNook.Levels;

// The plan of board game elements, read from the remote value "GameElement" until it has been read once.
partial class LevelManager
{
    CustomGameElementLevel? _gameElementPlan;
    bool _hasGameElementPlan;

    public bool HasGameElement(int level)
    {
        LoadGameElementData();
        return _gameElementPlan?.HasGameElement(level) == true;
    }

    public List<GameElement>? GetGameElementByLevel(int level, float difficulty)
    {
        LoadGameElementData();
        return _gameElementPlan?.GetGameElement(level, difficulty);
    }

    void LoadGameElementData()
    {
        if (_hasGameElementPlan)
            return;
        string text = CirrusRemoteConfigMgr.Values.Get<string>(CirrusRemoteConfigMgr.GAME_ELEMENT);
        if (string.IsNullOrEmpty(text))
            return;
        try
        {
            JToken? root = JObject.Parse(text)[CustomGameElementLevel.RootCustomLevelKey];
            _gameElementPlan = CustomGameElementLevel.CreateCustomGameElementLevelFromJson(
                CustomGameElementLevel.RootCustomLevelKey,
                root
            );
            // Stays false after an empty text, a JSON error or a null plan, so the next call tries
            // again; once true, later remote changes are not read.
            _hasGameElementPlan = _gameElementPlan is not null;
        }
        catch (Newtonsoft.Json.JsonException failure)
        {
            DebugLogger.LogError("GameElement plan: " + failure.Message);
        }
    }
}
