namespace Kelth.Game;

// What opening and the back key do for each kind of popup.
public partial class PopupSystem
{
    private const int Unchanged = -1;

    // Kind -> (render-texture mode, goods bar layout) switched on opening.
    private static readonly Dictionary<int, (int texture, int goodsBar)> openViews = new()
    {
        [2] = (1, 0),
        [3] = (0, 1),
        [8] = (2, Unchanged),
        [10] = (Unchanged, 2),
        [15] = (Unchanged, 3),
        [16] = (Unchanged, 3),
        [28] = (Unchanged, 4),
        [32] = (3, 5),
        [37] = (Unchanged, 6),
        [39] = (Unchanged, 7),
        [43] = (4, 8),
    };

    // However a panel that titles the goods bar closes (its own close button too), the bar follows what is
    // left open: the layout of the highest panel that has one, or the plain bar.
    private void RestoreGoodsBar(PopupManager? manager)
    {
        if (!openViews.TryGetValue(popUpIdx, out var mine) || mine.goodsBar == Unchanged) return;
        if (manager != null)
            foreach (var open in manager.popupStacks)
                if (openViews.TryGetValue(open.popUpIdx, out var view) && view.goodsBar != Unchanged)
                {
                    Goods()?.SetGoodsBar(view.goodsBar);
                    return;
                }
        Goods()?.ResetGoodsBar();
    }

    private static void SwitchViews(int idx)
    {
        if (!openViews.TryGetValue(idx, out var view)) return;
        if (view.texture != Unchanged) RenderTextures()?.OnRenderTexture(view.texture);
        if (view.goodsBar != Unchanged) Goods()?.SetGoodsBar(view.goodsBar);
    }

    // Back-key close routine by kind, one row a kind; a kind without a row stays open. Panels add their
    // row here when they are built.
    internal static Dictionary<int, Action<PopupSystem>> closeRoutines = CloseRoutines();

    static PopupSystem() => Kelth.Engine.StaticRegistry.Register(() => closeRoutines = CloseRoutines());

