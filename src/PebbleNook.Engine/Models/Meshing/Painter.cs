namespace PebbleNook.Engine.Models.Meshing;

/// <summary>Colours part of a mesh, cutting its faces along the border so that the edge stays crisp.</summary>
internal static class Painter
{
    // A cut keeps this share of an edge away from its ends, so that no face is left without area.
    const float EndMargin = 0.02f;

    /// <param name="mask">Negative where the colour goes.</param>
    public static void Paint(WorkMesh mesh, Func<Vector3, float> mask, int colour)
    {
        float[] levels = [.. mesh.Points.Select(point => mask(point.Position))];
        var cuts = new Dictionary<(int, int), int>();

        int Cut(int from, int to)
        {
            if (from > to)
                (from, to) = (to, from);
            if (cuts.TryGetValue((from, to), out int known))
                return known;
            var (a, b) = (mesh.Points[from], mesh.Points[to]);
            float t = Crossing(levels[from], levels[to], at => mask(Vector3.Lerp(a.Position, b.Position, at)));
            var normal = Vector3.Normalize(Vector3.Lerp(a.Normal, b.Normal * 1.001f, t));
            return cuts[(from, to)] = mesh.Add(new SurfacePoint(Vector3.Lerp(a.Position, b.Position, t), normal));
        }

        for (int i = mesh.Faces.Count - 1; i >= 0; i--)
        {
            var face = mesh.Faces[i];
            var (a, b, c) = (levels[face.A] < 0, levels[face.B] < 0, levels[face.C] < 0);
            if (a == b && b == c)
            {
                if (a)
                    mesh.Faces[i] = face with { Colour = colour };
                continue;
            }

            // One corner is alone on its side of the border.
            face = face.From(
                b == c ? face.A
                : a == c ? face.B
                : face.C
            );
            var (tip, rest) = levels[face.A] < 0 ? (colour, face.Colour) : (face.Colour, colour);
            var (ab, ac) = (Cut(face.A, face.B), Cut(face.A, face.C));
            mesh.Faces[i] = new Face(face.A, ab, ac, tip);
            mesh.Faces.Add(new Face(ab, face.B, face.C, rest));
            mesh.Faces.Add(new Face(ab, face.C, ac, rest));
        }
    }

    /// <summary>Where between 0 and 1 a level changes sign, by a few rounds of false position.</summary>
    static float Crossing(float atLow, float atHigh, Func<float, float> level)
    {
        var (low, high) = (0f, 1f);
        float Guess() => low + (high - low) * atLow / (atLow - atHigh);

        for (int round = 0; round < 3; round++)
        {
            float t = Guess();
            float atT = level(t);
            if (atT < 0 == atLow < 0)
                (low, atLow) = (t, atT);
            else
                (high, atHigh) = (t, atT);
        }
        return Math.Clamp(Guess(), EndMargin, 1 - EndMargin);
    }
}
