/*
 * Keeps the parent and child links of the scene tree and turns local placement into world
 * placement. Setters change local values and call MarkDirty, which flags the whole subtree; the
 * world matrix is rebuilt on the next read, climbing through the parents as far as needed.
 * SetParent is the full move, with the owning SceneObject's hooks around it, while
 * AttachChildForCopy and DetachFromParent change only links. Two counters per transform let a
 * reader detect changes that affect drawing without walking the subtree.
 */
using System.Numerics;

namespace Engine.Scenes;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// While this is false, _localToWorld is current. That holds only if each change to a local
    /// value or parent link is followed by MarkDirty.
    /// </summary>
    private bool _worldDirty = true;
    [NotCopied] private long _drawChangesHere;
    [NotCopied] private long _drawChangesBelow;

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about the z axis in degrees (the only rotation a 2D game needs).</summary>
    public float LocalRotationZ
    {
        get
        {
            var q = _localRotation;
            // Takes the z angle out of the quaternion. The result lies between -180 and 180, so
            // setting 270 reads back as about -90.
            return (float)(Math.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.Y * q.Y + q.Z * q.Z)) * 180 / Math.PI);
        }
        // Replaces the whole rotation, so any turn about x or y is lost.
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>
    /// Vectors are multiplied from the left, so scale applies first, then rotation, then
    /// translation.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // The parent's matrix comes last for the same reason. A local point (1, 0, 0)
                // under a parent scaled by 2 at (10, 0, 0) becomes (12, 0, 0).
                _localToWorld = _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// A zero scale on an axis, here or above, makes the matrix impossible to invert; the fallback
    /// is used then.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : DegenerateInverse();

    public Vector3 Position
    {
        get
        {
            var m = LocalToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        // The world point is expressed in the parent's space, as local position is relative to the
        // parent and not to this transform.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        // Solves parent * local = world for the local part by multiplying with the parent's
        // inverse on the left.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Also true for the transform itself, which lets SetParent reject self-parenting with the same
    /// test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other)
                return true;
        return false;
    }

    public int SiblingIndex => _parent is null ? SceneObject.RootIndex : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }
        _parent._children.Remove(this);
        // The clamp uses the count after removal. With A, B, C, moving A to index 2 leaves B, C
        // and inserts at the end, giving B, C, A; int.MaxValue is cut down to the same place.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        LayoutVersion.Advance();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                // The first child with the name is followed and later namesakes are not tried,
                // even if the rest of the path fails below it.
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Moves this transform under a new parent; with <paramref name="worldPositionStays"/> its world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}.");
        // World values are read before the link changes, because the getters climb through
        // _parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        // Must precede the relinking: it may refuse the move, and it needs the old parent to tell
        // whether this was a root.
        SceneObject.BeforeReparent(parent?.SceneObject);
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        LayoutVersion.Advance();
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Fields are written directly so that the single MarkDirty below covers all three. A
            // world scale of 6 under a parent scale of 2 gives a local scale of 3.
            _localScale = SafeDivide(worldScale, parentScale);
            _localRotation = parent is null ? worldRotation : Quaternion.Inverse(parent.Rotation) * worldRotation;
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }
        MarkDirty();
        // Comes last because it reads the new parent to settle the scene, root list and active
        // state.
        SceneObject.AfterReparent();
    }

    /// <summary>
    /// Links without hooks and keeps the child's local values, so the child must not be in a
    /// parent's list or a scene's root list already.
    /// </summary>
    internal void AttachChildForCopy(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        LayoutVersion.Advance();
        child.MarkDirty();
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        LayoutVersion.Advance();
        MarkDirty();
    }

    internal void CopyPlacementFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>
    /// A count that moves whenever something drawn at or below this transform changed, or a placement or
    /// setting of a transform above it: the changes below are counted on this transform and every one above,
    /// those made at a transform on it alone, and the counts above are added on reading.
    /// </summary>
    internal long DrawChanges
    {
        get
        {
            // A change at a parent raises its own count, which is added here, so children see it.
            // A change at a sibling raises only the parent's count for below, which is not read
            // here, so this value stays put.
            var count = _drawChangesBelow;
            for (var t = _parent; t is not null; t = t._parent)
                count += t._drawChangesHere;
            return count;
        }
    }

    /// <summary>Notes that something drawn at this transform (its placement, its object's activity, a setting of one of its components) changed.</summary>
    internal void CountDrawChange()
    {
        _drawChangesHere++;
        for (var t = this; t is not null; t = t._parent)
            t._drawChangesBelow++;
    }

    protected void MarkDirty()
    {
        // Counted once for the whole subtree, since descendants pick the change up from this
        // transform when they read DrawChanges.
        CountDrawChange();
        MarkSubtreeDirty();
    }

    private void MarkSubtreeDirty()
    {
        _worldDirty = true;
        // Descends even if already dirty, so the hook runs for each transform below on each
        // change, children before their parent.
        foreach (var child in _children)
            child.MarkSubtreeDirty();
        OnPlacementChanged();
    }

    /// <summary>Called when this transform's world placement may have changed.</summary>
    protected virtual void OnPlacementChanged() { }

    /// <summary>
    /// An axis with zero parent scale yields 0 instead of infinity or NaN.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);

    /// <summary>
    /// With zeros everywhere but M44, each point maps to the origin.
    /// </summary>
    private static Matrix4x4 DegenerateInverse()
    {
        var m = new Matrix4x4();
        m.M44 = 1;
        return m;
    }
}
