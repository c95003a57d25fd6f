namespace Kelth.Game;

// What a scene's first frame, and the first opening of its big panels, would otherwise build at once.
public static partial class GameScenes
{
    /// <summary>
    /// Templates the main scene makes while it is built and in its first frame, the biggest first, then those
    /// of the full-screen panels its buttons open. The loading screen builds them ahead, one a frame while
    /// its bar moves: a template is built once a process and copied for every use, so the frame that builds
    /// the scene, and a panel's first opening, only copy.
    /// </summary>
    public static readonly string[] MainTemplates =
    [
        GameUIManager.TemplatePath, GameUIManager.ChatPanelPath, EventPanel.TemplatePath, KelthPanel.Path,
        InventorySystem.TemplatePath, DungeonManager.TemplatePath, ChapterManager.TemplatePath, MissionManager.TemplatePath,
        GameUIManager.OtherUserInfoPanelPath, FusionSystem.TemplatePath,
        ShopManager.TemplatePath, PVPPanel.TemplatePath, TrainingPanel.TemplatePath, ExpeditionPanel.TemplatePath,
        GameUIManager.PetPanelPath, GameUIManager.StageRankingPanelPath, GameUIManager.NewUserRankingPanelPath,
        GameUIManager.NoGuildPanelPath, GameUIManager.GuildPanelPath, MonthlyEventPanel.TemplatePath, PassPanel.TemplatePath,
        RelicManager.TemplatePath, GameUIManager.OptionPanelPath, AttendancePanel.TemplatePath, RaidPanel.TemplatePath,
        VoragTopPanel.TemplatePath,
    ];

    /// <summary>The templates to build ahead of scene <paramref name="sceneIdx"/>.</summary>
    public static IReadOnlyList<string> BuiltAhead(int sceneIdx) => sceneIdx == MainIndex ? MainTemplates : [];
}
