namespace Kelth.Engine.Testing;

/// <summary>Texts that run out of their box, as a player would see them cut or spilling.</summary>
public static class TextFit
{
    /// <summary>
    /// Shown, non-empty texts under <paramref name="root"/> that need more room than their box: wider on
    /// one line (when they do not wrap) or taller. One line each: the path, the text, what it needs and has.
    /// </summary>
    public static List<string> Overflowing(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        UiSystem.LayoutAll();
        var bad = new List<string>();
        foreach (var t in root.GetComponentsInChildren<Text>())
        {
            if (!t.GameObject.ActiveInHierarchy || t.Value.Length == 0) continue;
            var box = t.RectTransform.Rect;
            bool wide = t.HorizontalOverflow == HorizontalWrapMode.Overflow && t.PreferredWidth > box.Width + 0.5f;
            bool tall = t.PreferredHeight > box.Height + 0.5f;
            if (wide || tall)
                bad.Add($"{PathOf(t.GameObject)} \"{t.Value}\" needs {t.PreferredWidth:0}x{t.PreferredHeight:0} in {box.Width:0}x{box.Height:0}");
        }
        return bad;
    }

    private static string PathOf(GameObject go) => go.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + go.Name : go.Name;
}
