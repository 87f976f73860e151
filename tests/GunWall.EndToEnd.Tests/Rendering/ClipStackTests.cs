/*
 * Checks that ClipStack grows to 40 nested clips, gives them back in reverse order and keeps the
 * frame clip set by Reset at the bottom.
 */
using GunWall.Engine.Raylib;
using Raylib_cs;

namespace GunWall.EndToEnd.Tests.Rendering;

public sealed class ClipStackTests
{
    [Fact]
    public void Clips_nested_past_any_fixed_depth_pop_back_in_order_and_the_frame_clip_stays()
    {
        var stack = new ClipStack();
        var frame = new Rectangle(0, 0, 540, 960);
        stack.Reset(frame);
        for (var i = 1; i <= 40; i++) stack.Push(new Rectangle(i, i, 500 - i, 900 - i));

        for (var i = 39; i >= 0; i--)
        {
            Assert.True(stack.Pop(out var now));
            // Pop hands out the clip now in force, not the removed one, so the first pop after 40
            // pushes gives number 39.
            Assert.Equal(i == 0 ? frame : new Rectangle(i, i, 500 - i, 900 - i), now);
        }
        Assert.False(stack.Pop(out var still));
        Assert.Equal(frame, still);
        Assert.Equal(1, stack.depth);
    }
}
