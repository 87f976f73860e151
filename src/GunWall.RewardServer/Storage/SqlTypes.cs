namespace GunWall.RewardServer.Storage;

/// <summary>
/// The column types of <see cref="StoreSchema"/> in one engine's words. Engines agree on most of
/// them; the wide sums and the self-numbered key are where they part.
/// </summary>
/// <param name="Int">a counter or a code</param>
/// <param name="Long">a sum that may outgrow 32 bits</param>
/// <param name="Text">a string of any length</param>
/// <param name="Identity">a key the database numbers itself, never reusing a number, with its PRIMARY KEY</param>
public sealed record SqlTypes(string Int, string Long, string Text, string Identity);
