namespace Kelth.Engine;

/// <summary>Marks a private field as part of the object's template state. Instantiate copies private
/// fields anyway; the mark documents intent.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }

/// <summary>Documentation only: a field not meant to be set from templates.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HideInInspectorAttribute : Attribute { }

/// <summary>Documentation only: a heading for a group of template fields.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class HeaderAttribute : Attribute
{
    public HeaderAttribute(string header) => Header = header;
    public string Header { get; }
}

/// <summary>AddComponent of the marked type first adds each listed component the object lacks.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequireComponentAttribute : Attribute
{
    public RequireComponentAttribute(Type type) => Types = new[] { type };
    public RequireComponentAttribute(Type type, Type type2) => Types = new[] { type, type2 };
    public RequireComponentAttribute(Type type, Type type2, Type type3) => Types = new[] { type, type2, type3 };
    public Type[] Types { get; }
}
