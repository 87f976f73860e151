namespace GunWall.Engine;

/// <summary>
/// A "prefab": a named factory that builds an object hierarchy in code. Instantiating runs the
/// factory inside a build scope, so the components' fields are set before their Awake.
/// </summary>
public sealed class Template
{
    private readonly Func<World, GameObject> build;

    public Template(string name, Func<World, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal GameObject Build(World world)
    {
        var go = build(world);
        go.template = this;
        return go;
    }
}
