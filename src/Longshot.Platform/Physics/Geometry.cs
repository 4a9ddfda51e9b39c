/*
 * Answers whether two collider shapes overlap and where a ray first enters one, by pure
 * calculation on world-space shapes with no state kept between calls. Overlap and Raycast are the
 * entry points: both reject on axis-aligned bounds first, then choose an exact test by shape kind.
 * Boxes are handled as oriented slabs, while every other kind is treated as a segment A..B
 * thickened by Radius, so most rounded cases reduce to closest points on segments. Ray directions
 * must be unit length, because ray parameters are returned and compared as distances.
 */
using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>Closest points, overlaps and ray hits of the collider shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Projects p onto the line as a fraction of ab and clamps it to the ends: for a = (0,0,0), b =
    /// (4,0,0), p = (6,1,0) the fraction is 24/16 = 1.5, clamped to 1, giving b. A segment of
    /// almost no length returns a, which avoids dividing by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1..q1 and p2..q2.</summary>
    public static (Vector3, Vector3) ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments shorter than about 1e-6 count as points, so a and e are divided by only when
        // they are large enough.
        if (a < 1e-12f && e < 1e-12f) return (p1, p2);
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // Parallel segments make denom vanish and have many equally close pairs, so s
                // starts at 0 and t is solved from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end of the second segment, the earlier s no longer
                // matches it, so s is solved again as the projection of that end (p2 here, q2
                // below) onto the first segment.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Distance from a segment to a box: alternating projections, exact enough for contacts.</summary>
    public static float SegmentBoxDistance(Vector3 a, Vector3 b, in WorldShape box)
    {
        // Each round projects the box point onto the segment and the result back onto the box. It
        // stops once both points move less than 1e-5, or after eight rounds.
        Vector3 p = ClosestOnSegment(box.Center, a, b);
        Vector3 q = box.ClosestPoint(p);
        for (int i = 0; i < 8; i++)
        {
            Vector3 np = ClosestOnSegment(q, a, b);
            Vector3 nq = box.ClosestPoint(np);
            if ((np - p).LengthSquared() < 1e-10f && (nq - q).LengthSquared() < 1e-10f) break;
            p = np;
            q = nq;
        }
        return Vector3.Distance(p, q);
    }

    public static bool Overlap(in WorldShape s, in WorldShape o)
    {
        if (!s.Bounds.Intersects(o.Bounds)) return false;
        if (s.Kind == ShapeKind.Box && o.Kind == ShapeKind.Box) return BoxBox(s, o);
        // With exactly one box, the other shape touches it when its core segment comes within its
        // radius. Exact contact counts as overlap.
        if (s.Kind == ShapeKind.Box) return SegmentBoxDistance(o.A, o.B, s) <= o.Radius;
        if (o.Kind == ShapeKind.Box) return SegmentBoxDistance(s.A, s.B, o) <= s.Radius;
        (Vector3 p, Vector3 q) = ClosestSegmentSegment(s.A, s.B, o.A, o.B);
        float r = s.Radius + o.Radius;
        return (p - q).LengthSquared() <= r * r;
    }

    /// <summary>
    /// Separating axis test: two boxes are apart only if some axis separates their projections. The
    /// candidates are 3 + 3 face normals and up to 9 cross products of edge directions, hence room
    /// for 15.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        ReadOnlySpan<Vector3> aa = [a.AxisX, a.AxisY, a.AxisZ];
        ReadOnlySpan<Vector3> ba = [b.AxisX, b.AxisY, b.AxisZ];
        foreach (Vector3 u in aa)
            foreach (Vector3 v in ba)
            {
                Vector3 c = Vector3.Cross(u, v);
                // Nearly parallel edges give a cross product too short to normalise reliably.
                // Skipping it loses no real separation, since the face normals already cover that
                // case.
                if (c.LengthSquared() > 1e-8f) axes[n++] = Vector3.Normalize(c);
            }
        Vector3 d = b.Center - a.Center;
        for (int i = 0; i < n; i++)
        {
            Vector3 ax = axes[i];
            float ra = Project(a, ax), rb = Project(b, ax);
            // The 1e-5 margin makes boxes that just touch count as overlapping despite rounding.
            if (MathF.Abs(Vector3.Dot(d, ax)) > ra + rb + 1e-5f) return false;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis, measured from its centre.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>First entry of a ray (unit <paramref name="dir"/>) into a shape within <paramref name="maxDistance"/>; rays starting inside miss.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // The out values are meaningful only when the method returns true; a miss can leave a
        // distance behind.
        distance = 0f;
        normal = Vector3.Zero;
        if (!RayHitsBounds(s.Bounds, origin, dir, maxDistance)) return false;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                if (!RaySphere(origin, dir, s.Center, s.Radius, out distance)) return false;
                normal = Vector3.Normalize(origin + dir * distance - s.Center);
                break;
            case ShapeKind.Capsule:
                if (!RayCapsule(origin, dir, s.A, s.B, s.Radius, out distance)) return false;
                Vector3 p = origin + dir * distance;
                normal = Vector3.Normalize(p - ClosestOnSegment(p, s.A, s.B));
                break;
            default:
                if (!RayBox(s, origin, dir, out distance, out normal)) return false;
                break;
        }
        // The bounds test limits only entry into the surrounding box, and the shape itself may be
        // met farther on, so the length is checked again.
        return distance <= maxDistance;
    }

    private static bool RayHitsBounds(Bounds b, Vector3 o, Vector3 d, float maxDistance)
    {
        Vector3 min = b.Min, max = b.Max;
        // Starting t0 at 0 rejects bounds behind the origin, while an origin inside them passes.
        float t0 = 0f, t1 = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            float inv = 1f / di, ta = (min[i] - oi) * inv, tb = (max[i] - oi) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        Vector3 m = o - c;
        // With d unit length the quadratic's leading factor is 1. A centre 5 ahead with r = 1
        // gives b = -5, cc = 24, disc = 1 and t = 4.
        float b = Vector3.Dot(m, d), cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return false; // starts inside
        // Outside the sphere and heading away from its centre, the ray cannot enter.
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    private static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t)
    {
        t = float.PositiveInfinity;
        Vector3 inner = ClosestOnSegment(o, a, b);
        if ((o - inner).LengthSquared() <= r * r) return false; // starts inside
        bool hit = false;
        // The nearest entry among both end spheres and the side wins, so a sphere surface buried
        // within the capsule loses to the side hit before it.
        if (RaySphere(o, d, a, r, out float ta)) { t = ta; hit = true; }
        if (RaySphere(o, d, b, r, out float tb) && tb < t) { t = tb; hit = true; }
        Vector3 axis = b - a;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            axis /= len;
            Vector3 m = o - a;
            // Removing the axis component leaves a 2D ray against a circle. A ray parallel to the
            // axis has qa near 0 and can enter only through an end sphere.
            Vector3 dp = d - axis * Vector3.Dot(d, axis), mp = m - axis * Vector3.Dot(m, axis);
            float qa = dp.LengthSquared(), qb = 2f * Vector3.Dot(dp, mp), qc = mp.LengthSquared() - r * r;
            float disc = qb * qb - 4f * qa * qc;
            if (qa > 1e-12f && disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                float along = Vector3.Dot(m + d * tc, axis);
                // The quadratic describes an endless cylinder, so a side hit counts only between
                // the two ends.
                if (tc >= 0f && along >= 0f && along <= len && tc < t) { t = tc; hit = true; }
            }
        }
        return hit;
    }

    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        Vector3 rel = o - s.Center;
        ReadOnlySpan<Vector3> axes = [s.AxisX, s.AxisY, s.AxisZ];
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Vector3.Dot(rel, axes[i]), di = Vector3.Dot(d, axes[i]), h = s.Half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            float ta = (-h - oi) / di, tb = (h - oi) / di;
            // The sign records which face is entered: with h = 1, oi = -3, di = 1, ta is 2 through
            // the -h face, so the normal is minus the axis. Swapping means entry through the +h
            // face.
            float sign = -1f;
            if (ta > tb)
            {
                (ta, tb) = (tb, ta);
                sign = 1f;
            }
            // The ray is inside only after entering all three slabs, so the latest entry sets both
            // the distance and the face normal.
            if (ta > tmin)
            {
                tmin = ta;
                enterAxis = i;
                enterSign = sign;
            }
            tmax = MathF.Min(tmax, tb);
            if (tmin > tmax) return false;
        }
        if (enterAxis < 0 || tmin < 0f) return false; // parallel everywhere or starts inside
        t = tmin;
        normal = axes[enterAxis] * enterSign;
        return true;
    }
}
