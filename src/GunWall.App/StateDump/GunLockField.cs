using System.Text.Json;
using GunWall.Game;

namespace GunWall.App;

/// <summary>Each gun's "lock" in the dump: "unlocked", or the face its lock shows ("level", "advert", "gold").</summary>
public sealed class GunLockField : IGunStateField
{
    public void Write(Utf8JsonWriter w, Gun gun)
    {
        var l = gun.GetComponent<GunLock>();
        var face = l == null || l.isUnLocked ? "unlocked" : l.currentFace switch
        {
            GunLock.AdvertFace => "advert",
            GunLock.GoldFace => "gold",
            _ => "level",
        };
        w.WriteString("lock", face);
    }
}
