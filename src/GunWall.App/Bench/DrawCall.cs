using System.Numerics;
using Raylib_cs;
using Color = GunWall.Engine.Color;

namespace GunWall.App;

/// <summary>One recorded drawing step of a frame, kept in a preallocated array by <see cref="RecordingRenderer"/>.</summary>
internal struct DrawCall
{
    public DrawKind kind;
    public Texture2D texture;
    public Rectangle source;
    public Rectangle dest;
    public Vector2 origin;
    public float rotation;
    public Raylib_cs.Color tint;
    public Vector4 border;
    public int width, height;
    public Vector2 atlasOffset;
    public GunWall.Engine.Sprite? sprite;
    public GunWall.Engine.RectF canvasRect;
    public float amount;
    public int textStart, textLength;
    public Vector2 topLeft;
    public float fontSize, outline;
    public bool bold;
    public Color color, outlineColor;
}
