/*
 * Compiles two sources, links them into one program and sets its uniforms by name. If the driver
 * refuses a stage or the link, the constructor throws a PlatformException with the driver's log.
 * Set writes to the program in use, so Use comes before it, and again after another program has
 * been made current.
 */
using PebbleNook.Desktop.Platform;
using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics;

/// <summary>A linked vertex and fragment shader, from sources that leave out the version line.</summary>
public sealed class ShaderProgram : IDisposable
{
    const string VersionLine = "#version 330 core\n";

    readonly GL _gl;
    readonly uint _handle;
    readonly Dictionary<string, int> _uniforms = [];

    public ShaderProgram(GL gl, string vertex, string fragment)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertex);
        Attach(ShaderType.FragmentShader, fragment);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new PlatformException($"The graphics driver refused a shader: {gl.GetProgramInfoLog(_handle)}");
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Uniform(name), value);

    public void Set(string name, float value) => _gl.Uniform1(Uniform(name), value);

    public void Set(string name, Vector2 value) => _gl.Uniform2(Uniform(name), value.X, value.Y);

    public void Set(string name, Vector3 value) => _gl.Uniform3(Uniform(name), value.X, value.Y, value.Z);

    public void Set(string name, Vector4 value) => _gl.Uniform4(Uniform(name), value.X, value.Y, value.Z, value.W);

    /// <summary>Sets a matrix that the shader applies as <c>matrix * vector</c>.</summary>
    public unsafe void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Uniform(name), 1, false, &value.M11);

    public void Dispose() => _gl.DeleteProgram(_handle);

    int Uniform(string name)
    {
        // Locations stay fixed once linked, so they are kept. A name that the program does not use
        // gives -1, which is kept too; GL ignores a value set there.
        if (!_uniforms.TryGetValue(name, out var location))
            _uniforms[name] = location = _gl.GetUniformLocation(_handle, name);
        return location;
    }

    void Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        // GLSL wants the version ahead of the code; the added line makes the driver's line numbers
        // one higher than the source's.
        _gl.ShaderSource(shader, VersionLine + source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new PlatformException($"The graphics driver refused a shader: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        // Only marks the shader for deletion: it lives on while attached, and goes with the
        // program.
        _gl.DeleteShader(shader);
    }
}
