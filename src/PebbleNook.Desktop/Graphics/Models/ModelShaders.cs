/*
 * Holds the GLSL sources for drawing toys, their outlines, the shadow map and the final copy. The
 * height shaders write the map, the blur softens it, and the toy and ground shaders read it back.
 * The toy and height shaders share one function for the place of a point in the map, so writing
 * and reading agree. Colours leave with alpha multiplied in, as the blending of the ground and the
 * copy expects. No source has a version line, so the code that compiles them must put one in
 * front.
 */
namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>The shaders that light, shade and outline the toys.</summary>
/// <remarks>
/// Shadows come from a small blurred map of the pile as the light sees it: red is the height of its top, green how
/// much of the ground it covers. A surface is shaded by how far it lies under the blurred height, which gives soft
/// edges and dark gaps from two texture reads.
/// </remarks>
internal static class ModelShaders
{
    /// <summary>
    /// The locations must match the attributes set up in MeshBuffers; a mat4 fills four of them, 3
    /// to 6, which puts the outline at 7. In shadowPoint a point 2 above the ground moves by 0.32
    /// in x and -0.16 in z before it is projected at height 0. The result is not divided by w, so
    /// it holds only for a projection that leaves w at 1.
    /// </summary>
    const string Instanced = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec4 paint;
        layout(location = 3) in mat4 world;
        layout(location = 7) in vec4 outline;
        uniform mat4 projection;

        // Where the light through a point meets the ground, on the screen.
        vec2 shadowPoint(vec3 point)
        {
            const vec2 Slant = vec2(0.16, -0.08);
            return (projection * vec4(point.x + Slant.x * point.y, 0.0, point.z + Slant.y * point.y, 1.0)).xy;
        }

        """;

    /// <summary>
    /// Squaring the paint roughly turns it into linear light, which the square root at the end of
    /// the toy's fragment shader undoes. The normal goes through the world matrix itself, which is
    /// right for turns and even scaling but not for uneven scaling. underLight holds the map
    /// coordinates, moved from -1..1 to 0..1, and the point's own height.
    /// </summary>
    public const string ToyVertex =
        Instanced
        + """
            uniform mat4 view;
            out vec3 facing;
            out vec4 surface;
            out vec3 underLight;

            void main()
            {
                vec4 point = world * vec4(position, 1.0);
                gl_Position = projection * point;
                facing = mat3(view) * normalize(mat3(world) * normal);
                surface = vec4(paint.rgb * paint.rgb, paint.a);
                underLight = vec3(shadowPoint(point.xyz) * 0.5 + 0.5, point.y);
            }
            """;

    /// <summary>
    /// buried is how far the blurred top lies above this point, and is 0 when shaded is 0. Direct
    /// light fades first and openness later: at 0.4 lit is 0.55 while open has lost only about 3
    /// percent; from 2.4 on they stay at 0.1 and 0.38 of the paint's alpha. Wrap lets light reach
    /// past the side, down to a dot product of -0.4. The glint is zero until the dot with Halfway
    /// passes about 0.94, and the rim grows as n.z rises from -1 to 0.
    /// </summary>
    public const string ToyFragment = """
        in vec3 facing;
        in vec4 surface;
        in vec3 underLight;
        uniform sampler2D heights;
        uniform float shaded;
        out vec4 color;

        const vec3 ToLight = vec3(-0.42, 0.54, -0.73);
        const vec3 Halfway = vec3(-0.226, 0.290, -0.930);
        const vec3 Light = vec3(1.14, 1.09, 1.02);
        const vec3 Shade = vec3(0.33, 0.25, 0.47);
        const vec3 Rim = vec3(0.10, 0.11, 0.20);
        const float Wrap = 0.4;

