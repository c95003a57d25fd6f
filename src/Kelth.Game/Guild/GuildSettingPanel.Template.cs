/*
 * Builds the settings popup's node tree and binds the panel's fields to it. Tree joins Card, the
 * preview, and Form, the edits, and hands the result to Wire once it is built. Wire finds the
 * pieces by path, so a node renamed in Card or Form must be renamed there too. Buttons call the
 * panel's methods by name, while the notice field and slider get their listeners in the panel's
 * Awake. ShowSample fills the user's guild with example values and opens the panel through the
 * normal route.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The settings popup: the guild's card as others will see it on the left, the edits on the right, apply and disband under them.
public partial class GuildSettingPanel
{
    /// <summary>
    /// Card and form stand side by side from opposite edges: 520 + 1100 = 1620 of the 1700 given to
    /// the popup, so widening either one eats into the 80 left between them.
    /// </summary>
    private const float CardWidth = 520, FormWidth = 1100, RowHeight = 96;

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Popup("Guild Setting Panel", "길드 설정", 1700, 860,
                Card().AnchorAt(0, 1).Pivot(0, 1),
                Form().AnchorAt(1, 1).Pivot(1, 1),
                Ui.Button("DeleteButton", "길드 해체", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 320, 100).AnchorAt(1, 0).Pivot(1, 0).At(-380, 0)
                    .OnClick<GuildSettingPanel>(nameof(TouchDeleteGuildButton)),
                Ui.Button("ApplyButton", "적용", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 320, 100).AnchorAt(1, 0).Pivot(1, 0)
                    .OnClick<GuildSettingPanel>(nameof(TouchApplyButton)))
            .AsPopup<GuildSettingPanel>(popUpIdx: PopupKind)
            .OnBuilt(Wire);

    private static UiNode Card()
    {
        // 520 - 48 = 472, which leaves 24 on each side of a centred child.
        const float inner = CardWidth - 48;
        var honors = GuildUi.Honors(36);
        // Heights are placed by hand. Lines starts 272 below the top and is 4 * 52 + 3 * 2 = 214
        // high, so it ends at 486; MentBox takes 200 from the bottom of the 720, which leaves 34
        // for UiStyle.Pad before the two meet. Level and the honour marks are pivoted towards each
        // other, 10 either side of the centre line.
        return Ui.Frame("Preview", UiStyle.PanelFrameKind, CardWidth, 720).Child(
            GuildIcon.Node("Mark", 140).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -20),
            Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, inner, 56).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -166).FitsWidth().Plain(),
            Ui.Text("Level", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 120, 40).AnchorAt(0.5f, 1).Pivot(1, 1).At(-10, -224).FitsWidth(),
            honors.AnchorAt(0.5f, 1).Pivot(0, 1).At(10, -226),
            Ui.Node("Lines", inner, 4 * 52 + 3 * 2).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -272).Vertical(2, align: TextAnchor.UpperLeft).Child(
                GuildUi.Line("Master", "길드장", inner), GuildUi.RankingLine(inner), GuildUi.Line("Join", "가입 방식", inner), GuildUi.Line("Limit", "가입 조건", inner)),
            Ui.Frame("MentBox", UiStyle.SlotFrameKind, inner, 200).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, UiStyle.Pad).Child(
                Ui.Text("Ment", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperLeft, inner - 32, 180).Stretch(16, 10, 16, 10).Plain()));
    }

    private static UiNode Form()
    {
        var join = GuildUi.JoinChoices<GuildSettingPanel>(nameof(TouchJoinUIButton));
        // The height counts five rows and the four gaps between them; adding a row means raising
        // both numbers.
        return Ui.Node("Form", FormWidth, 5 * RowHeight + 4 * UiStyle.Gap).Vertical(UiStyle.Gap, align: TextAnchor.UpperLeft).Child(
            GuildUi.Row("NameRow", "길드 이름", FormWidth, RowHeight,
                Ui.Text("NameText", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 600, 84).FitsWidth().Plain()),
            GuildUi.Row("MentRow", "길드 소개", FormWidth, RowHeight, Ui.Input("MentInput", "길드를 소개해 주세요", GuildFoundingPanel.GuildMentLimit, 820, 84)),
            GuildUi.Row("JoinRow", "가입 방식", FormWidth, RowHeight, join),
            GuildUi.Row("LimitRow", "가입 레벨", FormWidth, RowHeight,
                Ui.Button("MinButton", "MIN", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 76).OnClick<GuildSettingPanel>(nameof(TouchLimitLevelMinButton)),
                Ui.Slider("LimitSlider", 0, GuildFoundingPanel.MaxLimitStep, wholeNumbers: true, width: 380, height: 44),
                Ui.Button("MaxButton", "MAX", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 76).OnClick<GuildSettingPanel>(nameof(TouchLimitLevelMaxButton)),
                Ui.Text("LimitText", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 220, 76).FitsWidth()),
            GuildUi.Row("MarkRow", "길드 마크", FormWidth, RowHeight,
                GuildIcon.Node("Mark", 90),
                Ui.Button("ChangeMarkButton", "마크 편집", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 80).OnClick<GuildSettingPanel>(nameof(TouchChangeGuildIcon))));
    }

    /// <summary>
    /// Relies on AsPopup having put the panel on the root. GuildUi.Get throws when a path or
    /// component is missing, so a mismatch with the tree stops the build instead of leaving a field
    /// null.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<GuildSettingPanel>()!;
        var body = GuildUi.At(go, "Frame/Body");
        p.myPanel = go.GetComponent<PopupSystem>();
        // Two nodes are called Mark: this one is the preview's, the one under Form/MarkRow is the
        // form's. SetGuildIconPanel draws both.
        p.infoGuildIcon = GuildUi.Get<GuildIcon>(body, "Preview/Mark");
        p.infoNameText = GuildUi.Get<Text>(body, "Preview/Name");
        p.infoLevelText = GuildUi.Get<Text>(body, "Preview/Level");
        p.infoHonorImages = GuildUi.HonorImages(body, "Preview/Honors");
        p.infoMasterText = GuildUi.Get<Text>(body, "Preview/Lines/Master/Value");
        p.infoRankingText = GuildUi.Get<Text>(body, "Preview/Lines/Ranking/Value");
        p.infoRankingPointText = GuildUi.Get<Text>(body, "Preview/Lines/Ranking/Point");
        p.infoJoinText = GuildUi.Get<Text>(body, "Preview/Lines/Join/Value");
        p.infoLimitLevelText = GuildUi.Get<Text>(body, "Preview/Lines/Limit/Value");
        p.infoMentText = GuildUi.Get<Text>(body, "Preview/MentBox/Ment");
        p.guildNameText = GuildUi.Get<Text>(body, "Form/NameRow/NameText");
        p.guildMentInputField = GuildUi.Get<InputField>(body, "Form/MentRow/MentInput");
        // Follows the joinStrings order in which JoinChoices names its plates, so a button's place
        // in the array is the join type that TouchJoinUIButton receives.
        p.joinUIButtons = Enumerable.Range(0, GameDataConstants.joinStrings.Count).Select(i => GuildUi.Button(body, $"Form/JoinRow/Choices/Join{i}")).ToArray();
        p.limitLevelSlider = GuildUi.Get<Slider>(body, "Form/LimitRow/LimitSlider");
        p.limitLevelText = GuildUi.Get<Text>(body, "Form/LimitRow/LimitText");
        p.guildIcon = GuildUi.Get<GuildIcon>(body, "Form/MarkRow/Mark");
        // The close button lies outside Body, so its path starts at the root. It goes through
        // ClosePanel rather than straight to the popup, which keeps the question about unsaved
        // edits.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Guild Setting Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<GuildSettingPanel>(nameof(ShowSample));

    /// <summary>A level-8 guild with two honours, approval joining from level 3,000, a notice with markup.</summary>
    public void ShowSample()
    {
        // The values go into the live UserInfo, because OpnePanel reads nothing else for the
        // guild. Without a user this block is skipped and OpnePanel returns without opening.
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userNickname = "새벽의검";
            var g = u.userGuildInfo;
            (g.guildIdx, g.guildName, g.guildExp, g.guildRanking, g.guildRankingPoint, g.guildJoinIdx, g.guildLimitLevel, g.guildHonor) =
                (1, "새벽기사단", 4_000, 0, 900, 1, 3000, 2);
            // The tags show as typed in the card, since its Ment text is built with Plain, which
            // turns rich text off.
            g.guildMent = "함께 성장해요! <b>매일</b> 출석 부탁드립니다.";
            (g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx) = (3, 5, 2);
            (g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor) = ("#1E2A44", "#F5C542", "#F5C542", "#7FD3FF");
        }
        OpnePanel();
    }
}
