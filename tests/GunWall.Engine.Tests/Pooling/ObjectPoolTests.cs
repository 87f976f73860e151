/*
 * Pins down how ObjectPool makes, hands out, takes back and forgets its members. Make is the usual
 * factory and names members m0, m1 and so on in the order made, so a test can read the pool's
 * order from names. The tests follow three numbers: made counts what the factory ever gave, inUse
 * what is out, and Count what is free. Enumerating the pool gives the free members, while its
 * members list also holds one that is out. The test runner builds a new instance for each test, so
 * the world and the numbering start afresh.
 */
namespace GunWall.Engine.Tests.Pooling;

public sealed class ObjectPoolTests
{
    private readonly TestWorld t = new();
    private int serial;

    /// <summary>
    /// Calling this directly also uses up a number and gives a script that no pool knows.
    /// </summary>
    private Script Make() => new GameObject(t.world, "m" + serial++).AddComponent<Script>();

    private ObjectPool<Script> Pool(PoolOrder order = PoolOrder.Oldest, Transform? holder = null, bool deactivate = true,
        Action<Script>? onReturn = null) =>
        new(Make, order) { holder = holder, deactivate = deactivate, onReturn = onReturn };

    [Fact]
    public void Take_makes_only_when_nothing_is_free_and_a_returned_member_goes_out_again()
    {
        var pool = Pool();
        var a = pool.Take()!;
        Assert.Equal((1, 1, 0), (pool.made, pool.inUse, pool.Count));
        Assert.True(pool.Return(a));
        Assert.Equal((1, 0, 1), (pool.made, pool.inUse, pool.Count));
        Assert.Contains(a, pool);
        Assert.Same(a, pool.Take());
        // The only free member has just gone out, so this take has to make m1, which brings made
        // to 2.
        Assert.NotSame(a, pool.Take());
        Assert.Equal(2, pool.made);

        // a factory that gives nothing makes nothing, and counts nothing
        var empty = new ObjectPool<Script>(() => null);
        Assert.Null(empty.Take());
        Assert.Equal(0, empty.made);
        // With no factory at all, an empty pool gives null as well.
        Assert.Null(new ObjectPool<Script>().Take());
    }

    [Theory]
    [InlineData(PoolOrder.Oldest, "m1 m2 m0")]
    [InlineData(PoolOrder.Newest, "m0 m2 m1")]
    [InlineData(PoolOrder.FirstMade, "m0 m1 m2")]
    public void Free_members_go_out_in_the_pools_order(PoolOrder order, string expected)
    {
        var pool = Pool(order);
        var made = new[] { pool.Take()!, pool.Take()!, pool.Take()! };
        // Return order is m1, m2, m0. Oldest hands them out in that order, Newest backwards as m0
        // m2 m1, and FirstMade ignores it and goes by making: m0 m1 m2.
        foreach (var i in new[] { 1, 2, 0 }) pool.Return(made[i]);
        var names = new[] { pool.Take()!, pool.Take()!, pool.Take()! }.Select(m => m.name);
        Assert.Equal(expected, string.Join(' ', names));
        Assert.Equal(3, pool.made);
    }

    [Theory]
    [InlineData(PoolOrder.Oldest)]
    [InlineData(PoolOrder.Newest)]
    [InlineData(PoolOrder.FirstMade)]
    public void A_destroyed_member_is_never_handed_out_and_is_forgotten(PoolOrder order)
    {
        var pool = Pool(order);
        var (a, b, c) = (pool.Take()!, pool.Take()!, pool.Take()!);
        pool.Return(a);
        pool.Return(b);
        // The members are destroyed while lying free, without telling the pool, so it has to
        // notice by itself on the next take.
        t.world.Destroy(a.gameObject);
        t.world.Destroy(b.gameObject);
        // Both free members are dead and c is out, so the take drops the two and makes a fourth
        // member.
        var next = pool.Take()!;
        Assert.True(next.IsAlive);
        Assert.NotSame(a, next);
        Assert.NotSame(b, next);
        Assert.Empty(pool);
        Assert.DoesNotContain(a, pool.members);
        Assert.DoesNotContain(b, pool.members);

        // destroyed while out: its return is refused, and it is gone from the members
        t.world.Destroy(c.gameObject);
        Assert.False(pool.Return(c));
        Assert.Equal([next], pool.members);
        // made still counts the destroyed ones: three at the start and one replacement.
        Assert.Equal(4, pool.made);
    }