        void main()
        {
            vec3 n = normalize(facing);
            float buried = (textureLod(heights, underLight.xy, 0.0).r - underLight.z) * shaded;
            float lit = 1.0 - 0.9 * smoothstep(-0.1, 0.9, buried);
            float open = surface.a * (1.0 - 0.62 * smoothstep(0.1, 2.4, buried));

            float diffuse = clamp((dot(n, ToLight) + Wrap) / (1.0 + Wrap), 0.0, 1.0);
            float glint = max(1.0 - 17.0 * (1.0 - dot(n, Halfway)), 0.0);
            glint *= glint;
            glint *= glint * 0.6;
            float edge = 1.0 + min(n.z, 0.0);
            vec3 linear = surface.rgb * mix(Shade, Light, diffuse * lit) + glint * lit * lit + Rim * (edge * edge * edge * lit);
            color = vec4(sqrt(linear * open), 1.0);
        }
        """;

    /// <summary>
    /// The outline's alpha sets its width, not its opacity: 0.5 moves each vertex 0.065 along its
    /// normal. The normal is normalised after the world matrix, so a scaled toy gets the same
    /// width.
    /// </summary>
    public const string OutlineVertex =
        Instanced
        + """
            flat out vec3 tint;

            void main()
            {
                const float Width = 0.13;
                vec4 point = world * vec4(position, 1.0);
                point.xyz += normalize(mat3(world) * normal) * Width * outline.a;
                gl_Position = projection * point;
                tint = outline.rgb;
            }
            """;

    public const string OutlineFragment = """
        flat in vec3 tint;
        out vec4 color;

        void main() { color = vec4(tint, 1.0); }
        """;

    /// <summary>
    /// Depth is a constant 0, so a depth test could not tell high surfaces from low ones; the
    /// height travels as a value of its own.
    /// </summary>
    public const string HeightVertex =
        Instanced
        + """
            out float height;

            void main()
            {
                vec4 point = world * vec4(position, 1.0);
                gl_Position = vec4(shadowPoint(point.xyz), 0.0, 1.0);
                height = point.y;
            }
            """;

    /// <summary>
    /// Red is the unscaled world height, so a target that clamps to 0..1 would cut taller piles.
    /// </summary>
    public const string HeightFragment = """
        in float height;
        out vec4 color;

        void main() { color = vec4(height, 1.0, 0.0, 1.0); }
        """;

    /// <summary>Covers the viewport with one triangle and needs no buffer.</summary>
    public const string CoverVertex = """
        out vec2 uv;

        void main()
        {
            uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
            gl_Position = vec4(uv * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>Blurs along one axis; blue gets a second, wider blur of the cover for the halo around the pile.</summary>
    public const string BlurFragment = """
        in vec2 uv;
        uniform sampler2D source;
        uniform vec2 stride;
        uniform vec3 haloFrom;
        out vec4 color;

        vec3 pair(float steps) { return (texture(source, uv + stride * steps) + texture(source, uv - stride * steps)).rgb; }

        void main()
        {
            vec3 centre = texture(source, uv).rgb;
            vec3 inner = pair(1.4);
            vec3 outer = pair(3.3);
            vec3 tight = centre * 0.227 + inner * 0.316 + outer * 0.0705;
            vec3 wide = centre * 0.11 + inner * 0.17 + outer * 0.14 + pair(5.4) * 0.09 + pair(7.4) * 0.045;
            color = vec4(tight.rg, dot(wide, haloFrom), 1.0);
        }
        """;

    /// <summary>
    /// The two weights add up to 1, so full cover and halo give exactly the shadow's alpha. With
    /// alpha 0.5, green 1 and blue 0.5 the result is 0.5 * (0.45 + 0.275), about 0.36.
    /// </summary>
    public const string GroundFragment = """
        in vec2 uv;
        uniform sampler2D heights;
        uniform vec4 shadow;
        out vec4 color;

        void main()
        {
            vec3 cover = texture(heights, uv).rgb;
            color = vec4(shadow.rgb, 1.0) * shadow.a * (cover.g * 0.45 + cover.b * 0.55);
        }
        """;

    public const string CopyFragment = """
        in vec2 uv;
        uniform sampler2D picture;
        out vec4 color;

        void main() { color = texture(picture, uv); }
        """;
}
