using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Rows of a scroll list made from its slot template.</summary>
public sealed class UiList : Behaviour
{
    public RectTransform? content;
    public GameObject? template;

    public int Count => content is null ? 0 : content.ChildCount;

    /// <summary>A new row (a copy of the template, named "Slot{index}"), shown and placed last.</summary>
    public GameObject Add()
    {
        if (content is null || template is null) throw new InvalidOperationException($"'{Name}' has no content or slot template");
        var row = Instantiate(template, content);
        row.Name = $"Slot{content.ChildCount - 1}";
        row.SetActive(true);
        return row;
    }

    public void Clear()
    {
        if (content is null) return;
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).GameObject;
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
    }

    /// <summary>Makes <paramref name="count"/> rows and lets <paramref name="fill"/> set each up.</summary>
    public void Fill(int count, Action<int, GameObject> fill)
    {
        Clear();
        for (var i = 0; i < count; i++) fill(i, Add());
    }
}
