using Kelth.Engine;

namespace Kelth.Game;

// The content entry panels; the battle hub holds the dungeon popup, which the menu reaches through here.
public partial class GameUIManager
{
    /// <summary>The tower's floor list, made under the panel parent on first use.</summary>
    public void OpenVoragTopPanel() => Lazy(ref voragTopPanel, VoragTopPanel.TemplatePath)?.OpenPanel();

    public TrainingRewardPanel? trainingRewardPanel;

    /// <summary>The raid's entry and ranking panels and the expedition board, which the raid and expedition replies fill.</summary>
    public RaidPanel? raidPanel;
    public RaidRankingPanel? raidRankingPanel;
    public RaidLevelRewardPanel? raidLevelRewardPanel;
    public RaidRankingRewardPanel? raidRankingRewardPanel;

    /// <summary>The home menu's raid button: the entry popup, once the short ranking loads.</summary>
    public void OpenRaidPanel() => raidPanel.OrNull()?.OpenPanel();

    /// <summary>The raid's full ranking, level rewards and season popup, made under the panel parent on first use.</summary>
    public void OpenRaidRankingPanel() => Lazy(ref raidRankingPanel, RaidRankingPanel.TemplatePath)?.OpenPanel();

    public void OpenRaidLevelRewardPanel() => Lazy(ref raidLevelRewardPanel, RaidLevelRewardPanel.TemplatePath)?.OpenPanel();

    public void OpenRaidRankingRewardPanel() => Lazy(ref raidRankingRewardPanel, RaidRankingRewardPanel.TemplatePath)?.OpenPanel();
    public ExpeditionPanel? expeditionPanel;
    /// <summary>The drawer's expedition dot, which the board keeps current.</summary>
    public GameObject? expeditionRedLightObj;

    /// <summary>The drawer's expedition button: the board loads the zones and opens.</summary>
    public void OpenExpeditionPanel() => expeditionPanel.OrNull()?.OpenPanel();

    /// <summary>The training sweep, made under the panel parent on first use.</summary>
    public TrainingRewardPanel? OpenTrainingRewardPanel() => Lazy(ref trainingRewardPanel, TrainingRewardPanel.TemplatePath);

    /// <summary>The home menu's dungeon button.</summary>
    public void OpenDungeonPanel() => (GameModeManager.instance.OrNull()?.dungeonManager).OrNull()?.OpenPanel();
}
