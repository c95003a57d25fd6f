using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Factories for template nodes, styled by <see cref="UiStyle"/>.</summary>
public static partial class Ui
{
    /// <summary>A container that fills its parent.</summary>
    public static UiNode Panel(string name) => new UiNode(name).Stretch();

    public static UiNode Node(string name, float width = 100, float height = 100) => new UiNode(name).Size(width, height);

    public static UiNode Image(string name, Sprite? sprite = null, Color? color = null, float width = 100, float height = 100) =>
        new UiNode(name).Size(width, height).With<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Color.White;
            i.PreserveAspect = sprite is not null;
        });

    /// <summary>A generated icon by atlas and name (no sprite when the name is not registered).</summary>
    public static UiNode Icon(string name, string atlas, string spriteName, float size = 120) =>
        Image(name, SpriteAtlases.Get(atlas, spriteName), null, size, size).With<Image>(i => i.RaycastTarget = false);

    /// <summary>A nine-slice frame from the style's frames.</summary>
    public static UiNode Frame(string name, string frame = "Panel", float width = 400, float height = 300) =>
        new UiNode(name).Size(width, height).With<Image>(i =>
        {
            i.Sprite = UiStyle.Frame(frame);
            i.Type = ImageType.Sliced;
        });

    public static UiNode Text(string name, string text, int size = UiStyle.BodySize, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, float width = 400, float height = 60) =>
        new UiNode(name).Size(width, height).With<Text>(t =>
        {
            t.Font = UiStyle.Font;
            t.FontSize = size;
            t.Color = color ?? UiStyle.TextColor;
            t.Alignment = align;
            t.RaycastTarget = false;
            t.Value = text;
        });

    /// <summary>A framed button with a centred label child named "Text".</summary>
    public static UiNode Button(string name, string label, string frame = "Button", float width = 280, float height = 96) =>
        new UiNode(name).Size(width, height)
            .With<Image>(i =>
            {
                i.Sprite = UiStyle.Frame(frame);
                i.Type = ImageType.Sliced;
            })
            .With<Button>()
            .Child(Text("Text", label, UiStyle.ButtonSize, frame == "Button" ? UiStyle.DarkTextColor : UiStyle.TextColor).Stretch(12, 6, 12, 6));

    /// <summary>The style's full-screen backdrop, stretched over the parent; it takes the taps on what is behind.</summary>
    public static UiNode Backdrop(string name = "Backdrop") =>
        new UiNode(name).Stretch().With<Image>(i => i.Sprite = UiStyle.ScreenBackdrop);

    /// <summary>A soft light of <paramref name="color"/>, ignored by taps.</summary>
    public static UiNode Glow(string name, Color color, float width, float height) =>
        new UiNode(name).Size(width, height).With<Image>(i =>
        {
            i.Sprite = UiStyle.Glow;
            i.Color = color;
            i.RaycastTarget = false;
        });

    /// <summary>A full-parent dim image that swallows taps on what is behind.</summary>
    public static UiNode Blocker(string name = "Blocker") =>
        new UiNode(name).Stretch().With<Image>(i => i.Color = UiStyle.Dim);

    /// <summary>
    /// A toggle: a plate with a check box at its left ("Box", whose "Checkmark" shows while it is on) and the
    /// label beside the box, so on and off read at a glance.
    /// </summary>
    public static UiNode Toggle(string name, string label, float width = 260, float height = 80)
    {
        float box = height - 24;
        return new UiNode(name).Size(width, height)
            .With<Image>(i =>
            {
                i.Sprite = UiStyle.Frame(UiStyle.TabFrameKind);
                i.Type = ImageType.Sliced;
            })
            .Child(
                Image("Box", UiStyle.Frame(UiStyle.CheckBoxFrameKind), null, box, box).AnchorAt(0, 0.5f).At(12, 0).With<Image>(i =>
                {
                    i.Type = ImageType.Sliced;
                    i.RaycastTarget = false;
                }).Child(
                    Image("Checkmark", UiStyle.Frame(UiStyle.CheckFrameKind), UiStyle.ToggledColor, box - 8, box - 8).With<Image>(i => i.RaycastTarget = false)),
                Text("Label", label, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft).Stretch(box + 28, 4, 8, 4))
            .With<Toggle>()
            .OnBuilt(go =>
            {
                var t = go.GetComponent<Toggle>()!;
                t.TargetGraphic = go.GetComponent<Image>();
                t.Graphic = go.Transform.Find("Box/Checkmark")!.GameObject.GetComponent<Image>();
            });
    }

    /// <summary>
    /// A switch whose panel shows its state itself: a plate with a check box at its left ("Box", whose "Check"
    /// the panel shows while it is on) and the label beside the box, so on and off read at a glance.
    /// </summary>
    public static UiNode CheckSwitch(string name, string label, float width = 260, float height = 80)
    {
        float box = height - 24;
        return Image(name, UiStyle.Frame(UiStyle.TabFrameKind), null, width, height).With<Image>(i => i.Type = ImageType.Sliced).With<Button>().Child(
            Image("Box", UiStyle.Frame(UiStyle.CheckBoxFrameKind), null, box, box).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(12, 0)
                .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }).Child(
                    Image("Check", UiStyle.Frame(UiStyle.CheckFrameKind), UiStyle.ToggledColor, box - 8, box - 8).AnchorAt(0.5f, 0.5f)
                        .With<Image>(i => i.RaycastTarget = false).Active(false)),
            Text("Label", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, width - box - 34, height - 10).AnchorAt(0, 0.5f).Pivot(0, 0.5f)
                .At(box + 24, 0).FitsWidth());
    }

    public static UiNode Slider(string name, float min = 0, float max = 1, bool wholeNumbers = false, float width = 500, float height = 40) =>
        new UiNode(name).Size(width, height)
            .With<Image>(i =>
            {
                i.Sprite = UiStyle.Frame("Bar");
                i.Type = ImageType.Sliced;
            })
            .Child(
                // Inset, so a full fill leaves the frame's edge showing.
                Panel("Fill Area").Stretch(3, 3, 3, 3).Child(Image("Fill", UiStyle.Frame("BarFill")).Stretch().With<Image>(i => i.Type = ImageType.Sliced)),
                Panel("Handle Slide Area").Stretch(20, 0, 20, 0).Child(Image("Handle", UiStyle.Frame("Circle"), UiStyle.TextColor, 56, 56)))
            .With<Slider>(s =>
            {
                s.MinValue = min;
                s.MaxValue = max;
                s.WholeNumbers = wholeNumbers;
            })
            .OnBuilt(go =>
            {
                var s = go.GetComponent<Slider>()!;
                s.FillRect = (RectTransform)go.Transform.Find("Fill Area/Fill")!;
                s.HandleRect = (RectTransform)go.Transform.Find("Handle Slide Area/Handle")!;
            });

    public static UiNode Input(string name, string placeholder, int characterLimit = 0, float width = 600, float height = 90) =>
        new UiNode(name).Size(width, height)
            .With<Image>(i =>
            {
                i.Sprite = UiStyle.Frame("InputField");
                i.Type = ImageType.Sliced;
            })
            .Child(
                Text("Placeholder", placeholder, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft).Stretch(20, 8, 20, 8),
                Text("Text", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft).Stretch(20, 8, 20, 8)
                    .Child(Image("Caret", null, UiStyle.TextColor.WithAlpha(0f), 3, 36).With<Image>(i => i.RaycastTarget = false)))
            .With<InputField>(f => f.CharacterLimit = characterLimit)
            .OnBuilt(go =>
            {
                var f = go.GetComponent<InputField>()!;
                f.TextComponent = go.Transform.Find("Text")!.GameObject.GetComponent<Text>();
                f.Caret = go.Transform.Find("Text/Caret")!.GameObject.GetComponent<Image>();
                f.Placeholder = go.Transform.Find("Placeholder")!.GameObject.GetComponent<Text>();
            });

    /// <summary>A canvas root for a scene (2400 x 1080 reference size).</summary>
    public static UiNode Canvas(string name, int sortingOrder = 0) =>
        new UiNode(name).With<Canvas>(c => c.SortingOrder = sortingOrder);
}
