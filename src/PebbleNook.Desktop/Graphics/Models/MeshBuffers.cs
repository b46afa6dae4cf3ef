/*
 * Holds one model's vertices and indices in GL buffers, with a vertex array that records how
 * shaders read them. The constructor fixes attributes 0 to 2, which come from the mesh, and Draw
 * points attributes 3 to 7 at the caller's placement buffer on each call. That buffer stays the
 * caller's; Dispose frees only what was made here.
 */
using System.Runtime.CompilerServices;
using PebbleNook.Engine.Models;
using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>A model's triangles on the graphics card.</summary>
internal sealed unsafe class MeshBuffers : IDisposable
{
    const uint FirstInstanceAttribute = 3;
    const uint InstanceAttributes = 5;

    readonly GL _gl;
    readonly uint _layout;
    readonly uint _vertices;
    readonly uint _indices;
    readonly uint _indexCount;

    public MeshBuffers(GL gl, Model model)
    {
        _gl = gl;
        _indexCount = (uint)model.Indices.Length;
        (_layout, _vertices, _indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());

        gl.BindVertexArray(_layout);
        // The vertex array records the index buffer binding, so it has to be bound before this
        // line; Draw then needs to bind only the array.
        gl.BindBuffer(GLEnum.ElementArrayBuffer, _indices);
        gl.BufferData<ushort>(GLEnum.ElementArrayBuffer, model.Indices, GLEnum.StaticDraw);
        gl.BindBuffer(GLEnum.ArrayBuffer, _vertices);
        gl.BufferData<ModelVertex>(GLEnum.ArrayBuffer, model.Vertices, GLEnum.StaticDraw);

        var stride = (uint)Unsafe.SizeOf<ModelVertex>();
        gl.VertexAttribPointer(0, 3, GLEnum.Float, false, stride, (void*)0);
        gl.VertexAttribPointer(1, 3, GLEnum.Float, false, stride, (void*)sizeof(Vector3));
        // Four bytes after two vectors of 12 bytes, so at offset 24; normalising turns 0 to 255
        // into 0 to 1.
        gl.VertexAttribPointer(2, 4, GLEnum.UnsignedByte, true, stride, (void*)(2 * sizeof(Vector3)));
        for (uint attribute = 0; attribute < FirstInstanceAttribute + InstanceAttributes; attribute++)
        {
            gl.EnableVertexAttribArray(attribute);
            // Divisor 0 steps with each vertex, 1 with each instance.
            gl.VertexAttribDivisor(attribute, attribute < FirstInstanceAttribute ? 0u : 1u);
        }
    }

    /// <summary>When it was last drawn, by its owner's count.</summary>
    public int LastUse { get; set; }

    /// <summary>Draws a run of the instances in a buffer of placements.</summary>
    public void Draw(uint placements, int first, int count)
    {
        _gl.BindVertexArray(_layout);
        _gl.BindBuffer(GLEnum.ArrayBuffer, placements);
        for (uint column = 0; column < InstanceAttributes; column++)
        {
            // The run's start goes into the offset, as the draw call has no first instance. A
            // placement is 80 bytes, five vectors of 16, so first 2 and column 1 give 2 * 80 + 16
            // = 176.
            var offset = (void*)(first * sizeof(Placement) + column * sizeof(Vector4));
            _gl.VertexAttribPointer(
                FirstInstanceAttribute + column,
                4,
                GLEnum.Float,
                false,
                (uint)sizeof(Placement),
                offset
            );
        }
        _gl.DrawElementsInstanced(GLEnum.Triangles, _indexCount, GLEnum.UnsignedShort, null, (uint)count);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indices);
    }

    /// <summary>One instance as the shaders read it.</summary>
    public readonly record struct Placement(Matrix4x4 World, Vector4 Outline);
}
