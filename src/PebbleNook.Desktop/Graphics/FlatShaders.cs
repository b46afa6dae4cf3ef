using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics;

/// <summary>
/// The flat shader in its few variants. A software rasteriser runs both sides of every branch, so a batch's shader
/// reads only as many textures as it has; the effects, which cost less than compiling them apart, come all or none.
/// </summary>
sealed class FlatShaders(GL gl) : IDisposable
{
    const string Vertex = """
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec2 effect;
        layout(location = 3) in vec4 tint;
        layout(location = 4) in vec4 paint; // slot, grey, additive, field
        uniform vec2 screenSize;
        noperspective out vec2 vPosition, vUv, vEffect;
        noperspective out vec4 vTint;
        flat out vec4 vPaint;

        void main() {
            gl_Position = vec4(position / screenSize * 2.0 - 1.0, 0.0, 1.0);
            vPosition = position;
            vUv = uv;
            vEffect = effect;
            vTint = vec4(tint.rgb * tint.a, tint.a);
            vPaint = vec4(paint.x * 255.0, paint.yzw);
        }
        """;

    const string Fragment = """
        uniform sampler2D slot0, slot1, slot2, slot3;
        uniform vec4 clip;
        uniform vec2 softness;
        noperspective in vec2 vPosition, vUv, vEffect;
        noperspective in vec4 vTint;
        flat in vec4 vPaint;
        out vec4 color;

        vec4 texel() {
        #if TEXTURES == 0
            return vec4(1.0);
        #else
            vec4 found = texture(slot0, vUv);
            #if TEXTURES > 1
            if (vPaint.x > 0.5) found = texture(slot1, vUv);
            #endif
            #if TEXTURES > 2
            if (vPaint.x > 1.5) found = texture(slot2, vUv);
            #endif
            #if TEXTURES > 3
            if (vPaint.x > 2.5) found = texture(slot3, vUv);
            #endif
            return vPaint.x > 254.5 ? vec4(1.0) : found;
        #endif
        }

        void main() {
            color = texel();
        #if EFFECTS
            float ramp = max(length(vec2(dFdx(color.a), dFdy(color.a))) * 0.7, 0.004) + abs(vEffect.y);
            color = mix(color, vec4(smoothstep(vEffect.x - ramp, vEffect.x + ramp, color.a)), vPaint.w) * vTint;

            color.rgb = mix(color.rgb, vec3(dot(color.rgb, vec3(0.3, 0.59, 0.11))), vPaint.y);

            float shine = (1.0 - smoothstep(0.0, 1.0, abs(vEffect.x))) * vEffect.y * (1.0 - vPaint.w);
            color.rgb = mix(color.rgb, vec3(color.a), shine);

            vec2 inside = clamp(min(vPosition - clip.xy, clip.zw - vPosition) / softness, 0.0, 1.0);
            color *= inside.x * inside.y;
        #else
            color *= vTint;
        #endif
        #if MASK_SHAPE
            if (color.a < 0.5 * vTint.a) discard;
        #endif
            color.a *= 1.0 - vPaint.z;
        }
        """;

    readonly Dictionary<Variant, ShaderProgram> _variants = [];

    public ShaderProgram For(in DrawBatch batch)
    {
        var variant = new Variant(batch.TextureCount, batch.HasEffects, batch.Mask.Written != 0);
        if (!_variants.TryGetValue(variant, out var program))
            _variants[variant] = program = Compile(variant);
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _variants.Values)
            program.Dispose();
    }

    ShaderProgram Compile(Variant variant)
    {
        string fragment = $"""
            #define TEXTURES {variant.Textures}
            #define EFFECTS {(variant.HasEffects ? 1 : 0)}
            #define MASK_SHAPE {(variant.IsMaskShape ? 1 : 0)}
            {Fragment}
            """;
        var program = new ShaderProgram(gl, Vertex, fragment);
        program.Use();
        for (var slot = 0; slot < variant.Textures; slot++)
            program.Set($"slot{slot}", slot);
        return program;
    }

    readonly record struct Variant(int Textures, bool HasEffects, bool IsMaskShape);
}
