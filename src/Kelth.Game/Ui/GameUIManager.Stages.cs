using Kelth.Engine;

namespace Kelth.Game;

// The 3-D stages the interface shows: the ranking podium and the weapon-skin preview.
public partial class GameUIManager
{
    public const string PreviewPanelPath = "UI/Preview_Panel";

    /// <summary>The other-player profile; the hero stage films that player's team from it.</summary>
    public UserInfoPanel? otherUserInfoPanel;
    public PreviewPanel? previewPanel;
    public RankingRenderTextureManager? rankingRenderTextureManager;

    public void OpenPreviewPanel(int idx) => Lazy(ref previewPanel, PreviewPanelPath)?.OpenPanel(idx);

    /// <summary>Shows the podium with the top three; made once, in the world rather than under the panels.</summary>
    public void OpenRankingRenderTexture(UserInfoData? ranker0, UserInfoData? ranker1, UserInfoData? ranker2)
    {
        if (!EngineObject.IsAlive(rankingRenderTextureManager))
        {
            var template = Resources.Load<GameObject>(RankingRenderTextureManager.Path);
            if (template is null) return;
            var go = Instantiate(template, (Transform?)null);
            go.Transform.Position = RankingRenderTextureManager.WorldPosition;
            go.Transform.Rotation = Quaternion.Identity;
            rankingRenderTextureManager = go.GetComponent<RankingRenderTextureManager>();
        }
        rankingRenderTextureManager.OrNull()?.OnRenderTexture(ranker0, ranker1, ranker2);
    }
}
