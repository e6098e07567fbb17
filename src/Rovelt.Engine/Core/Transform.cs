using System.Numerics;

namespace Rovelt.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world values
/// derived from the chain of parents. World values are computed on demand and cached until this
/// transform or one of its parents changes.
/// </summary>
public sealed class Transform
{
    // a child that leaves leaves a hole, closed at the next look at the list: moving the children
    // of a level's root one by one to their parents shifted thousands of entries each time
    private readonly List<Transform> _children = new();
    private int _holes;
    // where this transform stood in its parent's list when it was put there (checked before use)
    private int _place = -1;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private bool _dirty = true;
    private int _version;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => Kids;

    public int ChildCount => Kids.Count;

    private List<Transform> Kids
    {
        get
        {
            if (_holes > 0)
            {
                CloseHoles();
            }
            return _children;
        }
    }

    /// <summary>Bumped on every change of this transform or of a parent; renderers use it to cache.</summary>
    public int Version => _version;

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

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Local to world matrix in the row-vector convention of System.Numerics.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                _dirty = false;
            }
            return _worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : WorldMatrix.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The world scale as far as it can be told apart from rotation (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null)
            {
                return _localScale;
            }
            var p = Parent.LossyScale;
            return new Vector3(p.X * _localScale.X, p.Y * _localScale.Y, p.Z * _localScale.Z);
        }
    }

    /// <summary>Index among the parent's children (or among the world's root objects).</summary>
    public int SiblingIndex
    {
        get => Parent is null ? Object.World.RootIndexOf(Object) : Parent.Kids.IndexOf(this);
        set
        {
            if (Parent is null)
            {
                Object.World.SetRootIndex(Object, value);
                return;
            }
            var list = Parent.Kids;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Object.World.NotifyOrderChanged();
        }
    }

    public Transform GetChild(int index) => Kids[index];

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Hangs this transform under <paramref name="parent"/> (null: the world root). With
    /// <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become a child of itself or of its own children.");
            }
        }
        if (parent is not null && parent.Object.World != Object.World)
        {
            throw new InvalidOperationException("Objects of different worlds cannot be linked.");
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = Object.ActiveInHierarchy;

        if (Parent is null)
        {
            Object.World.RemoveRoot(Object);
        }
        else
        {
            Parent.RemoveChild(this);
        }
        Parent = parent;
        if (parent is null)
        {
            Object.World.AddRoot(Object);
        }
        else
        {
            parent.AddChild(this);
        }

        if (keepWorld)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(worldScale.X, ps.X), Divide(worldScale.Y, ps.Y), Divide(worldScale.Z, ps.Z));
            MarkDirty();
            Rotation = worldRot;
            Position = worldPos;
        }
        else
        {
            MarkDirty();
        }
        Object.World.NotifyOrderChanged();
        Object.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public Transform? Find(string name)
    {
        foreach (var child in Kids)
        {
            if (child.Object.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    private static float Divide(float a, float b) => b == 0 ? 0 : a / b;

    private void MarkDirty()
    {
        _version++;
        _dirty = true;
        foreach (var child in Kids)
        {
            child.MarkDirty();
        }
    }

    internal void RemoveChildForDestroy(Transform child) => RemoveChild(child);

    internal void DropDestroyedChildren() => Kids.RemoveAll(c => c.Object.IsDestroyed);

    private void AddChild(Transform child)
    {
        child._place = _children.Count;
        _children.Add(child);
    }

    private void RemoveChild(Transform child)
    {
        var place = child._place;
        if ((uint)place < (uint)_children.Count && ReferenceEquals(_children[place], child))
        {
            _children[place] = null!;
            _holes++;
            return;
        }
        // the list was reordered since: look for it
        Kids.Remove(child);
    }

    private void CloseHoles()
    {
        _children.RemoveAll(static c => c is null);
        _holes = 0;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i]._place = i;
        }
    }
}
