/*
 * Bursts copies of a coin image out around this component, holds them, then flies them to a target
 * point and removes them. BoombToCollectCurrency sizes the burst, makes a holder object and starts
 * the Play coroutine, which moves the coins frame by frame. A non-null ani marks a burst under
 * way; Play's finish and StopAni both go through End, which clears it and destroys the holder.
 */
using System.Collections;
using System.Numerics;
using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>The coins that burst out of the card and fly to the balance.</summary>
public sealed class UICurrencyCollect : Component
{
    // set by the layout
    public int maxIcon;
    public int minIcon;
    public int maxCurrency;
    public float range;
    public float timeToBoom;
    public float timeToStop;
    public float timeToCollect;
    /// <summary>The coin copied for each icon; its position is where the coins fly when no target is given.</summary>
    public Image? icon;
    public Coroutine? ani;
    public GameObject? parentOfCurrency;
    public Vector3 _startPos;

    /// <summary>How many coins the last burst made.</summary>
    public int lastCount { get; private set; }
    public bool running => ani != null;

    protected override void Start() => _startPos = transform.position;

    public void BoombToCollectCurrency(int count) => BoombToCollectCurrency(count, null);

    public void BoombToCollectCurrency(int count, Vector3? to)
    {
        // A call during a running burst is dropped, not queued, and leaves lastCount as it was.
        if (ani != null || icon == null) return;
        var parent = transform.parent ?? transform;
        parentOfCurrency = new GameObject(gameObject.world, "parentOfCurrency");
        parentOfCurrency.transform.SetParent(parent);
        // _startPos is still zero until Start has run, so the current position stands in for it.
        parentOfCurrency.transform.position = _startPos == default ? transform.position : _startPos;
        parentOfCurrency.transform.localScale = Vector3.One;
        // The division drops its remainder before the multiplication: with maxCurrency 100,
        // minIcon 5 and maxIcon 20, a count of 60 gives 0, raised to 5, and 250 gives 40, cut to
        // 20. Math.Clamp throws if minIcon exceeds maxIcon.
        var n = Math.Clamp((maxCurrency == 0 ? 0 : count / maxCurrency) * maxIcon, minIcon, maxIcon);
        lastCount = n;
        ani = StartCoroutine(Play(n, to ?? icon.transform.position));
    }

    private IEnumerator Play(int n, Vector3 target)
    {
        var world = gameObject.world;
        var from = transform.position;
        var coins = new Transform[n];
        var burst = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var c = Copy(icon!, parentOfCurrency!.transform);
            c.transform.position = from;
            coins[i] = c.transform;
            var angle = world.rng.Range(0f, MathF.PI * 2f);
            // The square root spreads coins evenly over the disc's area instead of crowding the
            // centre: a draw of 0.25 lands at half the range, which encloses a quarter of the
            // area.
            var r = MathF.Sqrt(world.rng.Range(0f, 1f)) * range;
            burst[i] = from + new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0);
        }
        for (var t = 0f; t < timeToBoom; t += Time.deltaTime)
        {
            var k = timeToBoom <= 0 ? 1f : t / timeToBoom;
            for (var i = 0; i < n; i++) coins[i].position = Vector3.Lerp(from, burst[i], k);
            yield return null;
        }
        // The loop ends with k short of 1, or never runs when timeToBoom is zero, so the coins are
        // set on their burst points here.
        for (var i = 0; i < n; i++) coins[i].position = burst[i];
        yield return new WaitForSeconds(timeToStop);
        for (var t = 0f; t < timeToCollect; t += Time.deltaTime)
        {
            var k = timeToCollect <= 0 ? 1f : t / timeToCollect;
            for (var i = 0; i < n; i++) coins[i].position = Vector3.Lerp(burst[i], target, k);
            yield return null;
        }
        // No final snap to the target is needed, because the coins go away with their holder.
        End();
    }

    // a plain copy of the coin picture: the layout's icon is an object of the scene, not a template
    private GameObject Copy(Image template, Transform parent)
    {
        var go = new GameObject(gameObject.world, "Coin");
        go.transform.SetParent(parent);
        if (go.transform is RectTransform rt && template.transform is RectTransform src) rt.SetSize(src.sizeDelta.X, src.sizeDelta.Y);
        go.transform.localScale = template.transform.localScale;
        var img = go.AddComponent<Image>();
        img.sprite = template.sprite;
        img.color = template.color;
        img.raycastTarget = false;
        return go;
    }

    /// <summary>
    /// Also works with no burst running, since End accepts a null holder.
    /// </summary>
    public void StopAni()
    {
        if (ani != null) StopCoroutine(ani);
        End();
    }

    private void End()
    {
        ani = null;
        if (parentOfCurrency != null) gameObject.world.Destroy(parentOfCurrency);
        parentOfCurrency = null;
    }
}
