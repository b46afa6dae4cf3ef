using System.Reflection;
using PebbleNook.Levels;
using PebbleNook.Levels.Tables;
using PebbleNook.Shell.Staging;
using PebbleNook.Shop.Registrations;
using PebbleNook.Shop.Store;

namespace PebbleNook.Boot;

/// <summary>The one scene that lives for the whole run. Each feature installs itself from a file of its own.</summary>
sealed partial class MainScene
{
    const float ModuleDelay = 0.1f;
    const float ModuleInterval = 0.02f;

    readonly Node _root = new("Main");
    readonly Node _modules = new("Modules") { new Initializer(ModuleDelay, ModuleInterval) };
    readonly SceneLoadingCenter _lateModules = new();
    readonly GameMaster _master = new();
    readonly StateManager _states = new();
    readonly PopupManager _popups = Placed(new PopupManager());

    /// <summary>Made with the scene, so that the features can follow its purchases before the shop is installed.</summary>
    readonly StoreManager _store = new();
    readonly PopupAssetRefManager _addressedPopups = new();
    readonly List<DictIDView> _views = [];

    /// <summary>What only loads after the first frames, as a second scene: overlays and developer tools.</summary>
    readonly Node _secondScene = new("Second");

    /// <param name="offerToShop">Offers the shop entries of its own before the features offer theirs.</param>
    public static Node Build(Action<ShopEntries>? offerToShop = null)
    {
        var scene = new MainScene();
        offerToShop?.Invoke(scene._store.Entries);
        scene.InstallFeatures();
        scene.InstallTools();
        scene.InstallShell();
        return scene._root;
    }

    void InstallFeatures()
    {
        // The first tick installs them; until then a worker reads them.
        StageLocal<ShippedTables>.Value.ReadAhead();
        InstallCore();
        InstallAnalytics();
        InstallAds();
        InstallSocial();
        InstallPuzzle();
        InstallLevels();
        InstallFlow();
        InstallEvents();
        InstallOwnFeatures();
        InstallHome();
        InstallChests();
        InstallShop();
        InstallSettings();
    }

    /// <summary>
    /// Installs each feature that is marked <see cref="FeatureAttribute"/> in a Boot file of its own, in the order of
    /// their names, so that a new feature needs no line here: after the live-event framework, which they may add
    /// events to, and before home, which lays out what they offer it.
    /// </summary>
    void InstallOwnFeatures()
    {
        IEnumerable<MethodInfo> installs = typeof(MainScene)
            .GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(method => method.IsDefined(typeof(FeatureAttribute)))
            .OrderBy(method => method.Name, StringComparer.Ordinal);
        foreach (MethodInfo install in installs)
            install.Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>Puts a component on a node that is named after it.</summary>
    static T Placed<T>(T component, string? name = null)
        where T : Component => new Node(name ?? typeof(T).Name).Add(component);

    /// <summary>Adds a manager that runs from the first frame.</summary>
    T Add<T>(T component)
        where T : Component
    {
        _root.Add(Placed(component).Node);
        return component;
    }

    /// <summary>Adds a manager that is switched on during the first moments, after those added before it.</summary>
    T AddModule<T>(T component)
        where T : Component
    {
        _modules.Add(Placed(component).Node.Hidden());
        return component;
    }

    /// <summary>Adds a module that is loaded by address and switched on once the one before it has reported that it is ready.</summary>
    void AddLateModule(string address, Template template)
    {
        Templates.Register(address, () => template().Hidden());
        _lateModules.references.Add(address);
    }

    /// <summary>Adds a manager that is handed the social linker and the super-thunder control, and then switched on.</summary>
    T AddClient<T>(T component)
        where T : Component
    {
        _master.Features.Add(_root.Add((component.Node ?? Placed(component).Node).Hidden()));
        return component;
    }

    /// <summary>
    /// Places a view, whose look is built when the screens are switched on, after the first frame, or when a feature
    /// first reaches into it, whichever comes first.
    /// </summary>
    /// <param name="name">The object's name, which analytics reports and playtest knows its tab by.</param>
    T AddView<T>(ViewID id, string name, T view)
        where T : GameView<ViewID>
    {
        view.BuildsLayoutLater = true;
        _views.Add(new DictIDView(id, Placed(view, name)));
        return view;
    }

    /// <summary>A view that the scene has placed, whose look may still wait.</summary>
    T PlacedView<T>(ViewID id)
        where T : GameView<ViewID> => (T)_views.Single(view => view.key == id).value;

    /// <summary>A view whose look a feature reaches into: its look is built now, if it waited.</summary>
    static T LaidOut<T>(T view)
        where T : GameView<ViewID>
    {
        view.BuildLayout();
        return view;
    }

    /// <summary>Adds a popup that is built when it is first asked for. Its object is named after its id unless told otherwise.</summary>
    void AddPopup<T>(PopupID id, string? name = null)
        where T : GamePopup, new() => _popups.popupReference.listDictPopup.Add(new(id, PopupTemplate<T>(id, name)));

    /// <summary>Adds a popup that is set up at the start.</summary>
    T AddScenePopup<T>(PopupID id, string? name = null)
        where T : GamePopup, new()
    {
        Node popup = PopupTemplate<T>(id, name)();
        _popups.Place(id, popup);
        return popup.Require<T>();
    }

    /// <summary>Adds a rare popup, which is loaded by address and by default released when it closes.</summary>
    void AddAddressedPopup<T>(
        PopupID id,
        string? name = null,
        PopupLifetime lifetime = PopupLifetime.ReleaseOnClose,
        bool preload = false
    )
        where T : GamePopup, new()
    {
        string address = $"Popups/{id}";
        Templates.Register(address, PopupTemplate<T>(id, name));
        _addressedPopups.popupConfig.popups.Add(new PopupEntry(id, address, preload, lifetime));
    }

    static Template PopupTemplate<T>(PopupID id, string? name)
        where T : GamePopup, new() => () => Placed(new T(), name ?? id.ToString()).Node.Hidden();
}
