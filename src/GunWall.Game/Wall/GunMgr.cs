using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The wall: makes one gun per frame into the scrolling grid and decides every frame which guns
/// are inside the visible band (only those show their shots).
/// </summary>
public sealed class GunMgr : Single<GunMgr>
{
    public int count = GunConfigs.MaxGunCount;
    public Template? gunPrefab;
    public Template? emptyPrefab;
    public RectTransform? container;
    public readonly List<Gun> guns = new(GunConfigs.MaxGunCount);
    public int GenID;
    public float minH;
    public float maxH;
    public float halfSize;

    protected override void Start()
    {
        minH = 0;
        maxH = ((RectTransform)transform).sizeDelta.Y;
        var grid = container?.GetComponent<GridLayoutGroup>();
        halfSize = grid != null ? grid.cellSize.Y / 2 : 0;
    }

    protected override void Update()
    {
        if (GenID < count && gunPrefab != null && container != null)
        {
            var go = World.current.Instantiate(gunPrefab, container);
            go.name = "Gun" + GenID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var gun = go.GetComponent<Gun>() ?? throw new InvalidOperationException("the gun template has no Gun");
            gun.gunId = GenID;
            go.transform.localScale = System.Numerics.Vector3.One;
            var p = go.transform.localPosition;
            go.transform.localPosition = new System.Numerics.Vector3(p.X, p.Y, 150);
            guns.Add(gun);
            GenID++;
            container.GetComponent<GridLayoutGroup>()?.SetLayout();
        }
        for (var i = 0; i < guns.Count; i++)
        {
            var gun = guns[i];
            gun.visable = !Mode.isShoot && view(getY(gun.transform));
        }
    }

    /// <summary>The gun's height in the wall: its own local y plus its parent's.</summary>
    public float getY(Transform t) => t.localPosition.Y + (t.parent?.localPosition.Y ?? 0);

    public bool view(float y) => minH <= y + halfSize && maxH >= y - halfSize;

    public Gun? Take(int id)
    {
        foreach (var g in guns)
            if (g.gunId == id) return g;
        return null;
    }

    public bool isReady() => GenID >= count;

    /// <summary>Every made gun except <paramref name="expID"/> fires once, locked ones too.</summary>
    public void ShootAll(int expID)
    {
        foreach (var g in guns)
            if (g.gunId != expID) g.Shoot();
    }

    /// <summary>Appends an empty cell to the grid.</summary>
    public void GenEmpty()
    {
        if (emptyPrefab == null || container == null) return;
        var go = World.current.Instantiate(emptyPrefab, container);
        go.transform.localScale = System.Numerics.Vector3.One;
    }
}
