namespace GunWall.Engine;

/// <summary>One per-frame hook: how it is called and where a component keeps its place on its list.</summary>
internal interface IHook
{
    static abstract string Name { get; }
    static abstract ref int Slot(Component c);
    static abstract void Call(Component c);
}
