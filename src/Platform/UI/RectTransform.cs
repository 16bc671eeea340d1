using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>The transform of a UI element: a rectangle placed by anchors in its parent's rectangle, a pivot and a size.</summary>
/// <remarks>
/// The local position is the pivot's place in the parent's space, as for any transform; the anchored position is
/// that place measured from the anchor reference point (the anchors, interpolated by the pivot). Under a canvas the
/// world space is the screen in pixels, origin bottom-left, y up. When a rectangle's size, anchors or pivot change,
/// the rectangles below it keep their anchored positions. A new rectangle starts at local position 0, its parent's pivot.
/// </remarks>
public class RectTransform : Transform
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = s_half;
    private Vector2 _anchorMax = s_half;
    private Vector2 _pivot = s_half;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(value, _anchorMax, _pivot, _sizeDelta);
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(_anchorMin, value, _pivot, _sizeDelta);
    }

    /// <summary>The point of the rectangle that its position places and that it scales and turns about, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    /// <summary>The size beyond the span of the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(_anchorMin, _anchorMax, _pivot, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector2 reference = AnchorReference(ParentRect);
            Vector3 local = LocalPosition;
            return new Vector2(local.X - reference.X, local.Y - reference.Y);
        }
        set
        {
            Vector2 reference = AnchorReference(ParentRect);
            LocalPosition = new Vector3(reference.X + value.X, reference.Y + value.Y, LocalPosition.Z);
        }
    }

    /// <summary>The rectangle in its own space, measured from the pivot.</summary>
    public Rect Rect => ComputeRect(ParentRect.Size);

    /// <summary>Sets anchors, pivot and size at once, keeping the anchored position.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot && sizeDelta == _sizeDelta)
        {
            return;
        }
        Vector2 anchored = AnchoredPosition;
        Rect oldRect = Rect;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        AnchoredPosition = anchored;
        Rect newRect = Rect;
        if (!oldRect.Equals(newRect))
        {
            ReanchorChildren(oldRect, newRect);
        }
    }

    /// <summary>Writes the four corners in world space (screen pixels under a canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        Matrix4x4 m = LocalToWorldMatrix;
        Rect r = Rect;
        corners[0] = Project(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Project(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Project(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Project(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The smallest screen-aligned rectangle holding the four world corners.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>The rectangle's turn about the screen's z axis in degrees, counter-clockwise with y up.</summary>
    public float WorldRotationZ
    {
        get
        {
            Vector3 right = Vector3.TransformNormal(Vector3.UnitX, LocalToWorldMatrix);
            return MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg;
        }
    }

    /// <summary>Converts a screen point into a point of this rectangle's space, measured from its pivot.</summary>
    /// <remarks>
    /// Every canvas is drawn in screen space, so the camera of a pointer event is none and the screen point is
    /// carried straight along the view axis; a camera given here is not used. Fails when the rectangle is scaled to
    /// nothing, seen edge-on, or the point is not a finite number.
    /// </remarks>
    public bool TryScreenPointToLocalPoint(Vector2 screenPoint, Component? camera, out Vector2 localPoint) =>
        TryScreenPointToLocal(LocalToWorldMatrix, screenPoint, out localPoint);

    /// <summary>True when a screen point falls on this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenPointToLocalPoint(screenPoint, null, out Vector2 local) && Rect.Contains(local);

    internal static bool TryScreenPointToLocal(in Matrix4x4 localToWorld, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y))
        {
            return false;
        }
        if (!Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse))
        {
            return false;
        }
        // The screen point is a line along z; find where it meets the rectangle's plane (local z = 0).
        Vector3 origin = Vector3.Transform(new Vector3(screenPoint.X, screenPoint.Y, 0f), inverse);
        Vector3 direction = Vector3.TransformNormal(Vector3.UnitZ, inverse);
        if (MathF.Abs(direction.Z) < 1e-6f * MathF.Max(1f, direction.Length()))
        {
            return false;
        }
        float t = -origin.Z / direction.Z;
        Vector3 hit = origin + direction * t;
        if (!float.IsFinite(hit.X) || !float.IsFinite(hit.Y))
        {
            return false;
        }
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    private static Vector2 Project(Vector3 local, in Matrix4x4 m)
    {
        Vector3 w = Vector3.Transform(local, m);
        return new Vector2(w.X, w.Y);
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Rect ComputeRect(Vector2 parentSize)
    {
        float width = parentSize.X * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X;
        float height = parentSize.Y * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y;
        return new Rect(-_pivot.X * width, -_pivot.Y * height, width, height);
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        float ax = _anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X;
        float ay = _anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y;
        return new Vector2(parentRect.X + parentRect.Width * ax, parentRect.Y + parentRect.Height * ay);
    }

    private void ReanchorChildren(Rect oldRect, Rect newRect)
    {
        IReadOnlyList<Transform> children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child)
            {
                continue;
            }
            Vector2 shift = child.AnchorReference(newRect) - child.AnchorReference(oldRect);
            Vector3 local = child.LocalPosition;
            child.LocalPosition = new Vector3(local.X + shift.X, local.Y + shift.Y, local.Z);
            Rect childOld = child.ComputeRect(oldRect.Size);
            Rect childNew = child.ComputeRect(newRect.Size);
            if (!childOld.Equals(childNew))
            {
                child.ReanchorChildren(childOld, childNew);
            }
        }
    }
}
