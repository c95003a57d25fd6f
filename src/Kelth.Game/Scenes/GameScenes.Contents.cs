using Kelth.Engine;

namespace Kelth.Game;

// The contents the battle hub switches between, and the chapter list that moves it between stages.
public static partial class GameScenes
{
    private static void ContentManagers(GameModeManager hub, GameUIManager ui)
    {
        var go = hub.GameObject;
        hub.dungeonManager = Child<DungeonManager>(go, "DungeonManager");
        hub.raidManager = Child<RaidManager>(go, "RaidManager");
        hub.rankDungeonManager = Child<RankDungeonManager>(go, "RankDungeonManager");
        hub.trainingManager = Child<TrainingManager>(go, "TrainingManager");
        hub.voragTopManager = Child<VoragTopManager>(go, "VoragTopManager");
        hub.pvpManager = Child<PvPManager>(go, "PvPManager");
        hub.christmasManager = Child<ChristmasManager>(go, "ChristmasManager");
        hub.stageMenuBtn = ui.stageMenuButton;
        var parent = ui.parentPanel.OrNull() ?? ui.Transform;
        var chapters = Templates.Instantiate(ChapterManager.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The chapter list template \"{ChapterManager.TemplatePath}\" is not registered.");
        chapters.Name = "Chapter Panel";
        hub.chapterManager = chapters.GetComponent<ChapterManager>();
        hub.chapterPopup = chapters.GetComponent<PopupSystem>();
        var fail = Templates.Instantiate(DungeonFailSystem.TemplatePath, hub.stageFail.OrNull()?.Transform.Parent ?? parent)
            ?? throw new InvalidOperationException($"The content fail template \"{DungeonFailSystem.TemplatePath}\" is not registered.");
        fail.Name = "Dungeon Fail Panel";
        // Hidden until a content is lost: showing it starts its count-down.
        fail.SetActive(false);
        hub.dungeonFail = fail;
    }
}
