/*
 * Pins the presentation record of the guns: display name, type, asset paths and the number of
 * bullets shown per shot. There is one record for each id that GunConfigs knows, and the two
 * tables must stay the same length.
 */
using GunWall.Game;

namespace GunWall.Game.Tests.Guns;

public class GunUIConfigTests
{
    [Fact]
    public void Only_the_four_shotguns_show_three_bullets()
    {
        int[] three = [2, 8, 21, 28];
        // The loop covers the other ids too, so giving a further gun three bullets fails here
        // until its id joins the list.
        for (var g = 0; g < GunConfigs.MaxGunCount; g++)
            Assert.Equal(three.Contains(g) ? 3 : 1, GunUIConfig.GetShootCount(g));
    }

    [Theory]
    [InlineData(0, 1, "Desert Eagle", "Desert-Eagle", "Bullet2", "Bullet-hole", "hole0")]
    [InlineData(1, 2, "AK-47", "ak47-1", "Bullet1", "Bullet-hole", "hole0")]
    [InlineData(3, 1, "Water Gun", "Water-gun", "Bullet2", "Bullet-hole5", "waterHoleDffect")]
    [InlineData(10, 1, "Nail Gun", "Nail-gun", "Bullet2", "Bullet-hole4", "")]
    [InlineData(14, 4, "rpg-7", "RPG-7-1", "Bullet2", "Bullet-hole6", "WFX_Explosion Small")]
    [InlineData(21, 3, "Winchester M 1897", "Winchester-Model(M)1897", "Bullet2", "Bullet-hole", "hole0")]
    [InlineData(29, 5, "Love 3000", "gantiexia", "Bullet2", "Bullet-hole6", "hole0")]
    public void Presentation_rows(int gun, int type, string name, string picture, string bullet, string hole, string effect)
    {
        var info = GunUIConfig.GetInfo(gun);
        // Comparing whole tuples checks six fields at once, and a failure prints the complete row.
        Assert.Equal(
            (type, name, picture, bullet, hole, effect),
            (info.type, info.name, info.gunPath, info.bulletPath, info.holePath, info.demageEffectPath));
    }

    [Fact]
    public void Every_gun_has_a_record() => Assert.Equal(GunConfigs.MaxGunCount, GunUIConfig.infos.Count);

    /// <summary>
    /// Covers both edges: 30 follows the last id, 29, and -1 precedes the first.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(-1)]
    public void Unknown_gun_has_no_record(int gun)
    {
        var e = Assert.Throws<ConfigNotFoundException>(() => GunUIConfig.GetInfo(gun));
        Assert.Equal($"{gun} config not in configration list", e.Message);
    }
}
