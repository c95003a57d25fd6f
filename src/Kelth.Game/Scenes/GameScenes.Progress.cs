using Kelth.Engine;

namespace Kelth.Game;

// Who hears a stage clear: the contents that count or unlock with clears, each with its own rule.
public static partial class GameScenes
{
    private static void StageClearListeners(GameModeManager hub, GameUIManager ui)
    {
        hub.stageCleared += GuideQuestManager.OnStageCleared;
        hub.stageCleared += BlueMarblePanel.OnStageCleared;
        if (hub.missionManager.OrNull() is { } missions) hub.stageCleared += missions.OnStageCleared;
        if (hub.stageFail.OrNull() is { } fail) hub.stageCleared += fail.OnStageCleared;
        if (hub.dungeonManager.OrNull() is { } dungeons) hub.stageCleared += dungeons.OnStageCleared;
        if (hub.chapterManager.OrNull() is { } chapters) hub.stageCleared += chapters.OnStageCleared;
        if (ui.passPanel.OrNull() is { } pass) hub.stageCleared += pass.OnStageCleared;
        // The shop and its draw tab are made on first use: looked up when the clear comes.
        hub.stageCleared += clear => (ui.shopPanel.OrNull()?.drawManager).OrNull()?.OnStageCleared(clear);
        hub.stageCleared += ui.OnStageCleared;
    }
}
