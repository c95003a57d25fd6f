/*
 * Builds the node tree of the founding panel and connects it to the panel's fields. Node puts the
 * card, the form and the founding button together and has Wire run on the built object, where Wire
 * finds the parts by their paths of node names. Clicks are bound by method name, while the inputs
 * and the slider get their listeners later, in Awake. A node renamed or moved here needs the
 * matching path in Wire changed with it.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The founding tab: the new guild's card on the left, its settings on the right, the founding button under them.
public partial class GuildFoundingPanel
{
    public const float Width = 1640, Height = 760;
    /// <summary>
    /// Card and form take 520 + 1060 = 1,580 of the 1,640 width, leaving 60 for the margins and the
    /// space between them.
    /// </summary>
    private const float CardWidth = 520, FormWidth = 1060, RowHeight = 96;

    /// <summary>
    /// The price in the button's label is plain text, not taken from FoundingPrice, so the two have
    /// to be changed together.
    /// </summary>
    public static UiNode Node() =>
        Ui.Node("Guild Founding Panel", Width, Height).AnchorAt(1, 1).Pivot(1, 1).With<GuildFoundingPanel>().Child(
            Card().AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Gap, -UiStyle.Gap),
            Form().AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, -UiStyle.Gap),
            Ui.Button("FoundingButton", "길드 창설  (루비 50,000)", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 560, 110)
                .AnchorAt(1, 0).Pivot(1, 0).At(-UiStyle.Pad, UiStyle.Pad).With<UIButton>().OnClick<GuildFoundingPanel>(nameof(TouchFoundingButton)))
        .OnBuilt(Wire);

    /// <summary>
    /// The value texts start empty: OnPanel and the edit handlers fill them as the player works on
    /// the form.
    /// </summary>
    private static UiNode Card() =>
        Ui.Frame("Summary", UiStyle.PanelFrameKind, CardWidth, Height - 2 * UiStyle.Gap).Child(
            GuildIcon.Node("Mark", 200).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -30),
            Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, CardWidth - 40, 64).AnchorAt(0.5f, 1).At(0, -290).FitsWidth(),
            Ui.Node("Lines", CardWidth - 48, 170).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -340).Vertical(4, align: TextAnchor.UpperLeft).Child(
                GuildUi.Line("Master", "길드장", CardWidth - 48), GuildUi.Line("Join", "가입 방식", CardWidth - 48), GuildUi.Line("Limit", "가입 조건", CardWidth - 48)),
            Ui.Frame("MentBox", UiStyle.SlotFrameKind, CardWidth - 48, 200).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, UiStyle.Pad).Child(
                Ui.Text("Ment", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperLeft, CardWidth - 80, 180).Stretch(16, 10, 16, 10).Plain()));

    private static UiNode Form()
    {
        var join = GuildUi.JoinChoices<GuildFoundingPanel>(nameof(TouchJoinUIButton));
        // Five rows and the four gaps between them give the height, 480 + 4 × Gap, so a further
        // row raises both factors. The slider carries a step from 0 to MaxLimitStep, not a level;
        // LimitOfStep turns one into the other.
        return Ui.Node("Form", FormWidth, 5 * RowHeight + 4 * UiStyle.Gap).Vertical(UiStyle.Gap, align: TextAnchor.UpperLeft).Child(
            GuildUi.Row("NameRow", "길드 이름", FormWidth, RowHeight, Ui.Input("NameInput", "2~8자, 공백 없이", 8, 600, 84)),
            GuildUi.Row("MentRow", "길드 소개", FormWidth, RowHeight, Ui.Input("MentInput", "길드를 소개해 주세요", GuildMentLimit, 820, 84)),
            GuildUi.Row("JoinRow", "가입 방식", FormWidth, RowHeight, join),
            GuildUi.Row("LimitRow", "가입 레벨", FormWidth, RowHeight,
                Ui.Button("MinButton", "MIN", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 76).OnClick<GuildFoundingPanel>(nameof(TouchLimitLevelMinButton)),
                Ui.Slider("LimitSlider", 0, MaxLimitStep, wholeNumbers: true, width: 380, height: 44),
                Ui.Button("MaxButton", "MAX", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 76).OnClick<GuildFoundingPanel>(nameof(TouchLimitLevelMaxButton)),
                Ui.Text("LimitText", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 220, 76).FitsWidth()),
            GuildUi.Row("MarkRow", "길드 마크", FormWidth, RowHeight,
                GuildIcon.Node("Mark", 90),
                Ui.Button("ChangeMarkButton", "마크 편집", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 80).OnClick<GuildFoundingPanel>(nameof(TouchChangeGuildIcon))));
    }

    /// <summary>The notice input's letters: the server refuses longer ones.</summary>
    public const int GuildMentLimit = 40;

    private static void Wire(GameObject go)
    {
        // Node attached this component, so the lookup is taken as not null.
        var p = go.GetComponent<GuildFoundingPanel>()!;
        // Two marks are wired, this one on the card and guildIcon in the form; SetGuildIconPanel
        // draws both alike.
        p.infoGuildIcon = GuildUi.Get<GuildIcon>(go, "Summary/Mark");
        p.infoNameText = GuildUi.Get<Text>(go, "Summary/Name");
        p.infoMasterText = GuildUi.Get<Text>(go, "Summary/Lines/Master/Value");
        p.infoJoinText = GuildUi.Get<Text>(go, "Summary/Lines/Join/Value");
        p.infoLimitLevelText = GuildUi.Get<Text>(go, "Summary/Lines/Limit/Value");
        p.infoMentText = GuildUi.Get<Text>(go, "Summary/MentBox/Ment");
        p.guildNameInputField = GuildUi.Get<InputField>(go, "Form/NameRow/NameInput");
        p.guildMentInputField = GuildUi.Get<InputField>(go, "Form/MentRow/MentInput");
        // The position in the array is the join type's index, because TouchJoinUIButton uses its
        // argument for both this array and the join strings.
        p.joinUIButtons = Enumerable.Range(0, GameDataConstants.joinStrings.Count).Select(i => GuildUi.Button(go, $"Form/JoinRow/Choices/Join{i}")).ToArray();
        p.limitLevelSlider = GuildUi.Get<Slider>(go, "Form/LimitRow/LimitSlider");
        p.limitLevelText = GuildUi.Get<Text>(go, "Form/LimitRow/LimitText");
        p.guildIcon = GuildUi.Get<GuildIcon>(go, "Form/MarkRow/Mark");
        p.foundingUIButton = GuildUi.Button(go, "FoundingButton");
    }
}
