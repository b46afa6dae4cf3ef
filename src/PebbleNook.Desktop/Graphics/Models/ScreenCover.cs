using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>Runs a fragment shader over the whole viewport.</summary>
internal sealed class ScreenCover(GL gl, string fragment) : IDisposable
{
    readonly uint _noVertices = gl.GenVertexArray();
    readonly ShaderProgram _program = new(gl, ModelShaders.CoverVertex, fragment);

    /// <summary>Makes the shader current and gives it for its uniforms to be set.</summary>
    public ShaderProgram Use()
    {
        _program.Use();
        return _program;
    }

    public void Draw(TextureTarget source)
    {
        _program.Use();
        source.BindTexture();
        gl.BindVertexArray(_noVertices);
        gl.DrawArrays(GLEnum.Triangles, 0, 3);
    }

    public void Dispose()
    {
        _program.Dispose();
        gl.DeleteVertexArray(_noVertices);
    }
}
