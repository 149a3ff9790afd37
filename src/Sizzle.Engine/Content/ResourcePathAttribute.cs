// Marks a text member of a component that names a resource which code loads later (a template to
// instantiate, a data asset to read). A scene or template file that sets it is checked as it loads:
// a path that could leave the content folder, that names nothing, or whose template (or data asset
// of the given type) has errors, is reported at that file and field then, instead of failing later
// far from the file that named it. An empty text names nothing and is not checked.
namespace Sizzle.Engine.Content;

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ResourcePathAttribute : Attribute
{
    public ResourcePathAttribute(ResourceKind kind) => Kind = kind;

    /// <summary>What the path names (its folder and extension follow from it).</summary>
    public ResourceKind Kind { get; }

    /// <summary>For a data asset: the type code reads it as, so that it is read (and cached) as the file loads.</summary>
    public Type? AssetType { get; init; }
}
