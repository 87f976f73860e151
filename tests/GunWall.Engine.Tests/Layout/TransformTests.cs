/*
 * Checks how transforms turn local position, rotation and scale into world values through their
 * parents, and how children are moved between and within parents. Each test builds a small tree in
 * a test world, changes it through the transform's own members and compares the result with
 * numbers worked out by hand or with a matrix product computed separately here. Most vector
 * comparisons allow a small distance, while the test of kept matrices asks for exact equality.
 */
using System.Numerics;

namespace GunWall.Engine.Tests.Layout;

public sealed class TransformTests
{
    private readonly TestWorld t = new();

    /// <summary>
    /// The rows cover a plain holder, a holder that is turned and mirrored, and a holder that is
    /// not above the leaf at all.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_position_in_an_ancestor_puts_a_child_of_it_on_the_same_spot(bool turnedHolder, bool notAnAncestor)
    {
        var root = new GameObject(t.world, "root");
        root.transform.localPosition = new Vector3(40, -30, 1);
        root.transform.localEulerAngles = new Vector3(0, 0, 25);
        var holder = new GameObject(t.world, "holder");
        holder.transform.SetParent(root.transform);
        holder.transform.localPosition = new Vector3(-12, 7, 0.5f);
        // With a turn, a mirrored x and uneven scale, the position in the holder can no longer be
        // found by adding offsets alone.
        if (turnedHolder)
        {
            holder.transform.localEulerAngles = new Vector3(0, 0, -70);
            holder.transform.localScale = new Vector3(-1.5f, 0.75f, 1);
        }
        // a chain under the holder, or beside it under the root
        var top = new GameObject(t.world, "a");
        // Beside the holder, walking up from the leaf never meets it, so the result has to go
        // through the space of a shared parent.
        top.transform.SetParent(notAnAncestor ? root.transform : holder.transform);
        top.transform.localPosition = new Vector3(5, 9, 2);
        top.transform.localScale = new Vector3(0.95f, 0.95f, 1);
        top.transform.localEulerAngles = new Vector3(0, 0, 12);
        var leaf = new GameObject(t.world, "leaf");
        leaf.transform.SetParent(top.transform);
        leaf.transform.localPosition = new Vector3(-3, 14, 0);

        // The stand hangs directly under the holder and takes the result as its local position. It
        // lands on the leaf only if that result is in the holder's own space, z included.
        var stand = new GameObject(t.world, "stand");
        stand.transform.SetParent(holder.transform);
        stand.transform.localPosition = leaf.transform.PositionIn(holder.transform);
        AssertClose(leaf.transform.position, stand.transform.position);
    }

    [Fact]
    public void World_position_composes_scale_rotation_and_offset_through_the_parents()
    {
        var root = new GameObject(t.world, "root");
        root.transform.localPosition = new Vector3(100, 50, 1);
        root.transform.localEulerAngles = new Vector3(0, 0, 90);
        root.transform.localScale = new Vector3(2, 3, 1);
        var mid = new GameObject(t.world, "mid");
        mid.transform.SetParent(root.transform);
        mid.transform.localPosition = new Vector3(10, 0, 2);
        var leaf = new GameObject(t.world, "leaf");
        leaf.transform.SetParent(mid.transform);
        leaf.transform.localPosition = new Vector3(0, 5, 0);

        // x of mid is scaled by 2 and turned a quarter to the left: +20 on y; leaf's 5 is scaled by 3: -15 on x
        AssertClose(new Vector3(100, 70, 3), mid.transform.position);
        AssertClose(new Vector3(85, 70, 3), leaf.transform.position);
        // Only the root is scaled, so its 2 and 3 reach the leaf unchanged.
        AssertClose(new Vector2(2, 3), leaf.transform.lossyScale);

        // Setting a world position has to undo the parents. From mid at (100, 70, 3) the way to
        // zero is (-100, -70, -3); turned back a quarter it is (-70, 100), and divided by 2 and 3
        // the local value becomes about (-35, 33.3, -3).
        leaf.transform.position = new Vector3(0, 0, 0);
        AssertClose(Vector3.Zero, leaf.transform.position);
        AssertClose(new Vector2(0, 0), leaf.transform.InverseTransformPoint(Vector2.Zero));
    }

