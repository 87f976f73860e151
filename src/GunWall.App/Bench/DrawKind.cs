/*
 * Tells the replay how to draw a recorded call.
 */
namespace GunWall.App;

internal enum DrawKind
{
    Sprite,
    Sliced,
    Radial,
    Rect,
    Text,
    Clip,
    RotationPush,
    RotationPop,
}
