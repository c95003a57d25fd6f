using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Nodes of the main screen and its panels beyond the common composites.</summary>
public static class ShellUi
{
    /// <summary>
    /// A clipped vertical scroll view: "Viewport" (mask) with a top-anchored "Content", a thin "Scrollbar"
    /// and a "More" marker that show while the content runs past the window.
    /// </summary>
    public static UiNode Scroll(string name, float width, float height, params UiNode[] content) =>
        new UiNode(name).Size(width, height)
            .With<Image>(i => i.Color = new Color(0, 0, 0, 0.22f))
            .Child(
                Ui.Panel("Viewport").Stretch(0, 0, 18, 0).With<RectMask2D>().Child(new UiNode("Content").TopBand(height).Child(content)),
                Ui.ScrollBar(),
                Ui.MoreMarker())
            .With<ScrollRect>(s =>
            {
                s.Horizontal = false;
                s.Vertical = true;
                s.MovementType = ScrollRect.MovementKind.Clamped;
            })
            .With<ScrollHint>()
            .OnBuilt(go =>
            {
                var s = go.GetComponent<ScrollRect>()!;
                s.Viewport = (RectTransform)go.Transform.Find("Viewport")!;
                s.Content = (RectTransform)go.Transform.Find("Viewport/Content")!;
                Ui.WireScrollHint(go);
            });

    /// <summary>Makes the node a plain scroll view over <paramref name="content"/>: a clipping "Viewport" holding it, scrolled one way.</summary>
    public static UiNode ClippedScroll(this UiNode node, UiNode content, bool vertical = true) =>
        node.Child(Ui.Panel("Viewport").With<RectMask2D>().Child(content))
            .With<ScrollRect>(s => { s.Horizontal = !vertical; s.Vertical = vertical; })
            .OnBuilt(go =>
            {
                var s = go.GetComponent<ScrollRect>()!;
                s.Viewport = (RectTransform)go.Transform.Find("Viewport")!;
                s.Content = (RectTransform)go.Transform.Find("Viewport/Content")!;
            });

    /// <summary>
    /// A popup's root with its popup, canvas group and panel behaviour, closed to begin with. A popup that
    /// shows the goods bar's shared exit button (<paramref name="exitButton"/>) is closed by that one, so its
    /// own close button is hidden: a player sees one way out.
    /// </summary>
    public static UiNode AsPopup<T>(this UiNode node, int popUpIdx = 0, bool exitButton = false) where T : Behaviour =>
        node.With<CanvasGroup>().With<PopupSystem>(p =>
        {
            p.popUpIdx = popUpIdx;
            p.isOnExitButton = exitButton;
        }).With<T>().OnBuilt(go =>
        {
            go.GetComponent<PopupSystem>()!.canvasGroup = go.GetComponent<CanvasGroup>();
            if (exitButton) go.Transform.Find("Frame/CloseButton")?.GameObject.SetActive(false);
            go.SetActive(false);
        });

    /// <summary>A framed icon button with its label under the icon (menu and side buttons).</summary>
    public static UiNode IconButton(string name, string label, string atlas, string sprite, float width = 150, float height = 140,
        UiStyle.ButtonKind kind = UiStyle.ButtonKind.Secondary) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, width, height).With<Button>().Child(
            Ui.Icon("Icon", atlas, sprite, height - 62).AnchorAt(0.5f, 1).At(0, -8).OnBuilt(go => go.GetComponent<Image>()!.Sprite = Named(atlas, sprite)),
            Ui.Text("Label", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, width - 8, 40).AnchorAt(0.5f, 0).At(0, 6));

    // A numbered atlas's sprite through the atlas lookup (which names the atlases when no scene has yet).
    private static Sprite? Named(string atlas, string sprite) =>
        atlas.StartsWith("Atlas", StringComparison.Ordinal) && int.TryParse(atlas.AsSpan(5), out var n) ? UiSprites.Get(n, sprite) : SpriteAtlases.Get(atlas, sprite);

    /// <summary>A button whose panel is not there yet: greyed, and a touch does nothing.</summary>
    public static UiNode Locked(this UiNode node) => node.OnBuilt(go =>
    {
        var button = go.GetComponent<Button>()!;
        button.Interactable = false;
        foreach (var image in go.GetComponentsInChildren<Image>(true)) image.Color = image.Color * UiStyle.LockedTint;
        foreach (var text in go.GetComponentsInChildren<Text>(true)) text.Color = UiStyle.DimTextColor;
    });
}