    [Fact]
    public void Reparenting_keeps_local_values_unless_asked_to_keep_the_world_position()
    {
        var parent = new GameObject(t.world, "parent");
        parent.transform.localPosition = new Vector3(100, 0, 0);
        var a = new GameObject(t.world, "a");
        a.transform.localPosition = new Vector3(10, 10, 0);
        var b = new GameObject(t.world, "b");
        b.transform.localPosition = new Vector3(10, 10, 0);

        a.transform.SetParent(parent.transform);
        // Keeping the world position rewrites the local one: b goes from 10 to -90 on x under a
        // parent at 100, while a keeps its 10 and shows up at 110.
        b.transform.SetParent(parent.transform, worldPositionStays: true);

        AssertClose(new Vector3(110, 10, 0), a.transform.position);
        AssertClose(new Vector3(10, 10, 0), b.transform.position);
        // The new parent must also show in the path, in the lookup by path and in the list of
        // roots, which b has to leave.
        Assert.Equal("parent/b", b.path);
        Assert.Same(b, t.world.Find("parent/b"));
        Assert.DoesNotContain(b, t.world.rootObjects);
    }

    // Local matrices are kept between reads, and a parent that only moves is composed by adding
    // its offset: every change must show at once, and the result must be the full product exactly.
    [Theory]
    [InlineData("root", "position")]
    [InlineData("root", "rotation")]
    [InlineData("root", "scale")]
    [InlineData("mid", "position")]
    [InlineData("mid", "rotation")]
    [InlineData("mid", "scale")]
    [InlineData("leaf", "position")]
    [InlineData("leaf", "rotation")]
    [InlineData("root", "world position")]
    [InlineData("mid", "world position")]
    public void A_changed_local_value_shows_at_once_and_matches_the_full_product(string which, string value)
    {
        var root = new GameObject(t.world, "root");
        root.transform.localPosition = new Vector3(100.3f, 50.7f, 1);
        var mid = new GameObject(t.world, "mid");
        mid.transform.SetParent(root.transform);
        mid.transform.localPosition = new Vector3(10.1f, -3.3f, 2);
        var leaf = new GameObject(t.world, "leaf");
        leaf.transform.SetParent(mid.transform);
        leaf.transform.localPosition = new Vector3(0.7f, 5.9f, 0);
        // This read matters beyond the comparison: it makes the matrices be computed and kept
        // before the change. Without it a stale one could not show up.
        var before = leaf.transform.localToWorld;

        var target = which switch { "root" => root.transform, "mid" => mid.transform, _ => leaf.transform };
        switch (value)
        {
            case "position": target.localPosition += new Vector3(1.1f, 2.2f, 0); break;
            case "rotation": target.localEulerAngles = new Vector3(0, 0, 33); break;
            // Goes through the world setter, so for mid the new local value is derived from the
            // parent; the other cases write local values directly.
            case "world position": target.position += new Vector3(1.1f, 2.2f, 0); break;
            default: target.localScale = new Vector3(1.5f, 0.5f, 1); break;
        }

        var after = leaf.transform.localToWorld;
        // Catches a matrix kept from before the change, ahead of the check for the right value.
        Assert.NotEqual(before, after);
        // Exact equality, with no tolerance: the shortcut for parents that only move must give the
        // same floats as the full multiplication.
        Assert.Equal(FullProduct(leaf.transform), after);
        Assert.Equal(new Vector2(after.M31, after.M32), new Vector2(leaf.transform.position.X, leaf.transform.position.Y));
    }

    /// <summary>
    /// Multiplies from the transform outwards to the root. Matrix3x2 applies the left factor first,
    /// so a point passes through its own matrix and then through each parent's.
    /// </summary>
    private static Matrix3x2 FullProduct(Transform x)
    {
        var m = Local(x);
        for (var p = x.parent; p != null; p = p.parent) m *= Local(p);
        return m;
    }

