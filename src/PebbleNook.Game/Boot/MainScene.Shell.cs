using PebbleNook.Look.Presses;
using PebbleNook.Services.AssetDelivery;
using PebbleNook.Shell.Atlases;
using PebbleNook.Shell.Pause;
using PebbleNook.Shell.Staging;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>Comes last, since the view manager lays out the views that the features have added.</summary>
    void InstallShell()
    {
        PressSounds.Play = (sound, volume) => AudioSystem.playEffect(sound, volume);
        PressHaptics.Play = VibrateManager.Haptic;
        Add(_states);
        Add(new ScreenShield());
        Add(new UiEffectManager());
        Add(new ResourcesAnimationController());
        Add(new LoadingControl());
        Add(new LoadScreen());
        Add(new RestorePanel());
        Add(new PlayAssetDeliveryPreloader());
        Add(_addressedPopups);
        AddModule(new SpriteAtlasAssetRefManager(Service.Get<IAssetDelivery>()));
        AddScenePopup<StateLoading>(PopupID.Loading);
        AddPopup<StatePause>(PopupID.Pause);

        // The first popup covers a view, so the views must be set up before it opens.
        ViewManager views = Placed(new ViewManager(_views));
        _master.Screens.Add(_root.Add(views.Node.Hidden()));
        _master.Screens.Add(_root.Add(_popups.Node.Hidden()));
        InstallScreenTracer(views);
        Add(_master);

        _root.Add(_modules);
        Templates.Register(SceneLoadingCenter.AdditiveScene, () => _secondScene);
        Add(_lateModules);
    }
}
