/*
 * Runs BreakTarget through two full bursts on pieces built here by hand. Break must show the
 * group, put the pieces back in place and give them speed and gravity; stepping the world then
 * moves and fades them until the group hides itself. The second round starts from moved and faded
 * pieces, so it proves that Break restores them.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Tests.Common;

namespace GunWall.Game.Tests.Cans;

[Collection(SerialStatics.Name)]
public class BreakTargetTests
{
    /// <summary>
    /// The group is handed over inactive and its images at alpha 0.5, so the test can see that
    /// Break itself activates the group and sets alpha to 1.
    /// </summary>
    private static (BreakTarget group, Image[] images) Pieces()
    {
        var group = new GameObject("Break");
        var burst = group.AddComponent<BreakTarget>();
        var images = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var piece = new GameObject("Piece" + i);
            piece.transform.SetParent(group.transform);
            piece.transform.localPosition = new Vector3(10 * i, -5 * i, 0);
            images[i] = piece.AddComponent<Image>();
            images[i].color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
            piece.AddComponent<Shell>();
            piece.AddComponent<Disapper>();
        }
        group.SetActive(false);
        return (burst, images);
    }

    [Fact]
    public void A_burst_throws_the_pieces_from_where_they_sat_fades_them_and_hides_again_every_time()
    {
        using var w = new HelperWorld();
        var (burst, images) = Pieces();
        burst.r = 2f;
        for (var round = 0; round < 2; round++)
        {
            burst.Break();
            Assert.True(burst.gameObject.activeSelf);
            Assert.Equal(3, burst.shells.Length);
            for (var i = 0; i < 3; i++)
            {
                var s = burst.shells[i];
                Assert.Equal(burst.orgion[i], new Vector2(s.transform.localPosition.X, s.transform.localPosition.Y));
                Assert.Equal(new Vector2(0, -15), s.a);
                Assert.InRange(s.v.Length(), 0, 2f + 1e-4f);
                // An angle equal to its own rounding is a whole number of degrees.
                Assert.Equal(s.transform.localEulerAngles.Z, MathF.Round(s.transform.localEulerAngles.Z));
                Assert.Equal(1f, images[i].color.a);
            }
            w.Seconds(0.1f);
            Assert.All(images, img => Assert.InRange(img.color.a, 0.75f, 0.85f));
            // Blue must keep its 0.6 while alpha falls, so the fade may not darken the tint.
            Assert.All(images, img => Assert.Equal(0.6f, img.color.b, 4));
            Assert.Contains(burst.shells, s => s.transform.localPosition.Y < burst.orgion[Array.IndexOf(burst.shells, s)].Y);
            w.Seconds(0.2f);
            Assert.False(burst.gameObject.activeSelf);
        }
        // After two bursts orgion still holds the place piece 1 was built at, not one it flew to.
        Assert.Equal(new Vector2(10, -5), burst.orgion[1]);
    }
}
