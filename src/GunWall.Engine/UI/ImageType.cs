/*
 * Selects the path in Image.Draw; only Filled uses the fill settings.
 */
namespace GunWall.Engine;

public enum ImageType { Simple, Sliced, Filled }
