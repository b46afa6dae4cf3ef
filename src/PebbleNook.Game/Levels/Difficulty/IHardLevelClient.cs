namespace PebbleNook.Levels.Difficulty;

/// <summary>A popup that is handed the hard-level controller when it is set up.</summary>
public interface IHardLevelClient
{
    void SetHardLevelController(HardLevelController controller);
}