    [Fact]
    public void Prewarm_makes_members_until_that_many_are_free_and_puts_them_away_as_a_return_does()
    {
        var holder = new GameObject(t.world, "holder").transform;
        var seen = new List<string>();
        // Records the state at the moment of the callback, which proves that switching off and
        // moving under the holder come before onReturn.
        var pool = Pool(holder: holder, onReturn: m => seen.Add($"{m.name} {m.gameObject.activeSelf} {m.transform.parent?.name}"));
        Assert.Equal(3, pool.Prewarm(3));
        Assert.Equal((3, 3), (pool.made, pool.Count));
        Assert.Equal(["m0 False holder", "m1 False holder", "m2 False holder"], seen);
        Assert.Equal(0, pool.Prewarm(3));
        pool.Take();
        // Prewarm tops up the free members, not the total: one was taken, two are free, so one
        // more is made.
        Assert.Equal(1, pool.Prewarm(3));
        Assert.Equal(4, pool.made);

        var refusing = new ObjectPool<Script>(() => null);
        // A factory that gives null must end the prewarm with 0, not keep it trying.
        Assert.Equal(0, refusing.Prewarm(5));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_return_switches_off_and_moves_under_the_holder_only_as_configured(bool deactivate, bool withHolder)
    {
        var holder = new GameObject(t.world, "holder").transform;
        var elsewhere = new GameObject(t.world, "elsewhere").transform;
        var pool = Pool(holder: withHolder ? holder : null, deactivate: deactivate);
        var m = pool.Take()!;
        // Moved away first, so that a return which reparents can be told from one that leaves the
        // member alone.
        m.transform.SetParent(elsewhere);
        pool.Return(m);
        Assert.Equal(!deactivate, m.gameObject.activeSelf);
        Assert.Same(withHolder ? holder : elsewhere, m.transform.parent);

        // a holder that has gone leaves the member where it is
        t.world.Destroy(holder.gameObject);
        m = pool.Take()!;
        m.transform.SetParent(elsewhere);
        pool.Return(m);
        Assert.Same(elsewhere, m.transform.parent);
    }

    [Fact]
    public void Taking_switches_on_only_when_asked_and_leaves_a_new_member_as_made()
    {
        var plain = Pool();
        var a = plain.Take()!;
        plain.Return(a);
        // The return switched it off and this pool does not set activate, so it comes out still
        // off.
        Assert.False(plain.Take()!.gameObject.activeSelf);

        var on = new ObjectPool<Script>(() =>
        {
            var m = Make();
            m.gameObject.SetActive(false);
            return m;
        }) { activate = true };
        var fresh = on.Take()!;
        // activate applies to reused members only; a fresh one keeps the state its factory left.
        Assert.False(fresh.gameObject.activeSelf);
        on.Return(fresh);
        Assert.True(on.Take()!.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_return_and_a_strangers_return_are_refused_and_change_nothing()
    {
        var returns = 0;
        var pool = Pool(onReturn: _ => returns++);
        var a = pool.Take()!;
        Assert.True(pool.Return(a));
        Assert.False(pool.Return(a));
        Assert.False(pool.Return(Make()));
        // onReturn ran once, so the refused returns did not reach the callback either.
        Assert.Equal((1, 1), (pool.Count, returns));
        Assert.Same(a, pool.Take());
        // Had the second return queued a twice, this take would hand out the same member to two
        // users.
        Assert.NotSame(a, pool.Take());
    }

    [Fact]
    public void TakeFirst_passes_over_free_members_that_do_not_match_and_ReturnAll_frees_the_rest_in_made_order()
    {
        var pool = Pool();
        var made = new[] { pool.Take()!, pool.Take()!, pool.Take()! };
        pool.Return(made[0]);
        pool.Return(made[2]);
        // m0 is the older free member but does not match, so it stays free. The name goes in as an
        // argument, which lets the lambda be static and capture nothing.
        Assert.Same(made[2], pool.TakeFirst(static (m, name) => m.name == name, "m2"));
        // m1 exists but is out, so the search finds nothing, and it makes no new member either.
        Assert.Null(pool.TakeFirst(static (m, name) => m.name == name, "m1"));
        Assert.Equal(1, pool.CountFree(static (m, name) => m.name == name, "m0"));
        Assert.Single(pool);

        // m0 is already free; m1 and m2 are out and join behind it, in made order although m2 was
        // taken last.
        pool.ReturnAll();
        Assert.Equal(0, pool.inUse);
        Assert.Equal("m0 m1 m2", string.Join(' ', pool.Select(m => m.name)));
    }

    [Theory]
    [InlineData(PoolOrder.Oldest)]
    [InlineData(PoolOrder.Newest)]
    [InlineData(PoolOrder.FirstMade)]
    public void Once_warm_taking_and_returning_allocate_nothing(PoolOrder order)
    {
        var holder = new GameObject(t.world, "holder").transform;
        var pool = Pool(order, holder);
        var out_ = new Script[16];
        void Cycle()
        {
            for (var i = 0; i < out_.Length; i++) out_[i] = pool.Take()!;
            for (var i = out_.Length - 1; i >= 0; i--) pool.Return(out_[i]);
            // Leaves one member out, so that ReturnAll has something to put back in each cycle.
            pool.TakeFirst(static (_, _) => true, 0);
            pool.ReturnAll();
        }
        // The first cycle makes the 16 members and lets the pool's storage grow, so the measured
        // cycles only reuse.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 0; n < 100; n++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(16, pool.made);
    }
}
