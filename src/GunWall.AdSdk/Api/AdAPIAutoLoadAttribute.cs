namespace TallisSDK;

/// <summary>Says which initialiser an ad component needs on the scene. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AdAPIAutoLoadAttribute : Attribute
{
    public Type type;

    public AdAPIAutoLoadAttribute(Type type) { this.type = type; }
}
