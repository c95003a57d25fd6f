using Kelth.Engine;

namespace Kelth.Game;

// The contents the battle hub switches between, and the chapter list that moves it between stages.
public static partial class GameScenes
{
    private static void ContentManagers(GameModeManager hub, GameUIManager ui)
    {
        var go = hub.GameObject;
        hub.raidManager = Child<RaidManager>(go, "RaidManager");
        hub.rankDungeonManager = Child<RankDungeonManager>(go, "RankDungeonManager");
        RankTrial(hub.rankDungeonManager, ui);
        hub.trainingManager = Child<TrainingManager>(go, "TrainingManager");
        Training(hub.trainingManager, ui);
        hub.voragTopManager = Child<VoragTopManager>(go, "VoragTopManager");
        VoragTop(hub.voragTopManager, ui);
        hub.pvpManager = Child<PvPManager>(go, "PvPManager");
        Arena(hub.pvpManager, ui);
        Raid(hub.raidManager, ui);
        ContentPanels(ui);
        hub.christmasManager = Child<ChristmasManager>(go, "ChristmasManager");
        hub.chuseokModeManager = Child<ChuseokModeManager>(go, "ChuseokModeManager");
        UnderPopups(ChuseokGameView.TemplatePath, "mini-game screen", ui).GetComponent<ChuseokGameView>()!.Attach(hub.chuseokModeManager);
        hub.stageMenuBtn = ui.stageMenuButton;
        var parent = ui.parentPanel.OrNull() ?? ui.Transform;
        var chapters = Templates.Instantiate(ChapterManager.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The chapter list template \"{ChapterManager.TemplatePath}\" is not registered.");
        chapters.Name = "Chapter Panel";
        hub.chapterManager = chapters.GetComponent<ChapterManager>();
        hub.chapterPopup = chapters.GetComponent<PopupSystem>();
        Dungeons(hub, ui, parent);
        var fail = Templates.Instantiate(DungeonFailSystem.TemplatePath, hub.stageFail.OrNull()?.Transform.Parent ?? parent)
            ?? throw new InvalidOperationException($"The content fail template \"{DungeonFailSystem.TemplatePath}\" is not registered.");
        fail.Name = "Dungeon Fail Panel";
        fail.GetComponent<DungeonFailSystem>()!.shortcutTargets[0] = ui.OpenKelthPanel_Hero;
        if (hub.stageFail.OrNull() is { } lost) lost.shortcutTargets[0] = ui.OpenKelthPanel_Hero;
        // Hidden until a content is lost: showing it starts its count-down.
        fail.SetActive(false);
        hub.dungeonFail = fail;
        Items(hub, ui, parent);
        ui.guildDungeonStateUIButton.OrNull()?.button.OrNull()?.OnClick.AddListener(hub.TouchGuildDungeonStateBtn);
    }

    // The raid, expedition and arena panels' state, kept hidden under the UI root until their screens come.
    private static void ContentPanels(GameUIManager ui)
    {
        var holder = new GameObject("Content Panels", ui.Transform, typeof(RectTransform));
        holder.SetActive(false);
        var parent = ui.parentPanel.OrNull() ?? ui.Transform;
        var raid = Templates.Instantiate(RaidPanel.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The raid panel template \"{RaidPanel.TemplatePath}\" is not registered.");
        raid.Name = "Raid Panel";
        ui.raidPanel = raid.GetComponent<RaidPanel>();
        Expeditions(ui, holder);
        ui.pvpRankingPanel = Child<PVPRankingPanel>(holder, "PvP Ranking Panel");
        // Made up front: the profile load writes into its record before the panel opens.
        ui.Lazy(ref ui.otherUserInfoPanel, GameUIManager.OtherUserInfoPanelPath);
        // Likewise the rankings: their loads write into their lists, from whichever screen sends them.
        ui.Lazy(ref ui.stageRankingPanel, GameUIManager.StageRankingPanelPath);
        ui.Lazy(ref ui.newUserRankingPanel, GameUIManager.NewUserRankingPanelPath);
    }

    // The board and its set-up screen among the popups, sharing the map camera; the box, mission and bonus panels come on first use.
    private static void Expeditions(GameUIManager ui, GameObject holder)
    {
        var parent = ui.parentPanel.OrNull() ?? ui.Transform;
        var board = Templates.Instantiate(ExpeditionPanel.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The expedition board template \"{ExpeditionPanel.TemplatePath}\" is not registered.");
        board.Name = "Expedition Panel";
        var detail = Templates.Instantiate(ExpeditionDetailPanel.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The expedition set-up template \"{ExpeditionDetailPanel.TemplatePath}\" is not registered.");
        detail.Name = "Expedition Detail Panel";
        var panel = board.GetComponent<ExpeditionPanel>()!;
        panel.detailPanel = detail.GetComponent<ExpeditionDetailPanel>()!;
        panel.detailPanel.camAnimator = panel.camAnimator;
        panel.detailPanel.expeditionPanel = panel;
        panel.camAnimator!.detailPanel = panel.detailPanel;
        panel.myRedLightObj = ui.expeditionRedLightObj;
        ui.expeditionPanel = panel;
        var timer = Child<ExpeditionMaxTimer>(holder.Transform.Parent!.GameObject, "ExpeditionMaxTimer");
        MainSceneServerManager.ExpeditionsLoaded += () =>
        {
            timer.OrNull()?.StartTimerAll();
            panel.OrNull()?.CanOnRedLight();
        };
    }

