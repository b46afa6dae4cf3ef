/*
 * Uploads the placements of a pass's instances to one shared buffer, then draws them in runs, one
 * instanced call to a run. Load must come first: it rebuilds the placements and both run lists,
 * which the draw methods only read, so one Load can serve several draws at different details.
 * Meshes are built when first drawn and stamped with the count of loads, by which idle ones are
 * dropped.
 */
using System.Runtime.InteropServices;
using PebbleNook.Engine.Models;
using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>Keeps the meshes on the graphics card and draws a pass's instances with one call a model.</summary>
internal sealed class InstanceDrawer(GL gl) : IDisposable
{
    /// <summary>A mesh that so many redraws have not needed belongs to a level that is over.</summary>
    const int IdleRedraws = 4096;

    const double DraftError = 0.021;
    const double ShadowError = 0.07;

    readonly uint _buffer = gl.GenBuffer();
    readonly Dictionary<(Model Model, MeshDetail Detail), MeshBuffers> _meshes = [];
    readonly List<MeshBuffers.Placement> _placements = [];
    readonly List<Run> _runs = [];
    readonly List<Run> _outlined = [];
    int _redraws;

    /// <summary>The triangles of the loaded instances at full detail.</summary>
    public int Triangles { get; private set; }

    public void Load(ReadOnlySpan<ModelInstance> instances)
    {
        _placements.Clear();
        _runs.Clear();
        _outlined.Clear();
        Triangles = 0;
        if (++_redraws % IdleRedraws == 0)
            DropIdleMeshes();

        foreach (var (model, world, outline) in instances)
        {
            var single = new Run(model, _placements.Count, 1);
            // Only neighbours with the same model join, so the order of instances sets the number
            // of calls: models A, A, B, A give runs (A, 0, 2), (B, 2, 1) and (A, 3, 1).
            if (_runs is [.., var last] && last.Model == model)
                _runs[^1] = last with { Count = last.Count + 1 };
            else
                _runs.Add(single);
            // Outlined instances stay single runs, each costing a call, and point at the same
            // placements as the full list.
            if (outline.A > 0)
                _outlined.Add(single);
            _placements.Add(new(world, outline.ToVector()));
            Triangles += model.TriangleCount;
        }
        gl.BindBuffer(GLEnum.ArrayBuffer, _buffer);
        gl.BufferData<MeshBuffers.Placement>(
            GLEnum.ArrayBuffer,
            CollectionsMarshal.AsSpan(_placements),
            GLEnum.StreamDraw
        );
    }

    /// <summary>Returns the number of draw calls, as does <see cref="DrawOutlined"/>.</summary>
    public int DrawAll(MeshDetail detail) => Draw(_runs, detail);

    public int DrawOutlined(MeshDetail detail) => Draw(_outlined, detail);

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
            mesh.Dispose();
        gl.DeleteBuffer(_buffer);
    }

    static Model At(MeshDetail detail, Model model) =>
        detail switch
        {
            MeshDetail.Draft => model.Thinned(DraftError, keepColours: true),
            MeshDetail.Shadow => model.Thinned(ShadowError, keepColours: false),
            _ => model,
        };

    int Draw(List<Run> runs, MeshDetail detail)
    {
        foreach (var (model, first, count) in runs)
        {
            if (!_meshes.TryGetValue((model, detail), out var mesh))
                _meshes[(model, detail)] = mesh = new MeshBuffers(gl, At(detail, model));
            mesh.LastUse = _redraws;
            mesh.Draw(_buffer, first, count);
        }
        return runs.Count;
    }

    void DropIdleMeshes()
    {
        foreach (var (key, mesh) in _meshes)
        {
            // The check comes once in 4096 loads, so a mesh last used at load 4097 survives load
            // 8192, being 4095 old, and goes at 12288.
            if (_redraws - mesh.LastUse < IdleRedraws)
                continue;
            mesh.Dispose();
            // A Dictionary allows Remove while it is being enumerated; adding here would break the
            // loop.
            _meshes.Remove(key);
        }
    }

    readonly record struct Run(Model Model, int First, int Count);
}
