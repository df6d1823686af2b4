using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// Placement of a scene object relative to its parent: position, rotation and scale, and the
/// world matrices that follow. Matrices use row vectors: a point maps as p * M.
/// </summary>
public class Transform : Component
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld;
    bool dirty = true;
    int shifts;
    List<Transform>? cleanChildren;
    Transform? listedIn;

    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            var delta = value - localPosition;
            localPosition = value;
            Placed();
            MoveBy(delta);
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Placed();
            MarkDirty();
        }
    }

    /// <summary>Rotation about the local axes in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Placed();
            MarkDirty();
        }
    }

    /// <summary>The parent's transform, or null at a scene root.</summary>
    public Transform? Parent => SceneObject.Parent?.Transform;

    public int ChildCount => SceneObject.Children.Count;

    public Transform GetChild(int index) => SceneObject.Children[index].Transform;

    /// <summary>The descendant transform at a "/"-separated path, inactive ones included.</summary>
    public Transform? Find(string path) => SceneObject.Find(path)?.Transform;

    public void SetParent(Transform? parent, bool worldPositionStays = true) =>
        SceneObject.SetParent(parent?.SceneObject, worldPositionStays);

    /// <summary>Position among the parent's children; the last draws on top.</summary>
    public int SiblingIndex
    {
        get => SceneObject.SiblingIndex;
        set => SceneObject.SiblingIndex = value;
    }

    public void SetAsLastSibling() => SceneObject.SetAsLastSibling();

    public void SetAsFirstSibling() => SceneObject.SetAsFirstSibling();

    /// <summary>Local space to parent space.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            // Most objects, every user-interface one among them, are not rotated: their matrix is the
            // scale with the position as its translation, two products fewer each time it is rebuilt.
            if (localRotation.IsIdentity)
            {
                var m = Matrix4x4.CreateScale(localScale);
                m.Translation = LocalPosition;
                return m;
            }
            return Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);
        }
    }

    /// <summary>Local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (dirty)
            {
                var parent = Parent;
                localToWorld = parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
                dirty = false;
                shifts = 0;
                if (parent is not null && listedIn != parent)
                {
                    (parent.cleanChildren ??= []).Add(this);
                    listedIn = parent;
                }
            }
            return localToWorld;
        }
    }

    /// <summary>World space to local space; the identity when the matrix cannot be inverted.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            return parent is null ? localRotation : Quaternion.Concatenate(localRotation, parent.Rotation);
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
        }
    }

    /// <summary>Scale in world space, ignoring skew.</summary>
    public Vector3 LossyScale => Parent is { } parent ? parent.LossyScale * localScale : localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    // A clean matrix is only ever computed through its parent's, so a dirty transform always
    // has dirty descendants and the walk can stop there. A transform lists the children whose
    // matrices were computed since it last changed, so moving a parent of many children (a
    // scrolled list) visits only those drawn, not all of them.
    internal void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        if (IsDestroyed || cleanChildren is not { Count: > 0 } listed) return;
        cleanChildren = null;
        foreach (var child in listed)
        {
            if (child.listedIn == this) child.listedIn = null;
            child.MarkDirty();
        }
        listed.Clear();
        cleanChildren ??= listed;
    }

    // A child leaving its parent (moved or destroyed) leaves the parent's list too: a parent that never changes
    // never clears its list, so an object going back and forth between two resting parents (a pooled card) was
    // listed once more at every return, and the lists grew for as long as the game ran.
    internal void LeaveParentList()
    {
        if (listedIn?.cleanChildren is { } listed) listed.Remove(this);
        listedIn = null;
    }

    /// <summary>How many children's matrices this transform lists as computed through its own.</summary>
    internal int ListedChildren => cleanChildren?.Count ?? 0;

    // Moving an object changes no placement under it: every matrix computed through its own moves
    // by the same offset in world space, so a scrolled list's content shifts the rows' matrices
    // instead of having each row's rebuilt from its anchors. The offsets are added in floating
    // point, so after some shifts a matrix is computed afresh and no error builds up.
    const int ShiftsBeforeRebuild = 32;

    /// <summary>The local position moved by <paramref name="localDelta"/>, in the parent's space; nothing else changed.</summary>
    internal void MoveBy(Vector3 localDelta)
    {
        if (dirty) return;
        // From or to a position that is not a number nothing can be shifted: computed afresh.
        if (!float.IsFinite(localDelta.X) || !float.IsFinite(localDelta.Y) || !float.IsFinite(localDelta.Z))
        {
            MarkDirty();
            return;
        }
        var parent = Parent;
        // A clean matrix was computed through a clean parent's: the parent's own change dirties or shifts it.
        ShiftBy(parent is null ? localDelta : Vector3.TransformNormal(localDelta, parent.LocalToWorld));
    }

    void ShiftBy(Vector3 worldDelta)
    {
        if (IsDestroyed || ++shifts > ShiftsBeforeRebuild)
        {
            MarkDirty();
            return;
        }
        localToWorld.M41 += worldDelta.X;
        localToWorld.M42 += worldDelta.Y;
        localToWorld.M43 += worldDelta.Z;
        if (cleanChildren is not { Count: > 0 } listed) return;
        // Read in place: a scrolled list shifts every drawn row's subtree each frame.
        foreach (var child in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(listed))
            if (child.listedIn == this && !child.dirty) child.ShiftBy(worldDelta);
    }

    internal void SetLocalFromWorld(Matrix4x4 world)
    {
        var parent = Parent;
        var local = parent is null ? world : world * parent.WorldToLocal;
        if (!Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation)) return;
        localScale = scale;
        localRotation = rotation;
        Placed();
        LocalPosition = translation;
    }

    internal virtual void CopyPlacementFrom(Transform other)
    {
        localPosition = other.LocalPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Placed();
    }

    // The parent keeps the count of its children's placement changes: the canvas walk keeps the
    // rectangles of a scrolled list's rows while none has moved, and tests them without reading each row.
    private protected void Placed()
    {
        if (IsAttached && SceneObject.Parent is { } parent) parent.ChildPlacementVersion++;
    }

    static Quaternion FromEuler(Vector3 degrees)
    {
        const float rad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * rad, degrees.X * rad, degrees.Z * rad);
    }

    static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (roll about z, then pitch about x, then yaw about y).
        const float deg = 180f / MathF.PI;
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2, sinPitch) : MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * deg), Wrap(yaw * deg), Wrap(roll * deg));
    }

    static float Wrap(float degrees) => degrees < 0 ? degrees + 360f : degrees;
}
