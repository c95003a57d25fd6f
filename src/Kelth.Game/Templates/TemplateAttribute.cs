namespace Kelth.Game;

/// <summary>
/// Marks the builder of the template at <see cref="Path"/>: a static method without parameters that
/// returns the template's <see cref="UiNode"/> tree (a panel) or its prefab root <see cref="Engine.GameObject"/>
/// (models, effects). <see cref="Templates"/> finds the builders of an assembly by this mark, so a new
/// panel declares its path next to its tree and no list is edited.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
