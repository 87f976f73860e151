using Raylib_cs;

namespace GunWall.Engine.Raylib;

/// <summary>
/// The nested clips of a frame in raylib pixels. The frame's own clip sits at the bottom and
/// belongs to the frame, not to the scene: a pop never takes it. The stack grows as deep as the
/// scene nests, so every push has its pop.
/// </summary>
public sealed class ClipStack
{
    private Rectangle[] clips = new Rectangle[8];

    public int depth { get; private set; }

    /// <summary>The clip in force, or none before the frame begins.</summary>
    public Rectangle? top => depth > 0 ? clips[depth - 1] : null;

    /// <summary>Starts a frame with only its own clip.</summary>
    public void Reset(Rectangle frame)
    {
        depth = 0;
        Push(frame);
    }

    public void Clear() => depth = 0;

    public void Push(Rectangle clip)
    {
        if (depth == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[depth++] = clip;
    }

    /// <summary>Takes the scene's topmost clip; false (and nothing taken) when only the frame's is left.</summary>
    public bool Pop(out Rectangle nowInForce)
    {
        if (depth <= 1)
        {
            nowInForce = depth == 1 ? clips[0] : default;
            return false;
        }
        depth--;
        nowInForce = clips[depth - 1];
        return true;
    }
}
