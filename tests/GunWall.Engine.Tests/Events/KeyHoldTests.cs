/*
 * Checks the two questions a key can be asked: GetKeyDown is true in the frame of the press,
 * GetKey from the press until the release. The test queues key events, steps the world and reads
 * the answers after each step.
 */
using System.Numerics;

namespace GunWall.Engine.Tests.Events;

public class KeyHoldTests
{
    [Fact]
    public void A_key_is_held_from_its_press_to_its_release_and_a_tap_is_never_held()
    {
        var w = new TestWorld();
        var input = w.world.input;
        input.Enqueue(new InputEvent(InputEventKind.Key, Vector2.Zero, key: Key.Space));
        w.Step();
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        // No event arrives in these three frames, so the held state must carry over by itself
        // while the press must not.
        w.Step(3);
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        input.Enqueue(new InputEvent(InputEventKind.KeyUp, Vector2.Zero, key: Key.Space));
        w.Step();
        Assert.False(input.GetKey(Key.Space));

        // pressed and released in one frame: it counts as a press, and nothing stays held
        input.Enqueue(new InputEvent(InputEventKind.Key, Vector2.Zero, key: Key.R));
        input.Enqueue(new InputEvent(InputEventKind.KeyUp, Vector2.Zero, key: Key.R));
        w.Step();
        Assert.True(input.GetKeyDown(Key.R));
        Assert.False(input.GetKey(Key.R));
    }
}