    // The raid's readouts live on the battle screen; its result popup is made on first use.
    private static void Raid(RaidManager manager, GameUIManager ui)
    {
        manager.raidBossLevelText = ui.raidBossLevelText;
        manager.characterScoreImage = ui.raidScoreImages;
        manager.characterScoreText = ui.raidScoreTexts;
        manager.riadLogo = ui.raidLogo;
    }

    // The instructor stands behind the dummies; the intro's logo and lines sit on the battle screen, under the popups.
    private static void Training(TrainingManager manager, GameUIManager ui)
    {
        var warrior = TrainingModels.Instructor();
        warrior.Name = "Instructor";
        warrior.Transform.SetParent(manager.Transform, false);
        warrior.Transform.Position = new Vector3(26f, 0f, -2f);
        warrior.Transform.EulerAngles = new Vector3(0f, 270f, 0f);
        warrior.SetActive(false);
        manager.warriorObj = warrior;
        var parent = ui.parentPanel.OrNull();
        var intro = Templates.Instantiate(TrainingIntroView.TemplatePath, parent?.Parent ?? ui.Transform)
            ?? throw new InvalidOperationException($"The training intro template \"{TrainingIntroView.TemplatePath}\" is not registered.");
        if (parent != null && parent.Parent == intro.Transform.Parent) intro.Transform.SetSiblingIndex(parent.GetSiblingIndex());
        intro.GetComponent<TrainingIntroView>()!.Attach(manager);
        ui.trainingDungeonStateUIButton.OrNull()?.button.OrNull()?.OnClick.AddListener(manager.TouchTrainingDungeonStateBtn);
    }

    // The tower's logo and mission panel sit on the battle screen, under the popups.
    private static void VoragTop(VoragTopManager manager, GameUIManager ui)
    {
        UnderPopups(VoragTopIntroView.TemplatePath, "tower intro", ui).GetComponent<VoragTopIntroView>()!.Attach(manager);
        ui.voragTopStateUIButton.OrNull()?.button.OrNull()?.OnClick.AddListener(manager.TouchVoragTopAutoBtn);
    }

    // The trial's logo sits on the battle screen under the popups; its title icon rides on the countdown bar.
    private static void RankTrial(RankDungeonManager manager, GameUIManager ui)
    {
        UnderPopups(RankTrialIntroView.TemplatePath, "rank trial intro", ui).GetComponent<RankTrialIntroView>()!.Attach(manager);
        manager.titleRankImage = (ui.rankTimer.OrNull()?.titleLogo.OrNull()?.Transform.Find("Grade")?.GameObject.GetComponent<Image>()).OrNull();
    }

    // The arena's battle screen and its intro, over the field and under the popups.
    private static void Arena(PvPManager manager, GameUIManager ui)
    {
        UnderPopups(PvPBattlePanel.TemplatePath, "arena battle panel", ui).GetComponent<PvPBattlePanel>()!.Attach(manager);
        ui.pvpStateUIButton.OrNull()?.button.OrNull()?.OnClick.AddListener(manager.TouchPvPStateUI);
        var intro = UnderPopups(PvPTimeLine.TemplatePath, "arena intro", ui);
        // Shown only while it plays.
        intro.SetActive(false);
        manager.pvpTimeLine = intro.GetComponent<PvPTimeLine>();
        // Made once a scene and reused by every match end; the result reply fills it before it opens.
        var result = Templates.Instantiate(PvPResultTimeLine.TemplatePath, ui.parentPanel.OrNull() ?? ui.Transform)
            ?? throw new InvalidOperationException($"The arena result template \"{PvPResultTimeLine.TemplatePath}\" is not registered.");
        result.Name = "PvP Result Panel";
        manager.resultTimeLine = result.GetComponent<PvPResultTimeLine>();
    }

    private static GameObject UnderPopups(string templatePath, string what, GameUIManager ui)
    {
        var parent = ui.parentPanel.OrNull();
        var view = Templates.Instantiate(templatePath, parent?.Parent ?? ui.Transform)
            ?? throw new InvalidOperationException($"The {what} template \"{templatePath}\" is not registered.");
        if (parent != null && parent.Parent == view.Transform.Parent) view.Transform.SetSiblingIndex(parent.GetSiblingIndex());
        return view;
    }

    // The dungeon popup and its sweep popup above it; the hub reaches both through the dungeon manager.
    private static void Dungeons(GameModeManager hub, GameUIManager ui, Transform parent)
    {
        var panel = Templates.Instantiate(DungeonManager.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The dungeon popup template \"{DungeonManager.TemplatePath}\" is not registered.");
        panel.Name = "Dungeon Panel";
        var sweep = Templates.Instantiate(DungeonSweepSystem.TemplatePath, parent)
            ?? throw new InvalidOperationException($"The dungeon sweep template \"{DungeonSweepSystem.TemplatePath}\" is not registered.");
        sweep.Name = "Dungeon Sweep Panel";
        var manager = panel.GetComponent<DungeonManager>()!;
        manager.sweepPopup = sweep.GetComponent<PopupSystem>();
        manager.sweepSystem = sweep.GetComponent<DungeonSweepSystem>();
        manager.sweepSystem!.manager = manager;
        manager.homeMenuBtnRedLight = ui.Transform.Find("Menu Bar/DungeonButton/RedDot")?.GameObject;
        hub.dungeonManager = manager;
        hub.dungeonPopup = manager.myPanel;
        ui.dungeonPanelStateUIButton = manager.stateUIButton;
        ui.dungeonStateUIButton.OrNull()?.button.OrNull()?.OnClick.AddListener(manager.DungeonLoopCheck);
        ui.SetDungeonStateUI(manager.isDungeonAuto);
    }
}
