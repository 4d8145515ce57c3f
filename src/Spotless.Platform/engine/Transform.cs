/*
 * Stores position, rotation and scale in the parent's space and derives the world values from them
 * through the chain of parents. World setters convert into the parent's space and end in a local
 * setter, which marks this transform and its descendants stale. The world matrix is rebuilt only
 * when next read, bringing the parents' matrices up to date on the way. SetParent also keeps child
 * lists, scene roots and activation in step with the tree.
 */
using System.Numerics;

namespace Spotless.Platform.Engine;

/// <summary>
/// Position, rotation and scale in a parent's space. The world is left-handed with +Y up, +Z forward
/// and +X right; a positive turn about Y swings forward towards right, about X tips forward down.
/// Euler angles are degrees, applied Z, then X, then Y.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// While true, worldMatrix is out of date; read it through localToWorldMatrix, which rebuilds
    /// it and clears the flag.
    /// </summary>
    private bool worldStale = true;

    internal Transform(GameObject owner) => Attach(owner);

    /// <summary>Bumped on every change of this transform or an ancestor, so caches can tell they are stale.</summary>
    public int version { get; private set; }

    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 localPosition { get => localPos; set { localPos = value; InvalidateWorld(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); InvalidateWorld(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; InvalidateWorld(); } }

    public Vector3 localEulerAngles
    {
        get => Euler.ToEuler(localRot);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldStale)
            {
                // Vectors are rows, so the leftmost matrix acts first: scale, turn, move, then the
                // parent's matrix. With scale 2 and position (5,0,0), the local point (1,0,0)
                // lands at (7,0,0) in the parent.
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                worldMatrix = parent == null ? local : local * parent.localToWorldMatrix;
                worldStale = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A matrix without an inverse, as when a scale is 0 on one axis, gives the identity, so points
    /// pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent == null ? localRot : Quaternion.Normalize(parent.rotation * localRot);
        // World rotation is parent * local, so the parent's inverse goes on the left to solve for
        // local.
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Euler.ToEuler(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation, so under a turned parent with uneven
    /// scale it only approximates what the world matrix does.
    /// </summary>
    public Vector3 lossyScale => parent == null ? localScl : localScl * parent.lossyScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Euler.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    public void SetPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        position = newPosition;
        rotation = newRotation;
    }

    public void Translate(Vector3 translation, bool worldSpace = false)
        => position += worldSpace ? translation : TransformDirection(translation);

    /// <summary>Turns by Euler angles in degrees, in local space unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var turn = Euler.ToQuaternion(eulerDegrees);
        // The right-hand factor acts first, so a turn on the left is about the world's axes and
        // one on the right about the transform's own.
        if (worldSpace) rotation = turn * rotation;
        else localRotation = localRot * turn;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // A turn of 90 degrees about +Y around the origin carries (0,0,1) to (1,0,0); the next
        // line turns the facing by the same amount.
        position = point + Vector3.Transform(position - point, turn);
        rotation = turn * rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation is left as it is.
        if (dir.LengthSquared() > 1e-12f) rotation = Euler.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Walks up from the new parent; meeting this transform there, or as the new parent itself,
        // would close a loop and make every upward walk endless.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        // The world pose and activity are read before the parent changes, because all of them are
        // worked out through the old chain.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (parent != null) parent.children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            // The whole subtree follows the new parent's scene. This comes after RemoveRoot, which
            // needs the old scene.
            if (gameObject.scene != newParent.gameObject.scene)
                foreach (var go in SelfAndDescendants()) go.scene = newParent.gameObject.scene;
        }
        else gameObject.scene.AddRoot(gameObject);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            if (newParent != null)
            {
                var ps = newParent.lossyScale;
                // Divides out the parent's scale: a world scale of 2 under a parent of 4 becomes
                // 0.5 locally. An axis where the parent's scale is nearly 0 keeps the world figure
                // instead of dividing.
                localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            }
            else localScale = worldScale;
        }
        // Needed when the local values were kept: no setter ran, yet the new parent changes the
        // world matrix.
        InvalidateWorld();
        bool isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive) Lifecycle.PropagateActivation(gameObject, isActive);
    }

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    /// <summary>Finds a descendant by a path of child names separated by '/', active or not.</summary>
    public Transform? Find(string path)
    {
        // Each step takes the first live child of that name in sibling order, and one missing part
        // ends the search with null. An empty part looks for a child with an empty name.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.gameObject.name == part && !child.destroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return gameObject;
        for (int i = 0; i < children.Count; i++)
            foreach (var go in children[i].SelfAndDescendants())
                yield return go;
    }

    internal void DetachFromParent()
    {
        if (parent != null) parent.children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);
        parent = null;
    }

    private void InvalidateWorld()
    {
        worldStale = true;
        version++;
        // Goes down even where a child is already stale, because version must rise on every
        // change.
        foreach (var child in children) child.InvalidateWorld();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