    private static Dictionary<int, Action<PopupSystem>> CloseRoutines() => new()
    {
        [1] = p => { Abilities()?.ExitClick(); GoodsBarReset(); p.Close(); },
        [2] = p => p.CloseFullScreen(),
        [3] = p => { HeroScreen()?.ChacrterInfoExit(); p.CloseFullScreen(); },
        [4] = _ => Alive(Ui()?.chatManager)?.Close_Chat(),
        [5] = p => HeroScreen()?.OffCharacterProfile(),
        [6] = _ => Inventory()?.CloseEquipmentInfoPanel(),
        [FusionSystem.PopupKind] = _ => Alive(Alive(GameModeManager.instance)?.fusionManager)?.CloseFusionPanel(),
        [8] = p => { RenderTextureOff(); p.Close(); },
        [OffRewardPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<OffRewardPanel>())?.ClosePanel(),
        [12] = p => p.Close(),
        [14] = p => p.Close(),
        [15] = p => { BattleSoundBack(); Alive(Ui()?.noGuildPanel)?.ClosePanel(); },
        [16] = p => { BattleSoundBack(); Alive(Ui()?.guildPanel)?.ClosePanel(); },
        [20] = _ => Alive(Ui()?.contentsUnlockPanel)?.ClosePanel(),
        // The rankings put their podium away with them, by the back key and by a close-all alike.
        [StageRankingPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<StageRankingPanel>())?.ClosePanel(),
        [NewUserRankingPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<NewUserRankingPanel>())?.ClosePanel(),
        // Training: the popup, then its detail popup and its ticket sweep.
        [28] = _ => { GoodsBarReset(); BattleSoundBack(); Alive(Ui()?.trainingPanel)?.ClosePanel(); },
        [29] = _ => Alive(Ui()?.trainingPanel)?.CloseTrainingDetailPanel(),
        [ExpeditionPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<ExpeditionPanel>())?.ClosePanel(),
        [ExpeditionDetailPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<ExpeditionDetailPanel>())?.ClosePanel(),
        // Runes: the panel (its preview goes off with it), then the info panel over it.
        [32] = _ => { Alive(Ui()?.runePanel)?.ClosePanel(); RenderTextureOff(); GoodsBarReset(); },
        [34] = _ => Alive(Ui()?.runePanel?.runeInfoPanel)?.ClosePanel(),
        [RunePromotePanel.PopupKind] = p => Alive(p.GameObject.GetComponent<RunePromotePanel>())?.ClosePanel(),
        // Pets: the panel (preview off, goods bar back), its info panel, its promotion panel.
        [PetPanel.PopupKind] = _ => { RenderTextureOff(); GoodsBarReset(); Alive(Ui()?.petPanel)?.ClosePanel(); },
        [PetInfoPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<PetInfoPanel>())?.ClosePanel(),
        [PetPromotePanel.PopupKind] = p => Alive(p.GameObject.GetComponent<PetPromotePanel>())?.ClosePanel(),
        // Advanced training: the hero panel, then its upgrade popup.
        [AdvancedTrainingPanel.HeroPanelKind] = _ => Alive((Alive(Ui()?.trainingPanel)?.advancedTrainingPanel)?.advancedTrainingCharacterPanel)?.ClosePanel(),
        [AdvancedTrainingPanel.UpgradeKind] = _ => Alive(Alive(Alive(Ui()?.trainingPanel)?.advancedTrainingPanel)?.advancedTrainingCharacterPanel?.advancedTrainingUpgradePanel)?.ClosePanel(),
        // The arena lobby (podium off, goods bar back), then its tier detail.
        [PVPPanel.PopupKind] = p => { Alive(p.GameObject.GetComponent<PVPPanel>())?.ClosePanel(); GoodsBarReset(); },
        [PVPTierInfoPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<PVPTierInfoPanel>())?.ClosePanel(),
        // The Christmas event: the plain bar back, then the panel.
        [ChristmasPanel.PopupKind] = p => { GoodsBarReset(); Alive(p.GameObject.GetComponent<ChristmasPanel>())?.ClosePanel(); },
        [46] = _ => Notices()?.ClosePanel(),
        [ShopManager.PopupKind] = _ => { BattleSoundBack(); Alive(Ui()?.shopPanel)?.ClosePanel(); },
        [PvPResultTimeLine.PopupKind] = p => Alive(p.GameObject.GetComponent<PvPResultTimeLine>())?.TouchClose(),
        // The guild mark editor, opened from founding or from the settings: an unsaved edit asks first.
        [GuildIconChangePanel.FoundingKind] = p => Alive(p.GameObject.GetComponent<GuildIconChangePanel>())?.ClosePanel(),
        [GuildIconChangePanel.SettingKind] = p => Alive(p.GameObject.GetComponent<GuildIconChangePanel>())?.ClosePanel(),
        [MonthlyEventPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<MonthlyEventPanel>())?.ClosePanel(),
        [DrawResultPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<DrawResultPanel>())?.ClosePanel(),
        // The guild's settings (an unsaved edit asks first), its request list and a member's popup.
        [GuildSettingPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<GuildSettingPanel>())?.ClosePanel(),
        [GuildJoinListPanel.PopupKind] = p => Alive(p.GameObject.GetComponent<GuildJoinListPanel>())?.ClosePanel(),
        [GuildMemberManagePanel.PopupKind] = p => Alive(p.GameObject.GetComponent<GuildMemberManagePanel>())?.ClosePanel(),
        // Two kinds are shared: the event draw results with the training sweep (31) and the grade bonus popup (42), which close plainly.
        [EventDrawResultPanel.PopupKind] = p => { if (Alive(p.GameObject.GetComponent<EventDrawResultPanel>()) is { } r) r.ClosePanel(); else p.Close(); },
        [EventDrawPickUpResultPanel.PopupKind] = p => { if (Alive(p.GameObject.GetComponent<EventDrawPickUpResultPanel>()) is { } r) r.ClosePanel(); else p.Close(); },
    };

    // Leaving a full-screen panel: hero view off, plain goods bar, battle sound back up.
    private void CloseFullScreen()
    {
        RenderTextureOff();
        GoodsBarReset();
        BattleSoundBack();
        Close();
    }

    private static void RenderTextureOff() => RenderTextures()?.OffRenderTexture();
    private static void GoodsBarReset() => Goods()?.ResetGoodsBar();
    private static void BattleSoundBack() => Sound()?.InGameSoundActive(false);

    private static InventorySystem? Inventory() => Alive(Alive(GameModeManager.instance)?.inventoryManager);
    private static AbilityManager? Abilities() => Alive(Alive(GameModeManager.instance)?.abilityManager);
    private static NoticeManager? Notices() => Alive(NoticeManager.instance);
    private static CharacterInfoPanel? HeroScreen() => Alive(Ui()?.characterInfoPanel);
    private static GameUIManager? Ui() => Alive(GameUIManager.instance);
}
