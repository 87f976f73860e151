namespace GunWall.Engine;

/// <summary>Which free member an <see cref="ObjectPool{T}"/> hands out first.</summary>
public enum PoolOrder
{
    /// <summary>The one that has waited longest (a queue).</summary>
    Oldest,
    /// <summary>The one put back last (a stack).</summary>
    Newest,
    /// <summary>The one made first: members go out in the order they were made, however they came back.</summary>
    FirstMade,
}
