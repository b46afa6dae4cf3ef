/*
 * Thins the mesh in place by moving one point at a time onto a neighbour, which removes the faces
 * that the two share. The constructor gives each point an error quadric from its faces and from
 * the colour borders it lies on. Simplify then runs sweeps with a rising allowance, in which
 * CheapestFold picks a target and Fold moves the faces and quadrics over to it. Face indices stay
 * fixed meanwhile: a removed face is only flagged in _isGone, and the list is rebuilt at the end.
 */
namespace PebbleNook.Engine.Models.Meshing;

/// <summary>Thins a fine mesh by folding points into their neighbours where shape, shading and colour borders suffer least.</summary>
internal sealed class Simplifier
{
    // A whole unit of normal or of light counts as this share of the model's span.
    const double NormalWeight = 0.03;
    const double LightWeight = 0.035;
    const double BorderWeight = 4;

    // Long edges cost a little even on a flat, which keeps faces from turning into slivers.
    const double LengthWeight = 0.00004;
    const double BuriedWeight = 0.1;
    /// <summary>
    /// A cosine: a face may lean about 73 degrees from the normal of any of its corners.
    /// </summary>
    const float LeastFacing = 0.3f;
    const double ErrorGrowth = 1.5;

    readonly WorkMesh _mesh;
    /// <summary>
    /// Eight numbers a point, fixed after the constructor, because a fold reuses an existing point
    /// and never places a new one.
    /// </summary>
    readonly double[] _coordinates;
    readonly List<int>[] _facesAt;
    readonly Quadric[] _surface;
    /// <summary>
    /// Only points on a colour border have an entry, so the keys also tell which points those are.
    /// </summary>
    readonly Dictionary<int, Quadric> _borders = [];
    readonly bool[] _isGone;

    // The cost below which a point is known not to fold, until something beside it changes.
    readonly double[] _holdsUntil;
    /// <summary>
    /// Live faces with at least one corner that is not buried; only these count against the budget.
    /// </summary>
    int _seenFaces;

    Simplifier(WorkMesh mesh, float span)
    {
        _mesh = mesh;
        int count = mesh.Points.Count;
        _coordinates = new double[count * Quadric.Coordinates];
        _facesAt = new List<int>[count];
        _surface = new Quadric[count];
        _holdsUntil = new double[count];
        _isGone = new bool[mesh.Faces.Count];
        for (int i = 0; i < count; i++)
        {
            var (position, normal, light, _) = mesh.Points[i];
            // Dividing by the span makes every error a share of it, the unit of tolerance and
            // limit.
            position /= span;
            normal *= (float)NormalWeight;
            ReadOnlySpan<double> point =
            [
                position.X,
                position.Y,
                position.Z,
                normal.X,
                normal.Y,
                normal.Z,
                light * LightWeight,
                1,
            ];
            point.CopyTo(At(i));
            _facesAt[i] = new List<int>(8);
        }
        for (int i = 0; i < mesh.Faces.Count; i++)
            AddFace(i);
    }

    /// <summary>Folds all that costs less than <paramref name="tolerance"/>, and goes on toward <paramref name="budget"/> faces.</summary>
    /// <param name="tolerance">An error that nobody notices, as a share of the span.</param>
    /// <param name="limit">The error at which to stop, whatever the budget.</param>
    public static void Simplify(WorkMesh mesh, float span, int budget, double tolerance, double limit)
    {
        var simplifier = new Simplifier(mesh, span);
        // With a tolerance of 0.004 the rounds allow 0.001, 0.0015, 0.00225, 0.003375 and
        // 0.0050625, as far as the limit lets them. The budget can end the loop only from the last
        // of these on, and from there the error grows by 6 percent a round.
        for (double error = tolerance / 4; error < limit; error *= error < tolerance ? ErrorGrowth : 1.06)
        {
            if (error > tolerance && simplifier._seenFaces <= budget)
                break;
            simplifier.Sweep(error * error);
            // The second sweep reaches points that rested in the first, or whose neighbours
            // changed after their turn. Costs are squared distances, hence the squared error.
            simplifier.Sweep(error * error);
        }
        // Folded points stay in the mesh's point list, but no kept face refers to them.
        Face[] kept = [.. mesh.Faces.Where((_, i) => !simplifier._isGone[i])];
        mesh.Faces.Clear();
        mesh.Faces.AddRange(kept);
    }

    Span<double> At(int point) => _coordinates.AsSpan(point * Quadric.Coordinates, Quadric.Coordinates);

    bool IsSeen(Face face) =>
        !(_mesh.Points[face.A].IsBuried && _mesh.Points[face.B].IsBuried && _mesh.Points[face.C].IsBuried);

    void AddFace(int index)
    {
        var face = _mesh.Faces[index];
        Span<double> u = stackalloc double[Quadric.Coordinates];
        Span<double> v = stackalloc double[Quadric.Coordinates];
        Direction(face.A, face.B, u, squareTo: v);
        Direction(face.A, face.C, v, squareTo: u);
        // The area is the weight, so large faces count for more in the mean that ErrorAt gives.
        var quadric = Quadric.OfFlat(At(face.A), u, v, _mesh.AreaOf(face).Length());
        foreach (int point in (ReadOnlySpan<int>)[face.A, face.B, face.C])
        {
            _surface[point].Add(quadric);
            int next = face.From(point).B;
            // This face is not yet listed at its points, so an edge between two colours is found
            // once, when the second of its faces is added.
            foreach (int other in _facesAt[point])
                if (_mesh.Faces[other].Colour != face.Colour && _mesh.Faces[other].Has(next))
                    AddBorder(point, next);
        }
        _facesAt[face.A].Add(index);
        _facesAt[face.B].Add(index);
        _facesAt[face.C].Add(index);
        _seenFaces += IsSeen(face) ? 1 : 0;
    }

