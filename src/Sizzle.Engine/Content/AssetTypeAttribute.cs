// Marks a data-asset subtype that asset files may name with "$type" (a restaurant's own level
// read wherever a plain level is asked for). ComponentRegistry.RegisterAssembly finds every type
// so marked, next to the assembly's components.
namespace Sizzle.Engine.Content;

[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetTypeAttribute : Attribute
{
    /// <summary>The name asset files use (default: the type's name).</summary>
    public string? Name { get; init; }
}
