using System.Collections.Concurrent;
using System.Reflection;

namespace PebbleNook.Engine.Scene;

/// <summary>The hooks that frames call. Each is named as its method, less the "On".</summary>
enum Hook
{
    Start,
    FixedStep,
    Update,
    LateUpdate,
}

/// <summary>Calls the per-frame hooks in the order that components were enabled, on those that override them only.</summary>
sealed class HookRunner
{
    static readonly Hook[] AllHooks = Enum.GetValues<Hook>();
    static readonly ConcurrentDictionary<Type, int> OverriddenHooks = new();

    readonly List<Component>[] _lists = Array.ConvertAll(AllHooks, _ => new List<Component>());

    public void Enlist(Component component)
    {
        int wanted = OverriddenHooks.GetOrAdd(component.GetType(), FindOverriddenHooks);
        if (!component.HasStarted)
            wanted |= Bit(Hook.Start);
        foreach (Hook hook in AllHooks)
        {
            if ((wanted & ~component.ListedHooks & Bit(hook)) != 0)
                _lists[(int)hook].Add(component);
        }
        component.ListedHooks |= wanted;
    }

    /// <summary>Starts whatever has not started yet, then runs one hook.</summary>
    public void Run(Hook hook)
    {
        Walk(Hook.Start);
        Walk(hook);
    }

    static int Bit(Hook hook) => 1 << (int)hook;

    static int FindOverriddenHooks(Type type) =>
        AllHooks
            .Where(hook => hook != Hook.Start)
            .Where(hook =>
                type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType
                != typeof(Component)
            )
            .Sum(Bit);

    // Hooks may enlist more components, so the list is walked by index and closed up on the way.
    void Walk(Hook hook)
    {
        List<Component> list = _lists[(int)hook];
        bool starting = hook == Hook.Start;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Component component = list[i];
            if (component.IsRunning && component.HasStarted != starting && !component.Node.IsFrozen)
                component.RunHook(hook);

            if (component.IsRunning && !(starting && component.HasStarted))
                list[kept++] = component;
            else
                component.ListedHooks &= ~Bit(hook);
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
