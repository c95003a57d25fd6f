namespace Kelth.Engine;

/// <summary>A font face by name; the font backend decides which file it is.</summary>
public sealed class Font
{
    public Font(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));
    public string Name { get; }
    public static Font Default { get; } = new("Default");
    public override string ToString() => $"Font {Name}";
}
