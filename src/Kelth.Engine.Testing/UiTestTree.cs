/*
 * Builds UI hierarchies for tests, one named object per call, starting from a canvas whose
 * transform parents the rest. Image and Text go through Node, and Button through Image, so Node
 * alone sets size and position. The names become the path segments that HeadlessHost.Find matches.
 */
using Kelth.Engine;

namespace Kelth.Engine.Testing;

/// <summary>Small UI trees for tests: positions are anchored positions from the parent's centre.</summary>
public static class UiTestTree
{
    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    public static RectTransform Node(Transform parent, string name, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        // The cast holds because the object was created with a RectTransform as its transform.
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Image(Transform parent, string name, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var rt = Node(parent, name, x, y, w, h);
        return rt.GameObject.AddComponent<Image>();
    }

    public static Button Button(Transform parent, string name, float x = 0, float y = 0, float w = 200, float h = 80)
    {
        var image = Image(parent, name, x, y, w, h);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Takes no position: the text sits at anchored (0, 0) until the caller moves it.
    /// </summary>
    public static Text Text(Transform parent, string name, string value, int size = 32, float w = 400, float h = 100)
    {
        var rt = Node(parent, name, 0, 0, w, h);
        var t = rt.GameObject.AddComponent<Text>();
        t.FontSize = size;
        t.Value = value;
        return t;
    }

    /// <summary>Counts clicks on a button.</summary>
    public static Func<int> CountClicks(Button b)
    {
        // The listener and the returned reader share this captured variable, so clicks before the
        // call are not counted and each call keeps its own count.
        var n = 0;
        b.OnClick.AddListener(() => n++);
        return () => n;
    }
}
