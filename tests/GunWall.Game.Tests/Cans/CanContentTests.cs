/*
 * Tests that the registered game content is complete: hole sprites, hit effects, can templates,
 * the gold pop-up, casings and the full-fire template. Content registers everything in a fresh
 * world, and each test loads resources by the paths the game's own tables and constants give.
 * Templates are instantiated, because their components can be checked only on a made object.
 */
using GunWall.Engine;
using GunWall.Game.Art;
using GunWall.Game.Tests.Common;

namespace GunWall.Game.Tests.Cans;

[Collection(SerialStatics.Name)]
public class CanContentTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static HelperWorld Content()
    {
        var w = new HelperWorld();
        GameContent.Register(w.world);
        return w;
    }

    [Fact]
    public void Every_hole_and_hit_effect_the_catalogue_names_exists()
    {
        using var w = Content();
        foreach (var info in GunUIConfig.infos)
        {
            var hole = w.world.resources.Load<Sprite>("Bullethole/Normal/" + info.holePath);
            Assert.NotNull(hole);
            Assert.InRange(hole!.width, 16, 64);
            // An empty path means the gun has no hit effect, so only its hole is checked.
            if (info.demageEffectPath.Length == 0) continue;
            var fx = w.world.resources.Load<Template>("DemageEffect/" + info.demageEffectPath);
            Assert.NotNull(fx);
            var made = w.world.Instantiate(fx!);
            var parts = new List<ParticleSystem>();
            // Inactive children are included, so an effect that starts switched off still counts.
            made.GetComponentsInChildren(parts, includeInactive: true);
            Assert.NotEmpty(parts);
            Assert.All(parts, p => Assert.NotNull(p.sprite));
        }
        Assert.Empty(w.warnings);
    }

    [Fact]
    public void The_ten_cans_look_different_and_the_rarer_plain_ones_pay_more()
    {
        using var w = Content();
        var pictures = new List<byte[]>();
        var rates = new List<int>();
        for (var i = 0; i < CanBoard.NormalCount; i++)
        {
            var can = w.world.Instantiate(w.world.resources.Load<Template>(CanTemplates.NormalName(i))!).GetComponent<CanActor>()!;
            Assert.NotNull(can.breakTarget);
            Assert.NotNull(can.demageRange);
            Assert.NotNull(can.demageAnim!.GetComponent<Rotater>());
            rates.Add(can.GoldRate);
            pictures.Add(Body(can));
        }
        // Special cans are numbered from 1, unlike the normal ones. Their pictures follow the
        // normal cans' in the list, but they add no rate, so an index into rates is a normal can's
        // number.
        for (var k = 1; k <= CanBoard.SpecialCount; k++)
        {
            var can = w.world.Instantiate(w.world.resources.Load<Template>(CanTemplates.SpecialName((CanType)k))!).GetComponent<SpecalCan>()!;
            Assert.NotNull(can.effects);
            pictures.Add(Body(can));
        }
        // Starting b after a compares each pair once and never a can with itself; ten cans make 45
        // pairs.
        for (var a = 0; a < pictures.Count; a++)
            for (var b = a + 1; b < pictures.Count; b++)
                Assert.False(pictures[a].AsSpan().SequenceEqual(pictures[b]), $"cans {a} and {b} look the same");
        // The first four cans pay 1, so these whole-number rates must be at least 2 for can 4 and
        // 3 for can 5.
        Assert.True(rates[4] > rates[3] && rates[5] > rates[4]);
        Assert.All(rates.Take(4), r => Assert.Equal(1, r));
    }

    /// <summary>
    /// Returns the raw pixels of the can's body, so two sprites with different names but the same
    /// drawing count as equal.
    /// </summary>
    private static byte[] Body(ACanActor can) => can.demageAnim!.transform.Find("Body")!.GetComponent<Image>()!.sprite!.pixels;

    [Fact]
    public void The_pop_up_template_and_the_casings_are_there()
    {
        using var w = Content();
        var popup = w.world.Instantiate(w.world.resources.Load<Template>(AddGoldTexts.TemplatePath)!);
        Assert.NotNull(popup.GetComponent<Text>());
        Assert.NotNull(popup.GetComponent<Mover>());
        Assert.NotNull(popup.GetComponent<ScaleHide>());
        // The callback must be bound to this pop-up's own GoldPopText, otherwise the end of its
        // animation would act on another object.
        Assert.Same(popup.GetComponent<ScaleHide>()!.onOver!.Target, popup.GetComponent<GoldPopText>());
        foreach (var name in new[] { EffectArt.Casing, EffectArt.LongCasing, EffectArt.ShotgunShell })
            Assert.NotNull(w.world.resources.Load<Sprite>(name));
        Assert.NotNull(w.world.resources.Load<Template>(FullFireTemplate.Path));
    }
}
