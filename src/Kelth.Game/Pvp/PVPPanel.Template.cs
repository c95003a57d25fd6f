/*
 * Builds the arena lobby as a node tree and ties the built objects together. Tree lays out the
 * tabs, two pages and the popups; once they are built, Wire finds the parts by path and fills the
 * fields of the panel and its sub-panels, so node names and Wire's paths must change together. The
 * sample templates reuse Tree, and each names a Show method that fills the player and the ranking
 * with made-up data, opens the panel and may go on to a tab or popup.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The lobby: the arena and shop tabs along the top, the tab's page below; the arena's popups (presets and
// their hero list, tickets, tier detail and tier-up) open over it.
public partial class PVPPanel
{
    public const string TemplatePath = "UI/PVP Panel";
    public const int PopupKind = 37;
    public const float Width = 2240, Height = 940;
    /// <summary>The body under the header, as the popup frame leaves it.</summary>
    public const float BodyWidth = Width - 64, BodyHeight = Height - 152;
    /// <summary>
    /// 940 less 152 leaves a body 788 high; less the 80 of the tabs, the pages get 708 minus one
    /// gap.
    /// </summary>
    public const float TabHeight = 80, PageHeight = BodyHeight - TabHeight - UiStyle.Gap;

    /// <summary>
    /// The position is the category: it names the node, is the argument of TouchCategory and the
    /// place in categoryUIButtons. Wire looks for exactly two, so a third tab needs that loop
    /// changed too.
    /// </summary>
    private static readonly (string label, string icon)[] Tabs = [("아레나", "Icon_PVP"), ("아레나 상점", "Icon_Shop2")];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", 2 * (340 + UiStyle.Gap), TabHeight).AnchorAt(0, 1).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        for (int i = 0; i < Tabs.Length; i++)
            tabs.Child(Tab($"Tab{i}", Tabs[i].label, Tabs[i].icon, 340, TabHeight).OnClick<PVPPanel>(nameof(TouchCategory), i));
        // The pages sit in the frame's body, but the popups are children of the root, and Wire
        // looks them up there by NodeName.
        return Ui.Popup("PVP Panel", "아레나", Width, Height,
                tabs,
                Ui.Node("Pages", BodyWidth, PageHeight).AnchorAt(0.5f, 0).Child(
                    PVPRankingPanel.Page(BodyWidth, PageHeight),
                    PVPShopPanel.Page(BodyWidth, PageHeight)))
            .AsPopup<PVPPanel>(PopupKind)
            .Child(PvPTicketPanel.Node(), PVPPresetPanel.Node(), PVPPresetCharacterPanel.Node(), PVPTierInfoPanel.Node(), PVPTierUpPanel.Node())
            .OnBuilt(Wire);
    }

    /// <summary>A tab button: its lit plate ("Background", the button's image), icon and label.</summary>
    internal static UiNode Tab(string name, string label, string icon, float width, float height) =>
        Ui.Frame(name, UiStyle.TabFrameKind, width, height).LayoutSize(width, height).With<Button>().With<UIButton>().Child(
            Ui.Frame("Background", UiStyle.SelectedTabFrameKind, width, height).Stretch().With<Image>(i => i.RaycastTarget = false),
            Ui.Image("Icon", null, null, 52, 52).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(26, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, icon)),
            Ui.Text("Text", label, UiStyle.ButtonSize, UiStyle.TextColor, TextAnchor.MiddleLeft, width - 100, height - 10).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(90, 0).FitsWidth());

    /// <summary>A tab's parts: the lit plate as its image, so choosing it switches the plate.</summary>
    internal static UIButton TabButton(GameObject root, string path)
    {
        // Expects the child names that Tab gives, Background, Icon and Text, below a node that
        // carries both Button and UIButton.
        var b = RewardPanelSlot.Find<UIButton>(root, path);
        b.button = b.GameObject.GetComponent<Button>();
        b.image = RewardPanelSlot.Find<Image>(root, path + "/Background");
        b.iconImage = RewardPanelSlot.Find<Image>(root, path + "/Icon");
        b.text = RewardPanelSlot.Find<Text>(root, path + "/Text");
        return b;
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<PVPPanel>()!;
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        for (int i = 0; i < 2; i++) p.categoryUIButtons[i] = TabButton(go, body + "Tabs/Tab" + i.ToString(CultureInfo.InvariantCulture));
        var ranking = RewardPanelSlot.Find<PVPRankingPanel>(go, body + "Pages/Ranking Page");
        p.pvpRankingPanel = ranking;
        p.pvpShopPanel = RewardPanelSlot.Find<PVPShopPanel>(go, body + "Pages/Shop Page");
        // The red dot lies inside the ranking page's own tree; if a name on this path changes
        // there, Find returns null and wiring fails on this line.
        p.tierRedLightObj = go.Transform.Find(body + "Pages/Ranking Page/Side/SubTabs/Tab1/RedDot")!.GameObject;
        // The ranking page holds the popups, while the hero list and the preset slots get a
        // reference back to it.
        ranking.pvpPanel = p;
        ranking.pvpTicketPanel = RewardPanelSlot.Find<PvPTicketPanel>(go, PvPTicketPanel.NodeName);
        ranking.pvpPresetPanel = RewardPanelSlot.Find<PVPPresetPanel>(go, PVPPresetPanel.NodeName);
        ranking.tierInfoPanel = RewardPanelSlot.Find<PVPTierInfoPanel>(go, PVPTierInfoPanel.NodeName);
        ranking.tierUpPanel = RewardPanelSlot.Find<PVPTierUpPanel>(go, PVPTierUpPanel.NodeName);
        var heroes = RewardPanelSlot.Find<PVPPresetCharacterPanel>(go, PVPPresetCharacterPanel.NodeName);
        heroes.rankingPanel = ranking;
        ranking.pvpPresetPanel.presetCharacterPanel = heroes;
        foreach (var s in ranking.pvpPresetPanel.characterSlots) if (s != null) s.rankingPanel = ranking;
        // The close routine of its kind: the podium off, then the goods bar back.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p.myPanel!, nameof(PopupSystem.ClosePanel));
    }

    /// <summary>
    /// Each path here has a template method below and a place in SamplePaths; a new page needs
    /// both.
    /// </summary>
    public const string SamplePath = "Gallery/PVP Panel";
    public const string TierSamplePath = "Gallery/PVP Panel (tiers)";
    public const string PresetSamplePath = "Gallery/PVP Preset Panel";
    public const string HeroSamplePath = "Gallery/PVP Preset Character Panel";
    public const string TicketSamplePath = "Gallery/PvP Ticket Panel";
    public const string TierInfoSamplePath = "Gallery/PVP Tier Info Panel";
    public const string TierUpSamplePath = "Gallery/PVP Tier Up Panel";

    /// <summary>Every gallery page of the lobby and its popups.</summary>
    public static readonly string[] SamplePaths = [SamplePath, TierSamplePath, PresetSamplePath, HeroSamplePath, TicketSamplePath, TierInfoSamplePath, TierUpSamplePath, PVPShopPanel.SamplePath];

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<PVPPanel>(nameof(ShowSample));

    [Template(TierSamplePath)]
    public static UiNode TierSample() => Tree().SampleBy<PVPPanel>(nameof(ShowTierSample));

    [Template(PresetSamplePath)]
    public static UiNode PresetSample() => Tree().SampleBy<PVPPanel>(nameof(ShowPresetSample));

    [Template(HeroSamplePath)]
    public static UiNode HeroSample() => Tree().SampleBy<PVPPanel>(nameof(ShowHeroSample));

    [Template(TicketSamplePath)]
    public static UiNode TicketSample() => Tree().SampleBy<PVPPanel>(nameof(ShowTicketSample));

    [Template(TierInfoSamplePath)]
    public static UiNode TierInfoSample() => Tree().SampleBy<PVPPanel>(nameof(ShowTierInfoSample));

    [Template(TierUpSamplePath)]
    public static UiNode TierUpSample() => Tree().SampleBy<PVPPanel>(nameof(ShowTierUpSample));

    private static readonly string[] SampleNames =
        ["검은늑대", "달빛기사", "푸른바람", "불꽃마녀", "강철방패", "새벽별", "은빛화살", "붉은여우", "고요한숲", "천둥망치", "하얀까마귀", "바다사자"];

    // A player in the middle tiers, 12th, with the next tier's points reached, among forty ranked players.
    private void ShowSample()
    {
        // Fills the live player object, not a copy, replacing its cleared stage, id and arena
        // info. Without a player, tables or a ranking page, nothing is written or opened.
        var u = UserInfo.instance.OrNull();
        var d = DataManager.instance.OrNull();
        if (u == null || d == null || pvpRankingPanel.OrNull() is not { } r) return;
        UICharacterTemplates.Install();
        u.userClearStageInfo = 420;
        u.userId = 7;
        int rank = 4;
        // The points lie 40 above the threshold of tier 5 while the rank is still 4, so the next
        // tier shows as reached. The table must have a row after the rank.
        u.userPvPInfo = new PvPInfo
        {
            rank = rank, point = d.pvpTierData[rank + 1].tierPoint + 40, ticket = 7, ranking = 12, pvpCoin = 3_250,
            selectedCharacterIdxs = [.. u.userSelectedCharacterIdx], selectedKelthPreset = 0, selectedRunePreset = 1, selectedPetPreset = -1,
        };
        // Cleared first, so that showing a second sample does not append another forty rows.
        r.rankingInfo.Clear();
        for (int i = 0; i < 40; i++)
        {
            // Two rows share a tier: rows 0 and 1 get 20, rows 38 and 39 get 1. The floor of 0
            // would matter only from row 42 on.
            int tier = Math.Max(0, 20 - i / 2);
            // Names repeat after twelve with a number added: row 12 is the first name plus 1. The
            // points above the tier's threshold fall from 1,480 to 37, so rows of the same tier
            // stay in ranking order.
            var row = new PVPRankingData
            {
                userId = 100 + i, userName = SampleNames[i % SampleNames.Length] + (i >= SampleNames.Length ? (i / SampleNames.Length).ToString(CultureInfo.InvariantCulture) : ""),
                pvpTier = tier, pvpPoint = d.pvpTierData[tier].tierPoint + 37 * (40 - i), kelthLevel = 180 - i * 3, profileIdx = i % 6, pvpRanking = i + 1,
            };
            // Rows 2, 5, 8 and so on stay without a guild, so both forms of a row appear.
            if (i % 3 != 2)
            {
                // A whole mark, as the server sends each guild's: its shape, symbol and four colours.
                row.guildIdx = 1 + i % 4;
                row.guildName = "별빛 연합 " + (1 + i % 4).ToString(CultureInfo.InvariantCulture);
                (row.guildIconBackIdx, row.guildIconIdx) = (1 + i % 4, 1 + i % 5);
                (row.guildIconBackColor, row.guildIconEdgeColor, row.guildIconColor, row.guildIconEffectColor) = ("#1E2A44", "#FFFFFF", i % 2 == 0 ? "#F5C542" : "#7FD3FF", "#FFFFFF");
            }
            r.rankingInfo.Add(row);
        }
        // Built from the player just filled in, so tier and points agree with userPvPInfo.
        r.myRankingInfo = new PVPRankingData
        {
            userId = u.userId, userName = u.userNickname ?? "", pvpTier = rank, pvpPoint = u.userPvPInfo.point, kelthLevel = u.userKelthLevel,
            pvpRanking = 12, guildIdx = 0,
        };
        r.rankerDatas.Clear();
        for (int k = 0; k < 3; k++)
        {
            // The three rankers repeat the first three rows, so names, tiers and points match the
            // list.
            var row = r.rankingInfo[k];
            var b = new UserInfoData { userId = row.userId, userName = row.userName, kelthLevel = row.kelthLevel, pvpTier = row.pvpTier, pvpPoint = row.pvpPoint };
            for (int t = 0; t < 3; t++)
            {
                // Takes the player's own selected heroes, so that selection needs at least three
                // entries.
                b.heroIdxs[t] = u.userSelectedCharacterIdx[t];
                b.heroStars[t] = k == 0 ? 6 : 3;
                b.equipmentIdxs[t] = -1;
                b.weaponSkinIdxs[t] = -1;
                b.heroSkinIdx[t] = -1;
            }
            r.rankerDatas.Add(b);
        }
        // Last, so the panel opens on data already filled in.
        OpenPanel(false);
    }

    private void ShowTierSample()
    {
        ShowSample();
        pvpRankingPanel.OrNull()?.TouchCategory(1);
    }

    private void ShowPresetSample()
    {
        ShowSample();
        // Comes after ShowSample, which replaces userPvPInfo, and before the preset popup opens,
        // so the popup meets the changed third slot.
        if (UserInfo.instance.OrNull() is { } u) u.userPvPInfo.selectedCharacterIdxs[2] = -1;
        pvpRankingPanel.OrNull()?.pvpPresetPanel.OrNull()?.OpenPanel();
    }

    private void ShowHeroSample()
    {
        ShowPresetSample();
        // Relies on ShowPresetSample having opened the preset popup; this touches its first slot.
        pvpRankingPanel.OrNull()?.pvpPresetPanel.OrNull()?.TouchCharacterButton(0);
    }

    private void ShowTicketSample()
    {
        ShowSample();
        var ticket = pvpRankingPanel.OrNull()?.pvpTicketPanel.OrNull();
        ticket?.OpenPanel();
        ticket?.PlusButtton();
        ticket?.PlusButtton();
    }

    private void ShowTierInfoSample()
    {
        ShowTierSample();
        pvpRankingPanel.OrNull()?.tierInfoPanel.OrNull()?.OpenPanel(6);
    }

    private void ShowTierUpSample()
    {
        ShowSample();
        // The argument is fixed and does not follow the rank of 4 that ShowSample sets.
        pvpRankingPanel.OrNull()?.tierUpPanel.OrNull()?.OpenPanel(3);
    }
}
