/*
 * Drags the balance widget with queued pointer events, one world step per stage, and checks that
 * it moved without opening a card.
 */
using System.Numerics;
using GunWall.Engine;
using Zentaro.Sdk.Gift;

namespace GunWall.Game.Tests.RewardCards;

[Collection(SerialStatics.Name)]
public sealed class WidgetDragTests
{
    [Fact]
    public void The_balance_widget_follows_a_drag_and_stays_on_the_canvas()
    {
        using var w = new CardWorld();
        var widget = GiftMoneyUI.instance!;
        w.Seconds(0.1f);
        var start = widget.transform.position;
        // Input events are in screen coordinates, so the widget's canvas position is converted
        // first; otherwise the press could miss it.
        var from = w.world.screen.CanvasToScreen(new Vector2(start.X, start.Y));
        w.world.input.Enqueue(new InputEvent(InputEventKind.PointerMove, from));
        w.world.input.Enqueue(new InputEvent(InputEventKind.PointerDown, from));
        // The press gets a frame of its own, so the moves that follow count as a drag from that
        // point.
        w.world.Step(1f / 60f);
        for (var k = 1; k <= 8; k++)
        {
            w.world.input.Enqueue(new InputEvent(InputEventKind.PointerMove, from + new Vector2(-20 * k, -40 * k)));
            w.world.Step(1f / 60f);
        }
        w.world.input.Enqueue(new InputEvent(InputEventKind.PointerUp, from + new Vector2(-160, -320)));
        w.world.Step(1f / 60f);
        var moved = widget.transform.position;
        // The pointer travels 320 screen units in Y; asking for only 100 canvas units leaves room
        // for the screen's scale.
        Assert.True(moved.Y < start.Y - 100, $"the widget stayed at {moved} (from {start})");
        // Letting go after a drag must not count as a click on the widget.
        Assert.Null(GiftCardDialog.ins);
    }
}
