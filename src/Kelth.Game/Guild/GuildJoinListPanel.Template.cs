/*
 * Builds the applicants' popup and, once it is built, stores the pieces that the rest of the class
 * drives: the popup, the row list, the list's content and the line for an empty list. Two gallery
 * pages reuse the same tree, each naming a method that makes a list, opens the popup and draws it
 * through the normal InitList path.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The request popup: the applicants' rows, or a line saying there are none.
public partial class GuildJoinListPanel
{
    [Template(GuildInfoPanel.JoinListPath)]
    public static UiNode Tree() =>
        Ui.Popup("Guild Join List Panel", "가입 신청 목록", 1200, 820,
                Ui.ScrollList("Requests", GuildJoinListSlot.Node("SlotTemplate"), 1120, 680, spacing: 8).AnchorAt(0.5f, 1).Pivot(0.5f, 1),
                Ui.Text("Empty", "가입 신청한 유저가 없습니다.", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 800, 100).AnchorAt(0.5f, 0.5f).Active(false))
            .AsPopup<GuildJoinListPanel>(popUpIdx: PopupKind)
            .OnBuilt(go =>
            {
                var p = go.GetComponent<GuildJoinListPanel>()!;
                // The lookups below go by node name under the body, so "Requests" and "Empty" must
                // stay the same here and in the tree.
                var body = GuildUi.At(go, "Frame/Body");
                p.myPanel = go.GetComponent<PopupSystem>();
                p.rowList = GuildUi.Get<UiList>(body, "Requests");
                p.contentRectTransform = p.rowList.content;
                p.emptyObj = GuildUi.At(body, "Empty");
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Guild Join List Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<GuildJoinListPanel>(nameof(ShowSample));

    /// <summary>Six applicants, one with markup in the name.</summary>
    public void ShowSample()
    {
        string[] names = ["달빛검사", "<color=red>붉은늑대</color>", "새벽궁수", "은빛마법사", "철벽방패", "바람도적"];
        // Values follow the index: i = 2 gives user 102, level 1074 and a login 100 minutes ago.
        // The date is written as text because InitList parses it.
        tempJoinListDatas = [.. names.Select((n, i) => new GuildJoinListData
        {
            useridx = 100 + i, userName = n, userlevel = 800 + 137 * i, profileIdx = i,
            loginDate = Clock.KoreaNow.AddMinutes(-25 * i * i).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
        })];
        myPanel.OrNull()?.Open();
        DrawSample();
    }

    public const string EmptySamplePath = "Gallery/Guild Join List Panel Empty";

    [Template(EmptySamplePath)]
    public static UiNode EmptySample() => Tree().SampleBy<GuildJoinListPanel>(nameof(ShowEmptySample));

    public void ShowEmptySample()
    {
        tempJoinListDatas = [];
        myPanel.OrNull()?.Open();
        DrawSample();
    }

    // On a page the sample's list stands in for the information tab's.
    private void DrawSample()
    {
        // InitList takes the information tab's list whenever that tab exists, so the sample has to
        // be put there first or it would be replaced before drawing.
        if (GameUIManager.instance.OrNull()?.guildPanel.OrNull()?.guildInfoPanel.OrNull() is { } info) info.guildJoinListDatas = tempJoinListDatas;
        InitList();
    }
}
