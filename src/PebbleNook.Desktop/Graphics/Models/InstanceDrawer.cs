using System.Runtime.InteropServices;
using PebbleNook.Engine.Models;
using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>Keeps the meshes on the graphics card and draws a pass's instances with one call a model.</summary>
internal sealed class InstanceDrawer(GL gl) : IDisposable
{
    /// <summary>A mesh that so many redraws have not needed belongs to a level that is over.</summary>
    const int IdleRedraws = 1024;

    readonly uint _buffer = gl.GenBuffer();
    readonly Dictionary<Model, MeshBuffers> _meshes = [];
    readonly List<MeshBuffers.Placement> _placements = [];
    readonly List<Run> _runs = [];
    readonly List<Run> _outlined = [];
    int _redraws;

    public void Load(ReadOnlySpan<ModelInstance> instances)
    {
        _placements.Clear();
        _runs.Clear();
        _outlined.Clear();
        if (++_redraws % IdleRedraws == 0)
            DropIdleMeshes();

        foreach (var (model, world, outline) in instances)
        {
            if (!_meshes.TryGetValue(model, out var mesh))
                _meshes[model] = mesh = new MeshBuffers(gl, model);
            mesh.LastUse = _redraws;

            var single = new Run(mesh, _placements.Count, 1);
            if (_runs is [.., var last] && last.Mesh == mesh)
                _runs[^1] = last with { Count = last.Count + 1 };
            else
                _runs.Add(single);
            if (outline.A > 0)
                _outlined.Add(single);
            _placements.Add(new(world, new Vector4(outline.R, outline.G, outline.B, outline.A)));
        }
        gl.BindBuffer(GLEnum.ArrayBuffer, _buffer);
        gl.BufferData<MeshBuffers.Placement>(
            GLEnum.ArrayBuffer,
            CollectionsMarshal.AsSpan(_placements),
            GLEnum.StreamDraw
        );
    }

    /// <summary>Returns the number of draw calls, as does <see cref="DrawOutlined"/>.</summary>
    public int DrawAll(bool coarse) => Draw(_runs, coarse);

    public int DrawOutlined() => Draw(_outlined, coarse: false);

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
            mesh.Dispose();
        gl.DeleteBuffer(_buffer);
    }

    static int Draw(List<Run> runs, bool coarse)
    {
        foreach (var (mesh, first, count) in runs)
            mesh.Draw(first, count, coarse);
        return runs.Count;
    }

    void DropIdleMeshes()
    {
        foreach (var (model, mesh) in _meshes)
        {
            if (_redraws - mesh.LastUse < IdleRedraws)
                continue;
            mesh.Dispose();
            _meshes.Remove(model);
        }
    }

    readonly record struct Run(MeshBuffers Mesh, int First, int Count);
}
