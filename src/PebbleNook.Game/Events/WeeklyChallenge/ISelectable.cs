namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>Something that can be picked, which a sparkle follows until it is.</summary>
public interface ISelectable
{
    Node SceneObject();

    void OnObjectSelected();

    void AddSelectListener(Action callback);

    void RemoveSelectListener(Action callback);
}
