using Kelth.Engine;

namespace Kelth.Game;

// The new-player ranking popup: the ranking page alone, the podium on the left and the list on the right.
public partial class NewUserRankingPanel
{
    public const string TemplatePath = "UI/New User Ranking Panel";
    public const int PopupKind = 25;
    public const string SamplePath = "Gallery/New User Ranking Panel";
    public const float Height = StageRankingPanel.PageHeight + 152;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("New User Ranking Panel", "뉴비 랭킹", StageRankingPanel.Width, Height, Page(StageRankingPanel.PageHeight))
            .Child(StageRankingSlot.Node().Active(false))
            .AsPopup<NewUserRankingPanel>(PopupKind)
            .OnBuilt(go => go.GetComponent<NewUserRankingPanel>()!.WirePage(go, "Frame/Body/"));

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NewUserRankingPanel>(nameof(ShowSample));

    // A short list of new players: two on the podium, the third place empty, the player second.
    private void ShowSample()
    {
        StageRankingPanel.FillSample(this, 2);
        rankingInfo.RemoveRange(2, rankingInfo.Count - 2);
        rankerDatas[2] = new UserInfoData { heroIdxs = [-1, -1, -1], heroSkinIdx = [-1, -1, -1], weaponSkinIdxs = [-1, -1, -1] };
        Loaded(isNewPanel: true);
        myPanel.OrNull()?.Open();
    }
}
