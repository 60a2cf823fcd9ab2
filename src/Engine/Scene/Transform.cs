/*
 * Places an object in a tree of transforms and converts between local and world space. Only the
 * local position, rotation and scale are truth; setters store them and mark this transform and its
 * descendants stale, and the next world read rebuilds through the parent chain. World setters work
 * backwards, turning the wanted value into a local one by way of the parent. SetParent changes the
 * links at both ends, keeps the scene's root list in step and then reports a possible change of
 * active state.
 */
using System.Numerics;

namespace Engine.Scene;

/// <summary>
/// Position, rotation and scale relative to a parent, with ordered children. World values are derived from the
/// parent chain and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    /// <summary>
    /// Rotation and scale need explicit starting values: a default quaternion is all zeros, which
    /// is no rotation, and a zero scale would flatten the object to a point.
    /// </summary>
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion rotation = Quaternion.Identity;
    /// <summary>
    /// True from the start, so the first world read builds the matrix. While this is false, every
    /// ancestor is clean too, because building a child's matrix reads its parent's.
    /// </summary>
    private bool worldDirty = true;
    // The inverse is asked for again and again between changes (screen-point tests, positions set below a parent).
    private Matrix4x4 worldToLocal;
    /// <summary>
    /// Means something only after UpdateWorld, which clears it whenever the matrix is rebuilt.
    /// </summary>
    private bool worldToLocalCurrent;
    private int worldVersion;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    public Transform? Parent { get; private set; }

    /// <summary>
    /// This is the live list, not a copy: re-parenting a child while enumerating it breaks the
    /// enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Roots have no parent list, so their place comes from the scene's root list; a root outside
    /// any scene gives 0.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    /// <summary>Goes up each time the world pose is worked out anew, so a caller can tell it has not moved since.</summary>
    internal int WorldVersion
    {
        get
        {
            UpdateWorld();
            return worldVersion;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            UpdateWorld();
            if (!worldToLocalCurrent)
            {
                // A scale of zero on an axis leaves the matrix without an inverse; identity then
                // stands in, so points pass through unchanged.
                worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                worldToLocalCurrent = true;
            }
            return worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // The value is taken into the parent's space. Under an unrotated parent at (10, 0, 0) with
        // scale 2, world (14, 0, 0) is stored as local (2, 0, 0).
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return rotation;
        }
        // World rotation is parent times local, so the parent's part is undone from the left. With
        // the parent at 90 degrees and 120 wanted about the same axis, 30 is stored.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The accumulated scale of the parent chain (exact without skew).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Rotation.Rotate(Vectors.Forward);

    public Vector3 Right => Rotation.Rotate(Vectors.Right);

    public Vector3 Up => Rotation.Rotate(Vectors.Up);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Directions only turn: unlike TransformPoint, position and scale play no part.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(Rotation).Rotate(world);

    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rotations.LookRotation(target - Position, up);

    public void LookAt(Vector3 target) => LookAt(target, Vectors.Up);

    /// <summary>Turns about an axis given in world space.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees) => Rotation = Rotations.AngleAxis(degrees, worldAxis) * Rotation;

    /// <summary>Re-parents, keeping the world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Starting at the new parent itself also catches an object made its own child. The check
        // comes before anything is changed, so a refusal leaves the hierarchy as it was.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
            }
        }
        // World values must be read while the old parent is still linked; afterwards they would be
        // worked out from the new one.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        if (Parent is null)
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
        }
        HierarchyChanges.NoteStructure(GameObject);
        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene?.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            GameObject.AdoptScene(parent.GameObject.Scene);
        }

        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 3 under a parent of scale 2 becomes local 1.5. The field is set
            // directly, as the setters below and the last MarkDirty mark it stale.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            Rotation = rotation;
            Position = position;
        }
        // Needed even when the local values stay as they were, since the new parent alone changes
        // the world pose.
        MarkDirty();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    internal void InsertChildAt(Transform child, int index)
    {
        children.Remove(child);
        // The index counts the list without the child: moving A to 2 in A, B, C gives B, C, A.
        // Larger values also mean the end. Parent is not set here, so the child must already
        // belong to this transform.
        children.Insert(Math.Clamp(index, 0, children.Count), child);
        HierarchyChanges.NoteStructure(child.GameObject);
    }

    // The world matrix and rotation are worked out together, from the parent's, once after anything above changed.
    private void UpdateWorld()
    {
        if (!worldDirty)
        {
            return;
        }
        // Vectors multiply from the left, so scale applies first and translation last: with scale
        // 2 and position (10, 0, 0), local (1, 0, 0) lands at (12, 0, 0). The reverse order would
        // scale the offset too.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            rotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            rotation = Parent.Rotation * localRotation;
        }
        worldDirty = false;
        worldToLocalCurrent = false;
        // Several changes between two reads count as one step, and setting an equal value still
        // counts as a change.
        worldVersion++;
    }

    /// <summary>
    /// Under a parent scaled to nearly zero no local scale can restore the old one, so the world
    /// value is kept instead of becoming infinite.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // A dirty transform always has dirty descendants, so the walk can stop at the first dirty one.
    private void MarkDirty()
    {
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }
}
