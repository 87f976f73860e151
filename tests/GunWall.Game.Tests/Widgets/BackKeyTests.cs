/*
 * Sends Escape and secondary clicks through the input queue of the full scene and checks which
 * dialog closes. BackStack holds the open dialogs, and its top is the one a back key closes. Tests
 * open dialogs through their buttons or by calling Show, then use Open to see the result.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Widgets;

/// <summary>Escape, and a right-click on the dim backdrop, close the dialog on top and nothing else.</summary>
[Collection(SerialStatics.Name)]
public sealed class BackKeyTests
{
    private static void Escape(WallWorld w)
    {
        w.world.input.Enqueue(new InputEvent(InputEventKind.Key, default, key: Key.Escape));
        w.Frames(2);
    }

    /// <summary>
    /// Takes canvas units and converts them. The click travels as a key event that carries a
    /// position, which is how the backdrop can be told from the panel.
    /// </summary>
    private static void RightClick(WallWorld w, System.Numerics.Vector2 canvas)
    {
        w.world.input.Enqueue(new InputEvent(InputEventKind.Key, w.world.screen.CanvasToScreen(canvas), key: Key.SecondaryClick));
        w.Frames(2);
    }

    /// <summary>
    /// A missing object counts as closed, and so does an active dialog under a hidden parent.
    /// </summary>
    private static bool Open(WallWorld w, string path) => w.world.Find(path)?.activeInHierarchy ?? false;

    public static TheoryData<string, string> Dialogs => new()
    {
        { "Canvas/TopBar/Settings", "Canvas/SettingsDialog" },
        { Strip(0) + "/Upgrade", Panel },
        { "Canvas/TopBar/LevelUp", BonusDialog },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Escape_closes_an_open_dialog_as_its_close_button_would(string opener, string dialog)
    {
        // The huge stored experience fills the bar, without which the level-up button in the third
        // case could not be pressed.
        var w = Ready(p => p.SetString("sa_exp", "1e9"));
        Press(w, opener);
        Assert.True(Open(w, dialog));

        Escape(w);
        Assert.False(Open(w, dialog));
        // a second press with nothing open changes nothing
        Escape(w);
        Assert.False(Open(w, dialog));
        Assert.Equal(0, BackStack.Of(w.world).count);
    }

    [Fact]
    public void Over_the_upgrade_panel_the_ten_level_offer_closes_first_then_the_panel()
    {
        var w = Ready(p => p.SetInt("sa_gunlv0", 5));
        // Gold is zeroed after the start, since the gun may have earned some by then; with none,
        // pressing Up brings up the offer.
        Gold.value = 0;
        Press(w, Strip(0) + "/Upgrade");
        Press(w, Panel + "/Up");
        Assert.True(Open(w, Offer));

        Escape(w);
        Assert.False(Open(w, Offer));
        Assert.True(Open(w, Panel));
        Escape(w);
        Assert.False(Open(w, Panel));
    }

    [Fact]
    public void The_gold_reward_closes_with_escape_and_the_bonus_clears_its_open_flag()
    {
        var w = Ready();
        GoldReward.init.Open(500, 0);
        w.Frames(1);
        Assert.True(Open(w, Reward));
        Escape(w);
        Assert.False(Open(w, Reward));

        Bonus.init.Show();
        w.Frames(1);
        Escape(w);
        Assert.False(Open(w, BonusDialog));
        // The flag has to follow the window: if Escape only hid the object, isShow would stay
        // true.
        Assert.False(Bonus.init.isShow);
    }

    [Fact]
    public void A_right_click_on_the_backdrop_closes_but_one_on_the_dialog_itself_does_not()
    {
        var w = Ready();
        Press(w, "Canvas/TopBar/Settings");
        var panel = WallWorld.Center(w.Find("Canvas/SettingsDialog/Panel"));

        RightClick(w, panel);
        Assert.True(Open(w, "Canvas/SettingsDialog"));
        // This point lies on the backdrop, below the panel.
        RightClick(w, new System.Numerics.Vector2(0, -880));
        Assert.False(Open(w, "Canvas/SettingsDialog"));
    }

    [Fact]
    public void Every_dialog_of_the_scene_with_a_close_button_joins_by_itself()
    {
        var w = Ready();
        var dialogs = new List<AnimDialog>();
        w.Find("Canvas").GetComponentsInChildren(dialogs, includeInactive: true);
        // Dialogs that decline the back key or have no close button are left out.
        var backed = dialogs.Where(d => d.takesBackKey && d.close != null).ToList();
        Assert.True(backed.Count >= 8, $"{backed.Count} dialogs");
        var closed = 0;
        foreach (var d in backed)
        {
            d.Show();
            w.Frames(1);
            // a dialog inside a closed one (the ten-level offer) opens only with it: tested above
            if (!d.gameObject.activeInHierarchy) continue;
            // Showing a dialog must put it on top of the stack with no registration by the test.
            // The stack is emptied after each round, so a leftover cannot take the top place in
            // the next.
            Assert.Same(d, BackStack.Of(w.world).top);
            Escape(w);
            Assert.False(d.gameObject.activeInHierarchy, d.gameObject.name + " stayed open");
            closed++;
            while (BackStack.Of(w.world).top != null) Escape(w);
        }
        // One fewer than the minimum above, which leaves room for the nested offer that is
        // skipped.
        Assert.True(closed >= 7, $"{closed} closed");
    }

    [Fact]
    public void With_no_dialog_open_escape_leaves_the_wall_alone()
    {
        var w = Ready();
        var gold = Gold.value;
        Escape(w);
        Assert.Equal(0, BackStack.Of(w.world).count);
        Assert.False(Open(w, Panel));
        // Gold is only required not to fall, as guns may fire during the two frames.
        Assert.True(Gold.value >= gold);
    }
}
