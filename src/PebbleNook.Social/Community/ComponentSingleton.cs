using System.Reflection;
using SocialLogger = PebbleNook.Social.Client.Logger;

namespace PebbleNook.Social.Community;

/// <summary>
/// The social layer's singleton of a scene component: found among the active components on first use, or made on a
/// node of its own, and given its <c>Init</c> call. Once one is destroyed there is none for the rest of the run.
/// </summary>
public abstract class ComponentSingleton<T> : Component
    where T : ComponentSingleton<T>, new()
{
    // Per stage rather than per process, so that each game starts with none.
    sealed class State
    {
        public T? _instance;
        public readonly object _lock = new();
        public bool applicationIsQuitting;
    }

    static State Slot => StageLocal<State>.Value;

    [NamedStatic]
    public static T? instance
    {
        get
        {
            State state = Slot;
            if (state.applicationIsQuitting)
            {
                SocialLogger.LogWarning(
                    $"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. Won't create again - returning null."
                );
                return null;
            }
            lock (state._lock)
            {
                if (state._instance is null)
                    state._instance = FindOrCreate();
                return state._instance;
            }
        }
    }

    /// <summary>Destroys the cached component and forgets it.</summary>
    public void DestroyInstance()
    {
        State state = Slot;
        state._instance?.DestroyNow();
        state._instance = null;
    }

    protected override void OnDestroy() => Slot.applicationIsQuitting = true;

    static T FindOrCreate()
    {
        List<T> found = Stage.Current.Root.FindAll<T>();
        if (found.Count > 1)
        {
            SocialLogger.LogError(
                "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."
            );
            return found[0];
        }
        // The stage is the game's only scene, so whatever is found or made here lasts for the run.
        T made = found.Count == 1 ? found[0] : Create();
        CallInit(made);
        return made;
    }

    static T Create()
    {
        var made = new T();
        Stage.Current.Root.Add(new Node("(singleton) " + typeof(T).FullName) { made });
        return made;
    }

    static void CallInit(T component) =>
        typeof(T)
            .GetMethod("Init", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?.Invoke(component, null);
}
