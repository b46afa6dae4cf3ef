using PebbleNook.Engine.Models.Sculpting;

namespace PebbleNook.Engine.Models.Meshing;

/// <summary>Bakes a sculpture: covers each part finely, paints and shades it, thins the whole, and poses it.</summary>
internal static class Mesher
{
    const int TriangleBudget = 1500;

    // Lengths below are shares of the sculpture's longest side.
    const double UnnoticedError = 0.005;
    const double WorstError = 0.011;
    const float FinestCell = 1 / 110f;
    const float CoarsestCell = 1 / 46f;
    const float BuriedDepth = 0.014f;
    const float MostPlump = 0.008f;
    const float ShadeStep = 0.04f;
    const int ShadeSamples = 3;
    const float DarkestShade = 0.3f;

    /// <returns>Null when the whole sculpture has been carved away.</returns>
    public static Model? Bake(string name, Sculpture sculpture)
    {
        var parts = sculpture.Parts;
        float span = Bounds.Of(parts.Select(part => part.Bounds)).LongestSide;
        var whole = new WorkMesh();
        foreach (var part in parts)
        {
            var mesh = Cover(part, span);
            int first = whole.Points.Count;
            whole.Points.AddRange(mesh.Points.Select(point => Shade(point, parts, span)));
            whole.Faces.AddRange(
                mesh.Faces.Select(face => new Face(face.A + first, face.B + first, face.C + first, face.Colour))
            );
        }
        Simplifier.Simplify(whole, span, TriangleBudget, UnnoticedError, WorstError);
        whole.Faces.RemoveAll(face => IsBuried(whole, face, parts, span));
        Plump(whole, span);
        return whole.Faces.Count == 0 ? null : ModelFinisher.Finish(name, whole, sculpture.Pose, sculpture.Size);
    }

    static WorkMesh Cover(Part part, float span)
    {
        float thinnest = part.Strokes.SelectMany(stroke => stroke.Solids).Min(solid => solid.Thinness);
        float longest = part.Strokes[0].Solids[0].Bounds.LongestSide;
        float cell = Math.Clamp(MathF.Min(thinnest * 0.9f, longest / 9), span * FinestCell, span * CoarsestCell);

        int baseColour = part.Strokes[0].Colour.GetValueOrDefault();
        var mesh = SurfaceNet.Cover(part, cell, baseColour);
        foreach (var (index, stroke) in part.Strokes.Index().Skip(1))
            if (stroke.Colour is { } colour)
                Painter.Paint(mesh, p => part.Mask(index, p), colour);
        return mesh;
    }

    /// <summary>Steps out along the normal: whatever is nearer than the step is in the way of the light.</summary>
    static SurfacePoint Shade(SurfacePoint point, Part[] parts, float span)
    {
        float blocked = 0;
        for (int i = 1; i <= ShadeSamples; i++)
        {
            float step = i * ShadeStep * span;
            // Stretched solids understate their distance, so only what is well within the step counts.
            float reach = step * 0.8f;
            blocked += 1 - MathF.Max(Part.Nearest(parts, point.Position + point.Normal * step, reach), 0) / reach;
        }
        return point with
        {
            Light = float.Lerp(1, DarkestShade, blocked / ShadeSamples),
            IsBuried = IsBuried(point.Position, parts, span),
        };
    }

    /// <summary>Flat faces cut inside a curved surface; moving their corners out by the mean sag restores the volume.</summary>
    static void Plump(WorkMesh mesh, float span)
    {
        var sags = new (float Sum, int Count)[mesh.Points.Count];
        foreach (var face in mesh.Faces)
        foreach (int point in (ReadOnlySpan<int>)[face.A, face.B, face.C])
        {
            var (from, to) = (mesh.Points[point], mesh.Points[face.From(point).B]);
            sags[point].Sum += Vector3.Dot(to.Normal - from.Normal, to.Position - from.Position) / 8;
            sags[point].Count++;
        }
        foreach (var (i, (sum, count)) in sags.Index().Where(sag => sag.Item.Count > 0))
        {
            var point = mesh.Points[i];
            float sag = Math.Clamp(sum / count, 0, MostPlump * span);
            mesh.Points[i] = point with { Position = point.Position + point.Normal * sag };
        }
    }

    static bool IsBuried(Vector3 p, Part[] parts, float span) => Part.Nearest(parts, p, 0) < -BuriedDepth * span;

    static bool IsBuried(WorkMesh mesh, Face face, Part[] parts, float span)
    {
        var (a, b, c) = (mesh.Points[face.A], mesh.Points[face.B], mesh.Points[face.C]);
        bool Between(SurfacePoint from, SurfacePoint to) =>
            from.IsBuried && to.IsBuried && IsBuried((from.Position + to.Position) / 2, parts, span);
        return Between(a, b) && Between(b, c) && Between(c, a);
    }
}
