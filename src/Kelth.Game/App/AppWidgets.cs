/*
 * Builds simple UI nodes directly in code, without templates. Overlay makes the canvas that the
 * other widgets can be placed under. Node creates the sized and positioned rectangle on which
 * Cover, Panel, Label and Button add their components, and each returns the component a caller
 * goes on to use.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Plain widgets for the app's own overlays (notices, the request cover) built in code.</summary>
internal static class AppWidgets
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Box = new(0.13f, 0.14f, 0.18f, 0.97f);
    public static readonly Color ButtonColor = new(0.27f, 0.45f, 0.75f, 1f);

    /// <summary>A screen-space canvas above the game, under <paramref name="parent"/>.</summary>
    public static Canvas Overlay(Transform parent, string name, int order)
    {
        // The RectTransform is requested at creation so that the canvas object has a UI transform.
        var go = new GameObject(name, parent, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A full-screen panel that takes every touch.</summary>
    public static Image Cover(Transform parent, string name, Color color)
    {
        var rt = Node(parent, name, 0, 0, 0, 0);
        // Anchors at opposite corners with a zero size delta make the rectangle match its parent,
        // so the zero size given to Node becomes full size and follows the parent when it is
        // resized.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static RectTransform Node(Transform parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        // This cast holds only because the object was created with a RectTransform.
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Panel(Transform parent, string name, float w, float h)
    {
        var image = Node(parent, name, 0, 0, w, h).GameObject.AddComponent<Image>();
        image.Color = Box;
        return image;
    }

    public static Text Label(Transform parent, string name, float x, float y, float w, float h, int size = 36)
    {
        var text = Node(parent, name, x, y, w, h).GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        // Text lets touches through; otherwise a label lying over a button would take the press
        // meant for it.
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Transform parent, string name, string label, float x, float y, Action onClick, float w = 300, float h = 96)
    {
        // The image is the button's visible face and the area that receives touches, since the
        // label on top ignores them.
        var image = Node(parent, name, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = ButtonColor;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The label has the button's own size and no offset, so its text is centred on the face.
        Label(image.Transform, "Label", 0, 0, w, h, 34).Value = label;
        return button;
    }
}
