namespace PebbleNook.Engine.Drawing;

/// <summary>The stage's cameras and the models that they may see.</summary>
public sealed class ModelScene : StageSystem
{
    public static ModelScene Current => Stage.Current.System<ModelScene>();

    /// <summary>The resolution at which models are drawn, as a share of the window's.</summary>
    public float RenderScale { get; set; } = 1;

    internal List<Camera> Cameras { get; } = [];

    internal List<ModelRenderer> Renderers { get; } = [];

    /// <summary>Keeps the renderers of one model side by side, so that each model takes one draw call.</summary>
    internal void Add(ModelRenderer renderer)
    {
        var place = Renderers.FindLastIndex(other => other.Model == renderer.Model);
        Renderers.Insert(place < 0 ? Renderers.Count : place + 1, renderer);
    }

    internal void Remove(ModelRenderer renderer) => Renderers.Remove(renderer);

    public override void EndFrame()
    {
        foreach (var renderer in Renderers)
            renderer.SettlePose();
    }
}
