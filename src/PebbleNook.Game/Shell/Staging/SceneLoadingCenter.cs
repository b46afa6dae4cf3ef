using System.Collections;

namespace PebbleNook.Shell.Staging;

/// <summary>
/// Loads the second scene and a list of modules by address, and switches each module on once the one before it has reported
/// through its <see cref="DoneInitNotifier"/>.
/// </summary>
public sealed class SceneLoadingCenter : Component
{
    [Names(AssetKind.Template)]
    public const string AdditiveScene = "Scenes/1";
    const int StartDelayFrames = 5;
    const float updatePercentInterval = 0.1f;

    // One entry for each finished load, in the order of the references; null where the load failed.
    readonly List<Node?> _modules = [];

    /// <summary>Raised with the share of modules that have been loaded.</summary>
    public event Action<float>? percentCalculatedEvent;

    public List<string> references { get; } = [];

    public static IEnumerator InstantiateAsyncReference(
        [Names(AssetKind.Template)] string assetReference,
        Node? parent,
        Action<Node?>? callback
    )
    {
        AssetHandle<Template> handle = AssetLoader.Load<Template>(assetReference);
        yield return handle;
        Node? instance = handle.Asset?.Invoke();
        instance?.SetParent(parent ?? Stage.Current.Root);
        callback?.Invoke(instance);
    }

    protected override void OnStart() => Run(C_Load());

    IEnumerator C_Load()
    {
        for (int frame = 0; frame < StartDelayFrames; frame++)
            yield return null;
        Run(InstantiateAsyncReference(AdditiveScene, null, null));
        Run(C_ReturnLoadingPercent());
        Run(C_EnableReference());
        foreach (string reference in references)
            yield return InstantiateAsyncReference(reference, null, _modules.Add);
    }

    IEnumerator C_ReturnLoadingPercent()
    {
        object interval = Wait.Seconds(updatePercentInterval);
        for (float percent = 0; percent < 1; )
        {
            yield return interval;
            percent = _modules.Count / (float)Math.Max(1, references.Count);
            percentCalculatedEvent?.Invoke(percent);
        }
    }

    IEnumerator C_EnableReference()
    {
        DoneInitNotifier? previous = null;
        for (int index = 0; index < references.Count; index++)
        {
            while (index >= _modules.Count || previous is { IsDoneInit: false })
                yield return null;
            _modules[index]?.Active = true;
            previous = _modules[index]?.Get<DoneInitNotifier>();
        }
    }
}
