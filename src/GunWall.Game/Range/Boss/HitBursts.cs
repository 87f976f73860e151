using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The bursts of coins where the boss's boxes are hit: each one plays from the burst's resting
/// place, stands on the box for a while, then is cleared and kept switched off under the boxes'
/// holder for the next hit; the last one back goes first.
/// </summary>
public sealed class HitBursts
{
    private readonly ObjectPool<ParticleSystem> pool = new(order: PoolOrder.Newest, capacity: 16);
    private readonly List<(ParticleSystem hit, float goneAt)> playing = new(16);
    // where a burst sits in the holder as the template makes it
    private Vector3 home;
    private int updatedFrame = -1;

    /// <summary>Hit bursts made so far.</summary>
    public int made => pool.made;

    /// <summary>Makes bursts under <paramref name="awake"/>, which is on, without playing them, then puts
    /// them away under <paramref name="holder"/>.</summary>
    public void Prewarm(int count, Template template, Transform awake, Transform holder)
    {
        pool.holder = holder;
        pool.Prewarm(count, static x =>
        {
            var world = World.current;
            GameObject go;
            ParticleSystem? hit;
            using (world.Building())
            {
                go = Engine.Object.Instantiate(x.template, x.awake);
                hit = go.GetComponent<ParticleSystem>();
                // not played now: a burst plays only for a hit
                if (hit != null) hit.playOnAwake = false;
            }
            if (hit == null)
            {
                world.Destroy(go);
                return null;
            }
            hit.playOnAwake = true;
            x.self.home = go.transform.localPosition;
            return hit;
        }, (self: this, template, awake));
    }

    /// <summary>Called first in the owner's update: bursts taken before this frame's updates come on
    /// now, so they first move next frame, as a new one would.</summary>
    public void FrameUpdate()
    {
        updatedFrame = Time.frameCount;
        for (var i = 0; i < playing.Count; i++)
        {
            var go = playing[i].hit.gameObject;
            if (!go.activeSelf) go.SetActive(true);
        }
    }

    /// <summary>A burst played where a new one would be: it bursts from its resting place, then stands
    /// at <paramref name="at"/> for <paramref name="stay"/> seconds.</summary>
    public void Play(Template template, Transform? holder, Vector3 at, float stay)
    {
        var hit = pool.TakeFree();
        if (hit != null)
        {
            var go = hit.gameObject;
            go.transform.localPosition = home;
            go.transform.SetAsLastSibling();
            hit.Clear();
            hit.Play();
            // a burst taken before this frame's updates waits for them to switch on
            if (updatedFrame == Time.frameCount) go.SetActive(true);
        }
        else
        {
            hit = pool.Make(static x =>
            {
                var go = Engine.Object.Instantiate(x.template, x.holder);
                x.self.home = go.transform.localPosition;
                var made = go.GetComponent<ParticleSystem>();
                // a burst that is no particle system cannot be sent out again: it goes with its time
                if (made == null)
                {
                    go.transform.position = x.at;
                    World.current.Destroy(go, x.stay);
                }
                return made;
            }, (self: this, template, holder, at, stay));
            if (hit == null) return;
        }
        hit.transform.position = at;
        playing.Add((hit, Time.time + stay));
    }

    /// <summary>Puts away the bursts whose time has come.</summary>
    public void PutBackDue(float now)
    {
        for (var i = playing.Count - 1; i >= 0; i--)
            if (now >= playing[i].goneAt) PutBack(i);
    }

    /// <summary>Puts away every burst out.</summary>
    public void PutBackAll()
    {
        for (var i = playing.Count - 1; i >= 0; i--) PutBack(i);
    }

    /// <summary>The bursts out stay until put away by <see cref="PutBackAll"/>.</summary>
    public void Hold()
    {
        for (var i = 0; i < playing.Count; i++) playing[i] = (playing[i].hit, float.PositiveInfinity);
    }

    private void PutBack(int i)
    {
        var hit = playing[i].hit;
        playing.RemoveAt(i);
        if (hit.IsAlive) hit.Clear();
        pool.Return(hit);
    }
}
