using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Parts the guild screens share: the tab column, labelled rows, and finding their pieces once built.</summary>
internal static class GuildUi
{
    public const float TabWidth = 280, TabHeight = 110;

    /// <summary>The tabs down a panel's left, each calling <paramref name="touch"/> with its index.</summary>
    /// <remarks><paramref name="dotOn"/>: the tab that carries a red dot ("RedDot"), if any.</remarks>
    public static UiNode Tabs<T>(string touch, float height, string[] labels, int dotOn = -1) where T : Behaviour
    {
        var tabs = Ui.Node("Categories", TabWidth + 20, height).AnchorAt(0, 1).Pivot(0, 1).Vertical(UiStyle.Gap, align: TextAnchor.UpperCenter);
        for (int i = 0; i < labels.Length; i++)
        {
            var tab = Ui.Button($"Category{i}", labels[i], UiStyle.SelectedTabFrameKind, TabWidth, TabHeight).With<UIButton>().OnClick<T>(touch, i);
            if (i == dotOn) tab.Child(DungeonManager.RedDot("RedDot"));
            tabs.Child(tab);
        }
        return tabs;
    }

    /// <summary>A label on the left and its value on the right.</summary>
    public static UiNode Row(string name, string label, float width, float height, params UiNode[] controls) =>
        Ui.Node(name, width, height).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft).Child(
            [Ui.Text("Label", label, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 220, height), .. controls]);

    /// <summary>A caption and its value on one line of an information card.</summary>
    public static UiNode Line(string name, string caption, float width) =>
        Ui.Node(name, width, 52).Child(
            Ui.Text("Caption", caption, UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 170, 52).AnchorAt(0, 0.5f).Pivot(0, 0.5f),
            Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, width - 180, 52).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(180, 0).FitsWidth());

    /// <summary>The ranking line: the place ("Value") and the points beside it ("Point").</summary>
    public static UiNode RankingLine(float width) =>
        Ui.Node("Ranking", width, 52).Child(
            Ui.Text("Caption", "순위", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 170, 52).AnchorAt(0, 0.5f).Pivot(0, 0.5f),
            Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 120, 52).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(180, 0).FitsWidth(),
            Ui.Text("Point", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 200, 52).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(300, 0).FitsWidth());

    /// <summary>The three join-type plates ("Choices/Join0".."Join2"), each calling <paramref name="touch"/> with its type.</summary>
    public static UiNode JoinChoices<T>(string touch) where T : Behaviour
    {
        var join = Ui.Node("Choices", 780, 80).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        var strings = GameDataConstants.joinStrings;
        for (int i = 0; i < strings.Count; i++)
            join.Child(Ui.Image($"Join{i}", UiStyle.Frame(UiStyle.ChoiceFrameKind), UiStyle.ChoiceColor, 240, 80).With<Image>(im => im.Type = ImageType.Sliced)
                .With<Button>().Child(Ui.Text("Text", strings[i], UiStyle.BodySize, UiStyle.TextColor).Stretch(6, 4, 6, 4))
                .With<UIButton>().OnClick<T>(touch, i));
        return join;
    }

    /// <summary>A guild's honour marks in a row ("Honors/Honor0"..), hidden until the honour count shows them.</summary>
    public static UiNode Honors(float size, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var honors = Ui.Node("Honors", GuildSearchSlot.HonorImages * (size + 4), size).Horizontal(4, align: align);
        for (int i = 0; i < GuildSearchSlot.HonorImages; i++)
            honors.Child(Ui.Image($"Honor{i}", null, null, size, size).LayoutSize(size, size).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(GuildIcon.MarkAtlas, "Rank1")));
        return honors;
    }

    public static Image[] HonorImages(GameObject root, string honors) =>
        Enumerable.Range(0, GuildSearchSlot.HonorImages).Select(i => Get<Image>(root, $"{honors}/Honor{i}")).ToArray();

    public static T Get<T>(GameObject root, string path) where T : Component =>
        (root.Transform.Find(path) ?? throw new InvalidOperationException($"'{root.Name}' has no {path}")).GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"'{root.Name}/{path}' has no {typeof(T).Name}");

    public static GameObject At(GameObject root, string path) =>
        (root.Transform.Find(path) ?? throw new InvalidOperationException($"'{root.Name}' has no {path}")).GameObject;

    /// <summary>The button at <paramref name="path"/> with its picture and label.</summary>
    public static UIButton Button(GameObject root, string path)
    {
        var go = At(root, path);
        var b = go.GetComponent<UIButton>() ?? go.AddComponent<UIButton>();
        b.button = go.GetComponent<Button>();
        b.image = go.GetComponent<Image>();
        b.text = go.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        return b;
    }

    /// <summary>Player-typed text shown as typed: markup in it must not restyle other players' screens.</summary>
    public static UiNode Plain(this UiNode node) => node.With<Text>(t => t.SupportRichText = false);
}
