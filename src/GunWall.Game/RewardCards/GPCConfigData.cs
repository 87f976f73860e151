namespace GunWall.Game;

/// <summary>Gun numbers from..to offer a card every <c>value</c> levels.</summary>
public readonly record struct GPCConfigData(int from, int to, int value);
