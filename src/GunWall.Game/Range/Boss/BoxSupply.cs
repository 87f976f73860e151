using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The boss's boxes: each one sent down from where boxes come to where they rest, taken back a
/// second after its first hit, kept switched off under the boxes' holder and sent down again as new;
/// the last one back goes first.
/// </summary>
public sealed class BoxSupply
{
    private readonly ObjectPool<Box> pool = new(order: PoolOrder.Newest, capacity: 4);
    // the boxes sent down and not yet taken back
    private readonly List<Box> sent = new(4);

    /// <summary>Boxes made so far: the pool's size, which stops growing once warm.</summary>
    public int made => pool.made;

    /// <summary>Makes boxes under <paramref name="awake"/>, which is on, so they wake at once, then puts
    /// them away under <paramref name="holder"/>.</summary>
    public void Prewarm(int count, Template template, Transform awake, Transform holder)
    {
        pool.holder = holder;
        pool.Prewarm(count, static x =>
        {
            var go = Engine.Object.Instantiate(x.template, x.awake);
            var box = go.GetComponent<Box>();
            if (box == null) World.current.Destroy(go);
            return box;
        }, (template, awake));
    }

    /// <summary>A box out of the pool, or a new one under <paramref name="holder"/>, on its way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Box? Send(Template template, Transform holder, Vector3 from, Vector3 to)
    {
        var box = pool.TakeFree();
        if (box != null)
        {
            box.Restore();
            // drawn over what is still on show, like a new one
            box.transform.SetAsLastSibling();
            box.gameObject.SetActive(true);
        }
        else
        {
            box = pool.Make(static x => Engine.Object.Instantiate(x.template, x.holder).GetComponent<Box>(), (template, holder));
            if (box == null) return null;
        }
        box.inUse = true;
        sent.Add(box);
        var t = box.transform;
        t.localScale = Vector3.One;
        t.localPosition = from;
        box.GetComponent<MonoMoveTo>()?.FromTo(from, to);
        return box;
    }

    /// <summary>A hit box goes at <paramref name="goneAt"/>, counted from its first hit, burst or not.</summary>
    public static void Hit(Box box, float goneAt)
    {
        if (float.IsPositiveInfinity(box.goneAt)) box.goneAt = goneAt;
    }

    /// <summary>Puts away the boxes whose time has come.</summary>
    public void PutBackDue(float now)
    {
        for (var i = sent.Count - 1; i >= 0; i--)
            if (now >= sent[i].goneAt) PutBack(i);
    }

    /// <summary>Puts away every box sent down.</summary>
    public void PutBackAll()
    {
        for (var i = sent.Count - 1; i >= 0; i--) PutBack(i);
    }

    /// <summary>The boxes sent down stay until put away by <see cref="PutBackAll"/>.</summary>
    public void Hold()
    {
        foreach (var box in sent) box.goneAt = float.PositiveInfinity;
    }

    private void PutBack(int i)
    {
        var box = sent[i];
        sent.RemoveAt(i);
        box.inUse = false;
        box.goneAt = float.PositiveInfinity;
        pool.Return(box);
    }
}
