/*
 * Decides whether two world shapes overlap, and if so gives the unit direction and distance that
 * separate them. Collide picks a routine by shape kind: two boxes go through a separating-axis
 * search, a box and a rounded segment are compared in the box's own frame, and two rounded
 * segments reduce to the distance between their closest points. Each routine reports mere touching
 * as no overlap, with a zero normal and depth. Nothing is stored between calls, so the contact
 * solver can repeat a test after moving the bodies.
 */
using System.Numerics;

namespace Duel.Platform.Physics;

/// <summary>Exact overlap tests between world shapes, with the direction and depth that separate them.</summary>
internal static class Narrowphase
{
    /// <summary>
    /// Squared lengths at or below this count as a point (about 3e-5 units long), which keeps
    /// ClosestPoints from dividing by nearly zero.
    /// </summary>
    private const float Epsilon = 1e-9f;

    /// <summary>True when the shapes overlap; the normal points from a to b and moving b by normal x depth separates them.</summary>
    public static bool Collide(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (a.IsBox && b.IsBox)
        {
            return BoxBox(a, b, out normal, out depth);
        }
        if (a.IsBox)
        {
            return BoxSegment(a, b, out normal, out depth);
        }
        if (b.IsBox)
        {
            // BoxSegment wants the box first, so the arguments are swapped and its normal runs
            // from b to a. Negating it restores the a-to-b direction that the solver pushes along.
            bool hit = BoxSegment(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return SegmentSegment(a, b, out normal, out depth);
    }

    /// <summary>
    /// Treats each shape as all points within Radius of its segment, so the test is closest
    /// distance against summed radii.
    /// </summary>
    private static bool SegmentSegment(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestPoints(a.P0, a.P1, b.P0, b.P1, out Vector3 ca, out Vector3 cb);
        Vector3 d = cb - ca;
        float r = a.Radius + b.Radius;
        float distSq = d.LengthSquared();
        // Comparing squares spares the square root for pairs that miss.
        if (distSq >= r * r)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float dist = MathF.Sqrt(distSq);
        if (dist > 1e-6f)
        {
            normal = d / dist;
        }
        else
        {
            // Axes that cross: push apart along the line between the centres, or up when those meet too.
            Vector3 c = b.Center - a.Center;
            normal = c.LengthSquared() > 1e-12f ? Vector3.Normalize(c) : Vector3.UnitY;
        }
        // With radii of 0.5 each and segments 0.8 apart, the depth is 0.2.
        depth = r - dist;
        return true;
    }

    /// <summary>Closest points of segments p0-q0 and p1-q1.</summary>
    public static void ClosestPoints(Vector3 p0, Vector3 q0, Vector3 p1, Vector3 q1, out Vector3 c0, out Vector3 c1)
    {
        // The points are p0 + d0 * s and p1 + d1 * t, with s and t held to 0..1; a and e are the
        // squared lengths of the segments.
        Vector3 d0 = q0 - p0;
        Vector3 d1 = q1 - p1;
        Vector3 r = p0 - p1;
        float a = Vector3.Dot(d0, d0);
        float e = Vector3.Dot(d1, d1);
        float f = Vector3.Dot(d1, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d0, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d0, d1);
                float denom = a * e - b * b;
                // This is the best s on the endless lines, clamped to the first segment. For
                // parallel segments denom is near zero and s starts at 0, since t is then fitted
                // to whatever s was chosen.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point to an end, so s must be solved again for that
                // end. For (0,0,0)-(4,0,0) and (1,2,0)-(1,5,0), t comes out at -0.67, becomes 0,
                // and s = 4 / 16 = 0.25.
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
        c0 = p0 + d0 * s;
        c1 = p1 + d1 * t;
    }

    /// <summary>Box a against segment b; the normal points from the box to the segment.</summary>
    private static bool BoxSegment(in WorldShape box, in WorldShape seg, out Vector3 normal, out float depth)
    {
        Vector3 h = box.HalfExtents;
        // In the box's frame the box is centred at zero and spans -h to h, so clamping a point to
        // that range gives its nearest box point.
        Vector3 p0 = ToLocal(box, seg.P0);
        Vector3 p1 = ToLocal(box, seg.P1);
        float r = seg.Radius;

        if (!SegmentHitsBox(p0, p1, h))
        {
            float t = ClosestParameterToBox(p0, p1, h);
            Vector3 ps = Vector3.Lerp(p0, p1, t);
            Vector3 pb = Vector3.Clamp(ps, -h, h);
            Vector3 d = ps - pb;
            float distSq = d.LengthSquared();
            if (distSq >= r * r)
            {
                normal = default;
                depth = 0f;
                return false;
            }
            float dist = MathF.Sqrt(distSq);
            // A gap this small gives no reliable direction, so the code falls through to the face
            // push below.
            if (dist > 1e-6f)
            {
                normal = ToWorldDirection(box, d / dist);
                depth = r - dist;
                return true;
            }
        }

        // The segment runs through the box: leave along the face that needs the shortest push.
        Vector3 lo = Vector3.Min(p0, p1);
        Vector3 hi = Vector3.Max(p0, p1);
        float best = float.MaxValue;
        Vector3 bestLocal = Vector3.UnitY;
        for (int k = 0; k < 3; k++)
        {
            float hk = Component(h, k);
            // Push along +k until the segment's lowest point lies r beyond the face. With hk = 1,
            // a span of 0.5 to 0.8 and r = 0.25, up is 0.75 and down is 2.05, so up wins. On ties
            // the earlier axis stays.
            float up = hk - Component(lo, k) + r;
            float down = Component(hi, k) + hk + r;
            if (up < best)
            {
                best = up;
                bestLocal = Unit(k, 1f);
            }
            if (down < best)
            {
                best = down;
                bestLocal = Unit(k, -1f);
            }
        }
        normal = ToWorldDirection(box, bestLocal);
        depth = best;
        return true;
    }

    /// <summary>
    /// Slab test: intersects the stretches of the segment that lie between each pair of opposite
    /// faces. Touching a face counts as a hit.
    /// </summary>
    private static bool SegmentHitsBox(Vector3 p0, Vector3 p1, Vector3 h)
    {
        Vector3 d = p1 - p0;
        float tMin = 0f;
        float tMax = 1f;
        for (int k = 0; k < 3; k++)
        {
            float pk = Component(p0, k);
            float dk = Component(d, k);
            float hk = Component(h, k);
            // The segment runs parallel to these faces, so dividing by dk is meaningless; it is
            // either between them throughout or misses.
            if (MathF.Abs(dk) < 1e-12f)
            {
                if (pk < -hk || pk > hk)
                {
                    return false;
                }
                continue;
            }
            float t1 = (-hk - pk) / dk;
            float t2 = (hk - pk) / dk;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The parameter of the segment point nearest the box; the squared distance is convex along the segment.</summary>
    private static float ClosestParameterToBox(Vector3 p0, Vector3 p1, Vector3 h)
    {
        if ((p1 - p0).LengthSquared() < 1e-12f)
        {
            return 0f;
        }
        // Golden-section search: because Ratio squared equals 1 - Ratio, one old probe lands where
        // the next is needed, so each pass measures only one new point. After 32 passes the range
        // is about 2e-7 of the segment.
        const float Ratio = 0.618034f;
        float lo = 0f;
        float hi = 1f;
        float x1 = hi - Ratio * (hi - lo);
        float x2 = lo + Ratio * (hi - lo);
        float f1 = DistanceSqToBox(Vector3.Lerp(p0, p1, x1), h);
        float f2 = DistanceSqToBox(Vector3.Lerp(p0, p1, x2), h);
        for (int i = 0; i < 32; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - Ratio * (hi - lo);
                f1 = DistanceSqToBox(Vector3.Lerp(p0, p1, x1), h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + Ratio * (hi - lo);
                f2 = DistanceSqToBox(Vector3.Lerp(p0, p1, x2), h);
            }
        }
        float mid = (lo + hi) * 0.5f;
        // The ends can beat the interior when the minimum sits exactly on one of them.
        float fm = DistanceSqToBox(Vector3.Lerp(p0, p1, mid), h);
        float f0 = DistanceSqToBox(p0, h);
        float fEnd = DistanceSqToBox(p1, h);
        // Ties go to the start, so a segment lying parallel to a face, with equal distances
        // throughout, returns 0.
        if (f0 <= fm && f0 <= fEnd)
        {
            return 0f;
        }
        return fEnd < fm ? 1f : mid;
    }

    private static float DistanceSqToBox(Vector3 p, Vector3 h) => (p - Vector3.Clamp(p, -h, h)).LengthSquared();

    /// <summary>
    /// Two boxes are apart exactly when some face normal or cross product of edges separates them,
    /// so the first gap found ends the search. Otherwise the axis with the lowest score supplies
    /// the push.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Vector3 t = b.Center - a.Center;
        float best = float.MaxValue;
        float bestScore = float.MaxValue;
        Vector3 bestAxis = Vector3.UnitY;
        normal = default;
        depth = 0f;
        for (int i = 0; i < 3; i++)
        {
            if (!TestAxis(AxisOf(a, i), a, b, t, false, ref best, ref bestScore, ref bestAxis))
            {
                return false;
            }
            if (!TestAxis(AxisOf(b, i), a, b, t, false, ref best, ref bestScore, ref bestAxis))
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 l = Vector3.Cross(AxisOf(a, i), AxisOf(b, j));
                float lenSq = l.LengthSquared();
                if (lenSq < 1e-6f)
                {
                    // Parallel edges: the face axes already cover this direction.
                    continue;
                }
                // The axis must have unit length, or the overlap measured along it would not be a
                // distance.
                if (!TestAxis(l / MathF.Sqrt(lenSq), a, b, t, true, ref best, ref bestScore, ref bestAxis))
                {
                    return false;
                }
            }
        }
        normal = bestAxis;
        depth = best;
        return true;
    }

    /// <summary>
    /// Returns false when l separates the boxes; otherwise keeps l if its score beats the best so
    /// far.
    /// </summary>
    private static bool TestAxis(Vector3 l, in WorldShape a, in WorldShape b, Vector3 t, bool isEdge,
        ref float best, ref float bestScore, ref Vector3 bestAxis)
    {
        float ra = Project(a, l);
        float rb = Project(b, l);
        float s = Vector3.Dot(t, l);
        float overlap = ra + rb - MathF.Abs(s);
        if (overlap <= 0f)
        {
            return false;
        }
        // Edge axes win only clearly: face pushes are steadier for boxes resting on boxes.
        float score = isEdge ? overlap * 1.05f + 1e-5f : overlap;
        // The score only ranks axes, while best keeps the true overlap for use as depth. Against a
        // face overlap of 0.10, an edge overlap of 0.097 scores about 0.102 and loses; 0.09 scores
        // about 0.095 and wins.
        if (score < bestScore)
        {
            bestScore = score;
            best = overlap;
            // Flipped when b's centre lies on the negative side, so the axis points from a to b.
            bestAxis = s < 0f ? -l : l;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on l. A box with half extents of 1, turned 45 degrees
    /// about Z, gives about 1.414 along world X.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 l) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, l))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, l))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, l));

    private static Vector3 AxisOf(in WorldShape box, int i) => i switch
    {
        0 => box.AxisX,
        1 => box.AxisY,
        _ => box.AxisZ,
    };

    /// <summary>
    /// The dot products undo the rotation only if the box axes are perpendicular and of unit
    /// length; distances, and so the segment's radius, then keep their size.
    /// </summary>
    private static Vector3 ToLocal(in WorldShape box, Vector3 p)
    {
        Vector3 d = p - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    /// <summary>
    /// Rotates without adding the centre, so it suits directions and not points.
    /// </summary>
    private static Vector3 ToWorldDirection(in WorldShape box, Vector3 local) =>
        box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;

    private static float Component(Vector3 v, int k) => k switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 Unit(int k, float sign) => k switch
    {
        0 => new Vector3(sign, 0f, 0f),
        1 => new Vector3(0f, sign, 0f),
        _ => new Vector3(0f, 0f, sign),
    };
}
