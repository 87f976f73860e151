/*
 * Checks how MonoMoveTo glides a UI object: how long it takes, where it starts and ends, and when
 * it reports arrival. Each test builds an object in a fresh WidgetWorld, sets the component up
 * before its first frame, starts a move and steps frames of 1/60 s. Elapsed time is therefore a
 * frame count, and one glide at the default speed lasts 40 frames.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Tests.Widgets;

[Collection(SerialStatics.Name)]
public sealed class MonoMoveToTests
{
    private readonly WidgetWorld w = new();

    [Theory]
    [InlineData(PosType.Local)]
    [InlineData(PosType.World)]
    [InlineData(PosType.Anchors)]
    public void A_glide_at_speed_one_and_a_half_arrives_in_two_thirds_of_a_second_and_reports_once(PosType space)
    {
        var holder = w.Ui("holder", null, 100, -50);
        var go = w.Ui("hand", holder.transform, 10, 20);
        var move = go.AddComponent<MonoMoveTo>();
        move.posType = space;
        move.curve = AnimationCurve.Linear(0, 0, 1, 1);
        w.Frames(1);
        var target = new Vector3(310, 220, 0);
        var over = new List<int>();

        move.To(target, () => over.Add(Time.frameCount));
        // At speed 1.5 a frame covers 1.5 / 60 = 0.025 of the way, so the end is reached on frame
        // 40; after 39 nothing may have been reported.
        var start = Time.frameCount;
        w.Frames(39);
        Assert.Empty(over);
        w.Frames(1);
        Assert.Equal([start + 40], over);
        // The holder stands at (100, -50), so a glide that mixed up world and local space would
        // miss the target by that offset.
        var reached = space == PosType.World ? go.transform.position : go.transform.localPosition;
        Assert.Equal(target.X, reached.X, 3);
        Assert.Equal(target.Y, reached.Y, 3);

        w.Frames(30);
        Assert.Single(over);
        Assert.False(move.isRun);
    }

    [Fact]
    public void A_glide_chained_from_the_arrival_starts_where_the_last_one_ended()
    {
        var go = w.Ui("hand");
        var move = go.AddComponent<MonoMoveTo>();
        move.posType = PosType.Local;
        w.Frames(1);
        var arrivals = 0;
        move.To(new Vector3(100, 0, 0), () =>
        {
            arrivals++;
            move.To(new Vector3(100, 100, 0), () => arrivals++);
        });
        w.Frames(41);
        // the second leg begins where the object stood when the first one reported, not back at the start
        Assert.InRange(go.transform.localPosition.X, 99, 100.001f);
        Assert.InRange(go.transform.localPosition.Y, 0, 5);
        w.Frames(41);
        Assert.Equal(2, arrivals);
        Assert.Equal(new Vector3(100, 100, 0), go.transform.localPosition);
    }

    [Fact]
    public void From_to_ignores_where_the_object_stands()
    {
        var go = w.Ui("hand", null, 500, 500);
        var move = go.AddComponent<MonoMoveTo>();
        move.posType = PosType.Local;
        move.curve = AnimationCurve.Linear(0, 0, 1, 1);
        w.Frames(1);
        move.FromTo(new Vector3(0, 0, 0), new Vector3(0, 300, 0), null);
        // Half of the 40 frames on a linear curve gives 300 * 0.5 = 150. Starting from where the
        // object stands would give 400 instead.
        w.Frames(20);
        Assert.Equal(150, go.transform.localPosition.Y, 1);
        w.Frames(25);
        Assert.Equal(300, go.transform.localPosition.Y, 3);
    }
}
