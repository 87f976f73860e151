using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent. Units are canvas units (y up); world
/// values compose through the parent chain. Children are kept in sibling order, which is draw order.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    // the local matrix is read up every child's chain each time a world value is asked for,
    // far more often than the local values change
    private Matrix3x2 _localMatrix;
    private bool localMatrixStale = true;
    // most UI transforms only move; composing with them is two additions, which give exactly what
    // the full product gives (the other terms are products with 1 and 0)
    private bool localIsTranslation;
    internal readonly List<Transform> childList = new(2);
    // world values for drawing, worked out once per scene walk from the parent's (the walk visits
    // a parent before its children), instead of up the whole chain for every picture
    internal Matrix3x2 drawnMatrix;
    internal Vector2 drawnScale;
    internal float drawnRotation;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
        awoken = true;
    }

    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> children => childList;
    public int childCount => childList.Count;
    public Transform GetChild(int index) => childList[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            // layouts and animations write the same values every frame
            if (!Same(_localPosition, value)) localMatrixStale = true;
            _localPosition = value;
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (!Same(_localEulerAngles, value)) localMatrixStale = true;
            _localEulerAngles = value;
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (!Same(_localScale, value)) localMatrixStale = true;
            _localScale = value;
        }
    }

    /// <summary>2D local matrix: scale, then rotation about z, then translation.</summary>
    public Matrix3x2 localMatrix
    {
        get
        {
            if (localMatrixStale)
            {
                _localMatrix = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localEulerAngles.Z * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
                localIsTranslation = _localMatrix.M11 == 1f && _localMatrix.M12 == 0f && _localMatrix.M21 == 0f && _localMatrix.M22 == 1f;
                localMatrixStale = false;
            }
            return _localMatrix;
        }
    }

    public Matrix3x2 localToWorld
    {
        get
        {
            var m = localMatrix;
            for (var p = parent; p != null; p = p.parent)
            {
                var pm = p.localMatrix;
                if (p.localIsTranslation)
                {
                    m.M31 += pm.M31;
                    m.M32 += pm.M32;
                }
                else
                {
                    m *= pm;
                }
            }
            return m;
        }
    }

    /// <summary>World position; z is the sum of the local z values.</summary>
    public Vector3 position
    {
        get
        {
            var xy = Vector2.Transform(Vector2.Zero, localToWorld);
            return new Vector3(xy, worldZ);
        }
        set
        {
            // through the setter, so the kept local matrix follows
            if (parent == null) { localPosition = value; return; }
            Matrix3x2.Invert(parent.localToWorld, out var inv);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(local, value.Z - parent.worldZ);
        }
    }

    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private float worldZ
    {
        get
        {
            var z = _localPosition.Z;
            for (var p = parent; p != null; p = p.parent) z += p._localPosition.Z;
            return z;
        }
    }

    /// <summary>World scale along x and y (rotation ignored), for sizing drawn pictures.</summary>
    public Vector2 lossyScale
    {
        get
        {
            var s = new Vector2(_localScale.X, _localScale.Y);
            for (var p = parent; p != null; p = p.parent) s *= new Vector2(p._localScale.X, p._localScale.Y);
            return s;
        }
    }

    /// <summary>Takes the drawing's world values from <paramref name="walked"/>, the parent the walk
    /// came from, or from the whole chain when the walk starts here.</summary>
    internal void TakeDrawn(Transform? walked)
    {
        if (walked == null)
        {
            drawnMatrix = localToWorld;
            drawnScale = lossyScale;
            var rotation = 0f;
            for (Transform? t = this; t != null; t = t.parent) rotation += t._localEulerAngles.Z;
            drawnRotation = rotation;
            return;
        }
        var m = localMatrix;
        var pm = walked.drawnMatrix;
        // most parents only move: then the product is two additions
        if (pm.M11 == 1f && pm.M12 == 0f && pm.M21 == 0f && pm.M22 == 1f)
        {
            m.M31 += pm.M31;
            m.M32 += pm.M32;
        }
        else
        {
            m *= pm;
        }
        drawnMatrix = m;
        drawnScale = new Vector2(_localScale.X, _localScale.Y) * walked.drawnScale;
        drawnRotation = _localEulerAngles.Z + walked.drawnRotation;
    }

    /// <summary>
    /// Where this transform's origin is in <paramref name="ancestor"/>'s own space: what a child of it
    /// is given as its local position to stand on this one. Composed only along the chain between
    /// them; through the world when it is not an ancestor.
    /// </summary>
    public Vector3 PositionIn(Transform ancestor)
    {
        var m = localMatrix;
        var z = _localPosition.Z;
        for (var p = parent; p != ancestor; p = p.parent)
        {
            if (p == null)
            {
                var world = position;
                var local = ancestor.InverseTransformPoint(new Vector2(world.X, world.Y));
                return new Vector3(local, world.Z - ancestor.worldZ);
            }
            m *= p.localMatrix;
            z += p._localPosition.Z;
        }
        return new Vector3(m.M31, m.M32, z);
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(localToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: the scene root).
    /// By default the local values are kept, as UI code expects.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot be its own ancestor");
        var world = gameObject.world;
        var worldPos = worldPositionStays ? position : default;
        if (parent != null) parent.childList.Remove(this);
        else world.RemoveRoot(gameObject);
        parent = newParent;
        world.hierarchyChanges++;
        if (newParent != null) newParent.childList.Add(this);
        else world.AddRoot(gameObject);
        if (worldPositionStays) position = worldPos;
        world.RefreshHierarchy(gameObject);
    }

    internal void DetachForDestroy()
    {
        if (parent != null) parent.childList.Remove(this);
        else gameObject.world.RemoveRoot(gameObject);
        parent = null;
        gameObject.world.hierarchyChanges++;
    }

    public int GetSiblingIndex() => parent == null ? gameObject.world.RootIndex(gameObject) : parent.childList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = parent?.childList;
        if (list == null) { gameObject.world.SetRootIndex(gameObject, index); return; }
        var from = list.IndexOf(this);
        if (from < 0)
        {
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            return;
        }
        var to = Math.Clamp(index, 0, list.Count - 1);
        if (from == to) return;
        // every shot moves a pooled bullet or popup to the front: one shift of the siblings between
        // the two places, and none when it is already there
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        if (from > to) span[to..from].CopyTo(span[(to + 1)..]);
        else span[(from + 1)..(to + 1)].CopyTo(span[from..]);
        span[to] = this;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A child by name, or a path of names ("A/B").</summary>
    public Transform? Find(string pathOrName)
    {
        var t = this;
        foreach (var part in pathOrName.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.childList)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }
}