    void AddBorder(int from, int to)
    {
        Span<double> along = stackalloc double[Quadric.Coordinates];
        Span<double> none = stackalloc double[Quadric.Coordinates];
        Direction(from, to, along, squareTo: none);
        var line = Quadric.OfFlat(
            At(from),
            along,
            none,
            Vector3.Distance(_mesh.Points[from].Position, _mesh.Points[to].Position)
        );
        AddTo(from, line);
        AddTo(to, line);
    }

    /// <summary>
    /// The quadric is a struct, so it is changed through a reference into the dictionary; a new
    /// entry starts with no weight.
    /// </summary>
    void AddTo(int point, in Quadric border) =>
        System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_borders, point, out _).Add(border);

    /// <summary>The unit direction between two points, less what it shares with another unit direction.</summary>
    void Direction(int from, int to, Span<double> result, ReadOnlySpan<double> squareTo)
    {
        for (int i = 0; i < result.Length; i++)
            result[i] = At(to)[i] - At(from)[i];
        double shared = Quadric.Dot(result, squareTo);
        for (int i = 0; i < result.Length; i++)
            result[i] -= squareTo[i] * shared;
        // The tiny addend keeps two coinciding points from dividing by zero; their direction is
        // then zero.
        double scale = 1 / (Math.Sqrt(Quadric.Dot(result, result)) + 1e-15);
        for (int i = 0; i < result.Length; i++)
            result[i] *= scale;
    }

    void Sweep(double allowed)
    {
        // A point that has just taken in a neighbour rests for the sweep, so the mesh thins evenly.
        var rests = new bool[_facesAt.Length];
        for (int point = 0; point < _facesAt.Length; point++)
        {
            if (rests[point] || _holdsUntil[point] > allowed)
                continue;
            var (target, cost) = CheapestFold(point, allowed);
            // A point that found no fold gets the greatest cost and is passed over until a fold
            // beside it sets this back to 0.
            _holdsUntil[point] = cost;
            if (cost > allowed)
                continue;
            Fold(point, target);
            rests[target] = true;
        }
    }

    (int Target, double Cost) CheapestFold(int point, double allowed)
    {
        var best = (Target: -1, Cost: double.MaxValue);
        bool onBorder = _borders.TryGetValue(point, out var border);
        foreach (int face in _facesAt[point])
        {
            int target = _mesh.Faces[face].From(point).B;
            // A border point may only slide to another border point, or the colour edge would be
            // dragged into a flat area.
            if (onBorder && !_borders.ContainsKey(target))
                continue;
            // The target stays where it is, so only the moving point's error counts. Off a border
            // the quadric is empty and adds 0.
            double cost = _surface[point].ErrorAt(At(target)) + BorderWeight * border.ErrorAt(At(target));
            for (int i = 0; i < 3; i++)
                cost += LengthWeight * (At(point)[i] - At(target)[i]) * (At(point)[i] - At(target)[i]);
            if (_mesh.Points[point].IsBuried && _facesAt[point].TrueForAll(IsUnseen))
                cost *= BuriedWeight;
            // The facing test is the slow part, so it is left out for folds too dear for this
            // sweep; their cost only says when to look again.
            if (cost < best.Cost && (cost > allowed || KeepsFacing(point, target)))
                best = (target, cost);
        }
        return best;
    }

    bool IsUnseen(int face) => !IsSeen(_mesh.Faces[face]);

    /// <summary>Whether every face that a fold moves still faces the way its corners do, or no worse than before.</summary>
    bool KeepsFacing(int point, int target)
    {
        foreach (int index in _facesAt[point])
        {
            var face = _mesh.Faces[index].From(point);
            if (face.Has(target))
                continue;
            float facing = Facing(face with { A = target });
            // The negated comparisons also refuse a face without area, whose facing is NaN. A face
            // that goes from 0.1 to 0.2 passes, one that goes from 0.5 to 0.2 does not.
            if (!(facing >= LeastFacing) && !(facing >= Facing(face)))
                return false;
        }
        return true;
    }

    float Facing(Face face)
    {
        var normal = Vector3.Normalize(_mesh.AreaOf(face));
        float Toward(int point) => Vector3.Dot(normal, _mesh.Points[point].Normal);
        return MathF.Min(Toward(face.A), MathF.Min(Toward(face.B), Toward(face.C)));
    }

    void Fold(int point, int target)
    {
        foreach (int index in _facesAt[point])
        {
            var face = _mesh.Faces[index].From(point);
            // Taken off before the move and counted again after it, since the new corner can
            // change whether the face is seen.
            _seenFaces -= IsSeen(face) ? 1 : 0;
            // The other corners of these faces are all the point's neighbours, and their known
            // costs no longer hold.
            _holdsUntil[face.B] = _holdsUntil[face.C] = 0;
            if (face.Has(target))
            {
                _isGone[index] = true;
                _facesAt[face.B].Remove(index);
                _facesAt[face.C].Remove(index);
                continue;
            }
            _mesh.Faces[index] = face = face with { A = target };
            _facesAt[target].Add(index);
            _seenFaces += IsSeen(face) ? 1 : 0;
        }
        _facesAt[point].Clear();
        // No live face uses the point now, so nothing resets this and later sweeps skip it.
        _holdsUntil[point] = double.MaxValue;
        // The target inherits the error history, so repeated folds are still measured against the
        // original surface.
        _surface[target].Add(_surface[point]);
        if (_borders.Remove(point, out var border))
            AddTo(target, border);
    }
}
