/*
 * Builds the full ranking popup and hands its parts to RaidRankingPanel. Wire supplies the scroll
 * parts and the row template from which the recycled list makes its rows, and this has to happen
 * before the first Loaded, which sets that list up. ShowSample fills the ranking itself and calls
 * Loaded, the same step a successful request ends in.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The full ranking: the list above, the player's own row pinned under it.
public partial class RaidRankingPanel
{
    public const string TemplatePath = "UI/Raid Ranking Panel";
    public const string SamplePath = "Gallery/Raid Ranking Panel";
    private const float ListHeight = 540;

    /// <summary>
    /// The row template hangs inactive from the popup's root, outside the list, so it is never
    /// shown as a row itself.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Raid Ranking Panel", "레이드 랭킹", RaidRankingSlot.Width + 110, 900,
                ShellUi.Scroll("List", RaidRankingSlot.Width + 40, ListHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, 0),
                RaidRankingSlot.Node("MySlot").AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 10))
            .Child(RaidRankingSlot.Node().Active(false))
            .AsPopup<RaidRankingPanel>()
            .OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<RaidRankingPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        (p.myScrollRect, p.maskRT, p.Container, p.Prefab) = RecycledList.Parts(go, "Frame/Body/List", "Row Template");
        // InitPanel copies this into the list on the first load only, so a later change would not
        // reach the rows.
        p.contentSpacing = UiStyle.Gap;
        p.myRankingSlot = RewardPanelSlot.Find<RaidRankingSlot>(go, "Frame/Body/MySlot");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RaidRankingPanel>(nameof(ShowSample));

    // Twenty rankers, the first three on their plates, and the player unranked below.
    private void ShowSample()
    {
        rankingInfo.Clear();
        // The scores fall by 4 a rank, from 90 down to 14 at k = 19, so they agree with the ranks.
        for (var k = 0; k < 20; k++)
            rankingInfo.Add(new RaidRankingData { userId = 100 + k, userName = "레이더" + (k + 1), raidRanking = k + 1, raidUnitIdx = 3, raidPoint1 = 90 - k * 4, raidPoint2 = 500,
                heroIdx0 = k % 5, heroIdx1 = 5 + k % 5, heroIdx2 = 10 + k % 5, heroSkin0 = -1, heroSkin1 = -1, heroSkin2 = -1 });
        if (UserInfo.instance.OrNull() is { } u)
        {
            // This is the same rank RaidPanel gives to places nobody fills.
            u.userRaidRankingInfo.raidRanking = -9999;
            u.userRaidRankingInfo.userName = u.userNickname ?? "나";
            Loaded(u);
        }
    }
}
