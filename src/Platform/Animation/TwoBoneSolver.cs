using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Animation;

/// <summary>Analytic two-bone inverse kinematics on world transforms (upper arm, forearm, hand).</summary>
internal static class TwoBoneSolver
{
    private const float Epsilon = 1e-6f;

    /// <summary>Turns root and mid so the tip reaches the target, or points at it from as far as the arm goes.</summary>
    /// <remarks>The hint, when given, decides which side the middle joint bends toward.</remarks>
    public static void Solve(Transform root, Transform mid, Transform tip, Vector3 target, Vector3? hint, float hintWeight)
    {
        Vector3 a = root.Position;
        Vector3 b = mid.Position;
        Vector3 c = tip.Position;
        Vector3 ab = b - a;
        Vector3 bc = c - b;
        float lab = ab.Length();
        float lbc = bc.Length();
        if (lab < Epsilon || lbc < Epsilon)
        {
            return;
        }
        Vector3 at = target - a;
        float reachMin = MathF.Abs(lab - lbc) + Epsilon;
        float reachMax = (lab + lbc) * (1f - 1e-5f);
        float lat = Math.Clamp(at.Length(), reachMin, reachMax);

        // Bend the middle joint so the root-to-tip distance equals the (clamped) target distance.
        float current = AngleBetween(-ab, bc);
        float cosWanted = Math.Clamp((lab * lab + lbc * lbc - lat * lat) / (2f * lab * lbc), -1f, 1f);
        float wanted = MathF.Acos(cosWanted);
        Vector3 axis = Vector3.Cross(ab, bc);
        if (axis.LengthSquared() < Epsilon * Epsilon)
        {
            // A straight arm has no plane of its own: bend toward the hint, else about any axis across the bone.
            axis = hint is Vector3 h ? Vector3.Cross(ab, h - a) : Vector3.Zero;
            if (axis.LengthSquared() < Epsilon * Epsilon)
            {
                axis = Vector3.Cross(ab, Vector3.UnitY);
                if (axis.LengthSquared() < Epsilon * Epsilon)
                {
                    axis = Vector3.Cross(ab, Vector3.UnitZ);
                }
            }
        }
        axis = Vector3.Normalize(axis);
        mid.Rotation = Quaternion.CreateFromAxisAngle(axis, current - wanted) * mid.Rotation;

        // Aim the whole arm at the target.
        Vector3 toTip = tip.Position - a;
        if (at.LengthSquared() > Epsilon * Epsilon)
        {
            root.Rotation = FromTo(toTip, at) * root.Rotation;
        }

        // Swing the arm about the root-target line so the elbow lies on the hint's side.
        if (hint is Vector3 pole && hintWeight > 0f && at.LengthSquared() > Epsilon * Epsilon)
        {
            Vector3 line = Vector3.Normalize(at);
            Vector3 elbow = mid.Position - a;
            Vector3 toPole = pole - a;
            Vector3 elbowFlat = elbow - line * Vector3.Dot(elbow, line);
            Vector3 poleFlat = toPole - line * Vector3.Dot(toPole, line);
            if (elbowFlat.LengthSquared() > Epsilon * Epsilon && poleFlat.LengthSquared() > Epsilon * Epsilon)
            {
                float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(elbowFlat, poleFlat), line), Vector3.Dot(elbowFlat, poleFlat));
                root.Rotation = Quaternion.CreateFromAxisAngle(line, angle * Math.Clamp(hintWeight, 0f, 1f)) * root.Rotation;
            }
        }
    }

    /// <summary>The shortest rotation that turns direction u into direction v.</summary>
    public static Quaternion FromTo(Vector3 u, Vector3 v)
    {
        float lu = u.Length();
        float lv = v.Length();
        if (lu < Epsilon || lv < Epsilon)
        {
            return Quaternion.Identity;
        }
        u /= lu;
        v /= lv;
        float dot = Math.Clamp(Vector3.Dot(u, v), -1f, 1f);
        if (dot > 1f - 1e-7f)
        {
            return Quaternion.Identity;
        }
        if (dot < -1f + 1e-7f)
        {
            Vector3 across = Vector3.Cross(u, Vector3.UnitX);
            if (across.LengthSquared() < 1e-6f)
            {
                across = Vector3.Cross(u, Vector3.UnitY);
            }
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(across), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(u, v)), MathF.Acos(dot));
    }

    private static float AngleBetween(Vector3 u, Vector3 v)
    {
        float d = u.Length() * v.Length();
        return d < Epsilon ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / d, -1f, 1f));
    }
}
