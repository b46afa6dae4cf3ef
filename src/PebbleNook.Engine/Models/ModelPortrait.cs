/*
 * Turns a model into a square picture by rasterising it in software. Render projects the turned
 * vertices onto a grid of samples finer than the picture, and Rasterise records in each sample the
 * frontmost triangle over it. Shade runs once the triangles are all in, so hidden surfaces cost no
 * lighting, and its results are averaged down to pixels. The viewer is on the +Y side, which the
 * projection, the culling and the lighting all take for granted.
 */
namespace PebbleNook.Engine.Models;

/// <summary>Draws a model on the CPU, lit like the pile, for icons and contact sheets.</summary>
public static class ModelPortrait
{
    const int SamplesAcross = 3;
    /// <summary>
    /// The model's longer side spans this share of the picture. The margin also keeps the projected
    /// points inside the grid, which Rasterise relies on, as it does not clip.
    /// </summary>
    const float Fill = 0.94f;

    // The light is the one in the pile's shader, so an icon matches the toy it stands for.
    const float Wrap = 0.4f;
    static readonly Vector3 ToLight = new(-0.42f, 0.73f, 0.54f);
    static readonly Vector3 Halfway = Vector3.Normalize(ToLight + Vector3.UnitY);
    static readonly Vector3 LitTint = new(1.14f, 1.09f, 1.02f);
    static readonly Vector3 ShadeTint = new(0.33f, 0.25f, 0.47f);
    static readonly Vector3 RimTint = new(0.10f, 0.11f, 0.20f);

    /// <summary>A square picture that the model just fills: premultiplied RGBA, top row first.</summary>
    public static byte[] Render(Model model, int size, Quaternion turn)
    {
        int side = size * SamplesAcross;
        var points = Project(model, side, turn);
        var nearest = new Sample[side * side];
        for (int first = 0; first < model.Indices.Length; first += 3)
            Rasterise(nearest, side, points, model.Indices, first);

        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var sum = Vector4.Zero;
            for (int i = 0; i < SamplesAcross * SamplesAcross; i++)
            {
                var sample = nearest[
                    (y * SamplesAcross + i / SamplesAcross) * side + x * SamplesAcross + i % SamplesAcross
                ];
                // An empty sample adds nothing to colour or alpha, so the average comes out
                // premultiplied: 4 covered samples of 9 give an alpha of 4 * 255 / 9 + 0.5, cut to
                // 113.
                if (sample.IsCovered)
                    sum += new Vector4(Shade(model, sample, turn), 1);
            }
            for (int channel = 0; channel < 4; channel++)
                pixels[(y * size + x) * 4 + channel] = (byte)(
                    sum[channel] * 255 / (SamplesAcross * SamplesAcross) + 0.5f
                );
        }
        return pixels;
    }

    /// <summary>Each vertex as its column, its row and its height toward the viewer.</summary>
    static Vector3[] Project(Model model, int side, Quaternion turn)
    {
        Vector3[] points =
        [
            .. model
                .Vertices.Select(vertex => Vector3.Transform(vertex.Position, turn))
                .Select(p => new Vector3(p.X, -p.Z, p.Y)),
        ];
        var (min, max) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        float scale = side * Fill / MathF.Max(max.X - min.X, max.Y - min.Y);
        return [.. points.Select(p => (p - (min + max) / 2) * scale + new Vector3(side / 2f))];
    }

    static void Rasterise(Sample[] nearest, int side, Vector3[] points, ushort[] indices, int first)
    {
        var (a, b, c) = (points[indices[first]], points[indices[first + 1]], points[indices[first + 2]]);
        var (ab, ac) = (b - a, c - a);
        float area = ab.X * ac.Y - ab.Y * ac.X;
        // The signed area is not above zero for a triangle seen from behind or edge-on. Dropping
        // these also keeps the divisions below from dividing by zero.
        if (area <= 0)
            return;
        var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
        for (int y = (int)min.Y; y <= (int)max.Y; y++)
        for (int x = (int)min.X; x <= (int)max.X; x++)
        {
            var (dx, dy) = (x + 0.5f - a.X, y + 0.5f - a.Y);
            // The weights of b and c at the sample's centre. With a at (0, 0), b at (4, 0) and c
            // at (0, 4), sample (1, 0) gives u = 1.5 * 4 / 16 = 0.375 and v = 0.5 * 4 / 16 =
            // 0.125, which is inside.
            var (u, v) = ((dx * ac.Y - dy * ac.X) / area, (dy * ab.X - dx * ab.Y) / area);
            if (u < 0 || v < 0 || u + v > 1)
                continue;
            float height = a.Z + u * ab.Z + v * ac.Z;
            ref var sample = ref nearest[y * side + x];
            if (!sample.IsCovered || height > sample.Height)
                sample = new Sample(true, first, u, v, height);
        }
    }

    static Vector3 Shade(Model model, Sample sample, Quaternion turn)
    {
        ref var a = ref model.Vertices[model.Indices[sample.First]];
        ref var b = ref model.Vertices[model.Indices[sample.First + 1]];
        ref var c = ref model.Vertices[model.Indices[sample.First + 2]];
        float w = 1 - sample.U - sample.V;
        var normal = Vector3.Normalize(
            Vector3.Transform(a.Normal * w + b.Normal * sample.U + c.Normal * sample.V, turn)
        );
        float open = (a.Occlusion * w + b.Occlusion * sample.U + c.Occlusion * sample.V) / 255;
        var colour = new Vector3(a.R, a.G, a.B) / 255;

        // Light reaches past the side that faces it: a normal at right angles to it still gets 0.4
        // / 1.4 = 0.29, and full shade starts at a dot product of -0.4.
        float diffuse = Math.Clamp((Vector3.Dot(normal, ToLight) + Wrap) / (1 + Wrap), 0, 1);
        float glint = MathF.Pow(MathF.Max(Vector3.Dot(normal, Halfway), 0), 70) * 0.6f;
        float edge = 1 - MathF.Max(normal.Y, 0);
        var linear =
            colour * colour * Vector3.Lerp(ShadeTint, LitTint, diffuse)
            + new Vector3(glint)
            + RimTint * (edge * edge * edge);
        // The root undoes the squaring of the colour above. Tints and glint can push a channel
        // over one, so the cap keeps Render's cast to a byte in range.
        return Vector3.Min(Vector3.SquareRoot(linear * open), Vector3.One);
    }

    /// <summary>The nearest triangle at a sample, by the place of its first index, and where in it the sample lies.</summary>
    readonly record struct Sample(bool IsCovered, int First, float U, float V, float Height);
}
