namespace Kelth.Engine;

/// <summary>A text resource, such as a design table in CSV.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Text = text ?? throw new ArgumentNullException(nameof(text));
    }

    /// <summary>The last part of the resource path, as in "StageInfo" for "Tables/StageInfo".</summary>
    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Text;
}