    /// <summary>
    /// Scale, then rotation, then translation: the offset is neither scaled nor turned by the
    /// object's own values. Angles are in degrees and CreateRotation takes radians.
    /// </summary>
    private static Matrix3x2 Local(Transform x) =>
        Matrix3x2.CreateScale(x.localScale.X, x.localScale.Y)
        * Matrix3x2.CreateRotation(x.localEulerAngles.Z * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(x.localPosition.X, x.localPosition.Y);

    /// <summary>
    /// The index is the place among the siblings once the child is taken out: a moved to 1 goes
    /// between b and c. Values outside the range are clamped, so 99 means the end and -5 the start.
    /// The "first" and "last" rows do not use the index.
    /// </summary>
    [Theory]
    [InlineData("first", 0, "first a b c")]
    [InlineData("c", 0, "c a b")]
    [InlineData("a", 2, "b c a")]
    [InlineData("a", 1, "b a c")]
    [InlineData("b", 99, "a c b")]
    [InlineData("last", 0, "b c a")]
    [InlineData("c", -5, "c a b")]
    [InlineData("b", 1, "a b c")]
    [InlineData("c", 1, "a c b")]
    public void Sibling_index_moves_a_child_within_its_parent(string which, int index, string expected)
    {
        var parent = new GameObject(t.world, "parent");
        foreach (var name in new[] { "a", "b", "c" }) new GameObject(t.world, name).transform.SetParent(parent.transform);
        var kids = parent.transform;

        switch (which)
        {
            case "first":
                var extra = new GameObject(t.world, "first");
                extra.transform.SetParent(parent.transform);
                extra.transform.SetAsFirstSibling();
                break;
            // Child 0 is a, which gives "b c a".
            case "last": kids.GetChild(0).SetAsLastSibling(); break;
            default: kids.Find(which)!.SetSiblingIndex(index); break;
        }

        Assert.Equal(expected, string.Join(" ", kids.children.Select(c => c.gameObject.name)));
        // Siblings that were shifted by the move must report their new place too, not just the
        // child that was moved.
        for (var i = 0; i < kids.childCount; i++) Assert.Equal(i, kids.GetChild(i).GetSiblingIndex());
    }

    /// <summary>
    /// The four expected values are the lowest and highest x and y of the box after it is turned.
    /// In the fourth row the centre is at (100, 10), and the quarter turn swaps the half sizes 100
    /// and 20, giving x from 80 to 120 and y from -90 to 110.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 1f, 10f, -20f, 210f, 20f)]
    [InlineData(0f, 0f, 0f, 1f, 110f, 0f, 310f, 40f)]
    [InlineData(0.5f, 0.5f, 0f, 2f, -80f, -40f, 320f, 40f)]
    [InlineData(0.5f, 0.5f, 90f, 1f, 80f, -90f, 120f, 110f)]
    [InlineData(0f, 0f, 90f, 1f, 60f, 10f, 100f, 210f)]
    public void World_rect_follows_pivot_scale_and_rotation(
        float pivotX, float pivotY, float parentRotation, float parentScale, float x, float y, float xMax, float yMax)
    {
        var parent = new GameObject(t.world, "parent");
        parent.transform.localPosition = new Vector3(100, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 0, parentRotation);
        parent.transform.localScale = new Vector3(parentScale, parentScale, 1);
        // The offset of 10 lies in the parent's space, so it is scaled and turned too: at scale 2
        // the centre is at 100 + 20 = 120, and the 400 wide box reaches from -80 to 320.
        var box = t.Ui("box", parent, 200, 40, x: 10).rectTransform!;
        // The pivot is the point of the box that sits on its position. At (0, 0) the box starts
        // there and runs from 110 to 310; at the middle it runs from 10 to 210.
        box.pivot = new Vector2(pivotX, pivotY);

        var r = box.worldRect;

        Assert.Equal(x, r.x, 3);
        Assert.Equal(y, r.y, 3);
        Assert.Equal(xMax, r.xMax, 3);
        Assert.Equal(yMax, r.yMax, 3);
    }

    /// <summary>
    /// Allows for rounding in sines and cosines by limiting the distance of the whole vector, not
    /// each part. A NaN fails, since the comparison is then false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
