namespace GunWall.Engine;

/// <summary>The three value types a pref can hold; a key holds one of them at a time.</summary>
public enum PrefKind
{
    Int,
    Float,
    String,
}
