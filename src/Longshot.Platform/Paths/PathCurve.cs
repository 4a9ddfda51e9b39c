/*
 * Turns waypoints into a fixed table of curve samples, so that later queries need no spline maths.
 * The constructor evaluates Segment for each pair of neighbouring waypoints, with P supplying the
 * points beyond them, and records the running chord length beside each sample. PointAt searches
 * those lengths and interpolates between two samples, and TangentAt compares two PointAt results.
 * No method changes the tables afterwards, so changed waypoints need a new curve.
 */
using System.Numerics;

namespace Longshot.Platform.Paths;

/// <summary>
/// A smooth curve through waypoints (centripetal Catmull-Rom), measured by arc length so that a distance
/// along it maps to a point at an even pace.
/// </summary>
public sealed class PathCurve
{
    private const int SamplesPerSegment = 24;
    private readonly Vector3[] _points;
    private readonly bool _closed;
    private readonly float[] _cumulative;
    private readonly Vector3[] _samples;

    public PathCurve(IReadOnlyList<Vector3> points, bool closed)
    {
        _points = points.ToArray();
        // Closing takes at least three waypoints; with fewer the curve stays open even when asked
        // to close.
        _closed = closed && _points.Length > 2;
        int segments = _points.Length < 2 ? 0 : _closed ? _points.Length : _points.Length - 1;
        // The extra slot holds the start point: four open waypoints give 3 * 24 + 1 = 73 samples.
        _samples = new Vector3[segments * SamplesPerSegment + 1];
        _cumulative = new float[_samples.Length];
        if (_points.Length == 0) return;
        _samples[0] = _points[0];
        for (int s = 0; s < segments; s++)
            for (int k = 1; k <= SamplesPerSegment; k++)
            {
                int i = s * SamplesPerSegment + k;
                _samples[i] = Segment(s, k / (float)SamplesPerSegment);
                _cumulative[i] = _cumulative[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
            }
    }

    public float Length => _cumulative.Length == 0 ? 0f : _cumulative[^1];

    public bool Closed => _closed;

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The point at <paramref name="distance"/> along the curve (clamped to its ends).</summary>
    public Vector3 PointAt(float distance)
    {
        if (_samples.Length == 0) return Vector3.Zero;
        if (_samples.Length == 1) return _samples[0];
        float d = Math.Clamp(distance, 0f, Length);
        int hi = Array.BinarySearch(_cumulative, d);
        if (hi >= 0) return _samples[hi];
        // A miss returns the complement of the first larger entry. With lengths 0, 2, 5 and d = 3,
        // hi is 2, lo is 1 and f is 1/3.
        hi = Math.Clamp(~hi, 1, _samples.Length - 1);
        int lo = hi - 1;
        float span = _cumulative[hi] - _cumulative[lo];
        float f = span > 1e-9f ? (d - _cumulative[lo]) / span : 0f;
        return Vector3.Lerp(_samples[lo], _samples[hi], f);
    }

    /// <summary>The unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 TangentAt(float distance)
    {
        const float h = 0.05f;
        float a = Math.Clamp(distance - h, 0f, Length), b = Math.Clamp(distance + h, 0f, Length);
        Vector3 t = PointAt(b) - PointAt(a);
        return t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : Vector3.UnitZ;
    }

    private Vector3 P(int i)
    {
        int n = _points.Length;
        // The second modulo lifts negative indices: with n = 4, -1 becomes 3.
        if (_closed) return _points[((i % n) + n) % n];
        // An open end gets a neighbour mirrored through the end point, which needs two waypoints;
        // with fewer there are no segments to ask.
        if (i < 0) return _points[0] * 2f - _points[1];
        if (i >= n) return _points[n - 1] * 2f - _points[n - 2];
        return _points[i];
    }

    // Centripetal Catmull-Rom: no cusps or loops between close waypoints.
    private Vector3 Segment(int s, float u)
    {
        Vector3 p0 = P(s - 1), p1 = P(s), p2 = P(s + 1), p3 = P(s + 2);
        float t0 = 0f, t1 = Knot(t0, p0, p1), t2 = Knot(t1, p1, p2), t3 = Knot(t2, p2, p3);
        float t = t1 + (t2 - t1) * u;
        Vector3 a1 = Mix(p0, p1, t0, t1, t), a2 = Mix(p1, p2, t1, t2, t), a3 = Mix(p2, p3, t2, t3, t);
        Vector3 b1 = Mix(a1, a2, t0, t2, t), b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    /// <summary>
    /// Knots advance by the square root of the distance, so 9 units add 3; the floor leaves a gap
    /// between coinciding waypoints.
    /// </summary>
    private static float Knot(float t, Vector3 a, Vector3 b) => t + MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        tb - ta < 1e-9f ? a : a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
}
