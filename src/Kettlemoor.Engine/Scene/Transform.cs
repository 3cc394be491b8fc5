using System.Collections;
using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object tree. World space is
/// y up with +z forward and +x right (the game's scenes are laid out that way); rotations are applied child
/// first, parent last. Children keep their sibling order, which is also the order of find and draw.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    internal readonly List<Transform> Children = new();
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;

    public Transform? parent
    {
        get => ParentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.ParentTransform != null)
            {
                t = t.ParentTransform;
            }

            return t;
        }
    }

    public int childCount => Children.Count;

    public Vector3 localPosition
    {
        get => localPos;
        set => localPos = value;
    }

    public Quaternion localRotation
    {
        get => localRot;
        set => localRot = Quaternion.Normalize(value);
    }

    public Vector3 localScale
    {
        get => localScl;
        set => localScl = value;
    }

    public Vector3 position
    {
        get => ParentTransform == null ? localPos : Vector3.Transform(localPos, ParentTransform.localToWorldMatrix);
        set => localPos = ParentTransform == null ? value : Vector3.Transform(value, ParentTransform.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => ParentTransform == null ? localRot : Quaternion.Normalize(ParentTransform.rotation * localRot);
        set => localRotation = ParentTransform == null ? value : Quaternion.Inverse(ParentTransform.rotation) * value;
    }

    /// <summary>Euler angles in degrees (x pitch, y yaw, z roll; applied z, then x, then y).</summary>
    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRot);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => ParentTransform == null ? localScl : ParentTransform.lossyScale * localScl;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);

    /// <summary>Row-vector matrix: <c>Vector3.Transform(p, localToWorldMatrix)</c> maps a local point to the world.</summary>
    public Matrix4x4 localToWorldMatrix => ParentTransform == null ? localMatrix : localMatrix * ParentTransform.localToWorldMatrix;

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    internal Transform? ParentTransform { get; private set; }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Translate(Vector3 translation, bool worldSpace = false) =>
        position += worldSpace ? translation : TransformDirection(translation);

    /// <summary>Rotates by Euler angles in degrees, about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulers, bool worldSpace = false)
    {
        var q = EulerMath.FromEuler(eulers);
        if (worldSpace)
        {
            rotation = q * rotation;
        }
        else
        {
            localRotation = localRot * q;
        }
    }

    /// <summary>Turns so that forward points at a world point, keeping world up as near up as it can.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }

        rotation = EulerMath.LookRotation(dir, worldUp);
    }

    public Transform GetChild(int index) => Children[index];

    public int GetSiblingIndex()
    {
        if (ParentTransform != null)
        {
            return ParentTransform.Children.IndexOf(this);
        }

        return gameObject.OwnScene?.Roots.IndexOf(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (ParentTransform != null)
        {
            var list = ParentTransform.Children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            return;
        }

        var roots = gameObject.OwnScene?.Roots;
        if (roots != null && roots.Remove(gameObject))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform? other)
    {
        for (var t = this; t != null; t = t.ParentTransform)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A child by name, or a descendant by path "a/b/c"; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in t.Children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves under a new parent (null: to the root of the object's scene), keeping the world pose unless told not to.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, ParentTransform))
        {
            return;
        }

        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Error($"[Transform] Cannot parent '{name}' under its own descendant '{newParent.name}'.");
            return;
        }

        if (newParent is { IsDestroyed: true })
        {
            Log.Error($"[Transform] Cannot parent '{name}' under a destroyed object.");
            return;
        }

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var oldScene = gameObject.scene;

        if (ParentTransform != null)
        {
            ParentTransform.Children.Remove(this);
        }
        else
        {
            gameObject.OwnScene?.Roots.Remove(gameObject);
            gameObject.OwnScene = null;
        }

        ParentTransform = newParent;
        if (newParent != null)
        {
            newParent.Children.Add(this);
        }
        else
        {
            oldScene.Roots.Add(gameObject);
            gameObject.OwnScene = oldScene;
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X != 0 ? worldScale.X / parentScale.X : worldScale.X,
                parentScale.Y != 0 ? worldScale.Y / parentScale.Y : worldScale.Y,
                parentScale.Z != 0 ? worldScale.Z / parentScale.Z : worldScale.Z);
        }

        World.RefreshActivation(gameObject);
    }

    public void DetachChildren()
    {
        foreach (var child in Children.ToArray())
        {
            child.SetParent(null, true);
        }
    }

    public IEnumerator<Transform> GetEnumerator() => Children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Drops a destroyed child from the tree without touching the rest.</summary>
    internal void DetachDestroyed()
    {
        if (ParentTransform != null)
        {
            ParentTransform.Children.Remove(this);
            ParentTransform = null;
        }
    }
}
