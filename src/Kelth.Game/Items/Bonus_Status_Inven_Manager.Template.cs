/*
 * Describes the awakening bonus popup as a node tree and, after it is built, fills the manager's
 * and the rows' fields from it. Tree makes the tabs, the total and a scroll view whose six entries
 * come from Row; its OnBuilt step then finds the parts by path, so node names and paths must
 * change together. Touches on tabs go to TouchCategory and on a row's button to TouchGetButton.
 * Row texts and button states are left for InitSlot to write. ShowSample prepares player values
 * and opens the popup.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Four grade tabs with their dots, the grade's total awakening, and the six fixed reward rows in a scroll view.
public partial class Bonus_Status_Inven_Manager
{
    public const string Path = "UI/Bonus_Status_Inventory_Panel";
    // The back key closes only this popup, back to the inventory under it.
    public const int PopupKind = 14;
    private const float RowWidth = 1400, RowHeight = 120, ViewHeight = 560;
    /// <summary>
    /// One label a tab; the position, 0 to 3, is the grade number that the manager works with.
    /// </summary>
    private static readonly string[] Grades = ["레어", "유니크", "레전드", "에픽"];

    [Template(Path)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", 4 * 260 + 3 * UiStyle.Gap, 80).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, 0).Horizontal(UiStyle.Gap);
        // The loop index is passed to TouchCategory as its argument. Picture is the highlight that
        // TouchCategory enables on the chosen tab alone, and RedDot stays hidden until
        // CanOnRedLight finds something to claim.
        for (int i = 0; i < 4; i++)
            tabs.Child(Ui.Frame($"Tab{i}", UiStyle.TabFrameKind, 260, 80).LayoutSize(260, 80).With<Button>().With<UIButton>()
                .OnClick<Bonus_Status_Inven_Manager>(nameof(TouchCategory), i).Child(
                    Ui.Frame("Picture", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 260, 80).Stretch().With<Image>(im => im.RaycastTarget = false),
                    Ui.Text("Text", Grades[i], UiStyle.ButtonSize, Color.White, TextAnchor.MiddleCenter, 240, 70).AnchorAt(0.5f, 0.5f),
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-10, -10).With<Image>(im => im.RaycastTarget = false).Active(false)));
        // Six rows of 120 come to 720 before gaps, more than the 560 of the view, so the last rows
        // are reached by scrolling.
        var rows = new UiNode("Content").TopBand(Rows * (RowHeight + UiStyle.Gap)).Vertical(UiStyle.Gap, new RectOffset(0, 0, 8, 8), TextAnchor.UpperCenter);
        for (int r = 0; r < Rows; r++) rows.Child(Row(r));
        return Ui.Popup("Bonus_Status_Inventory_Panel", "장신구 각성 보너스", RowWidth + 160, ViewHeight + 260,
                tabs,
                Ui.Text("Total", "총합 각성 0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 400, 70).AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, -5),
                new UiNode("Scroll").Size(RowWidth + 40, ViewHeight).AnchorAt(0.5f, 0).At(0, 0)
                    .With<Image>(i => i.Color = new Color(0, 0, 0, 0.22f))
                    .Child(Ui.Panel("Viewport").With<RectMask2D>().Child(rows))
                    .With<ScrollRect>(s => { s.Horizontal = false; s.Vertical = true; s.MovementType = ScrollRect.MovementKind.Clamped; }))
            .AsPopup<Bonus_Status_Inven_Manager>(PopupKind)
            .OnBuilt(go =>
            {
                var p = go.GetComponent<Bonus_Status_Inven_Manager>()!;
                T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
                p.myPanel = go.GetComponent<PopupSystem>();
                const string body = "Frame/Body/";
                for (int i = 0; i < 4; i++)
                {
                    var t = Get<UIButton>(body + $"Tabs/Tab{i}");
                    t.button = t.GameObject.GetComponent<Button>();
                    // For a tab, the image is the child Picture and not the tab's own frame, so
                    // disabling the highlight leaves the frame visible.
                    t.image = Get<Image>(body + $"Tabs/Tab{i}/Picture");
                    t.text = Get<Text>(body + $"Tabs/Tab{i}/Text");
                    t.iconImage = Get<Image>(body + $"Tabs/Tab{i}/RedDot");
                    p.categoryUIButtons[i] = t;
                }
                p.totalLevelText = Get<Text>(body + "Total");
                var scroll = go.Transform.Find(body + "Scroll")!;
                var s = scroll.GameObject.GetComponent<ScrollRect>()!;
                s.Viewport = (RectTransform)scroll.Find("Viewport")!;
                // Container is the same object as the scrolled content, which lets InitPanel move
                // the list back to its start.
                s.Content = p.Container = (RectTransform)scroll.Find("Viewport/Content")!;
                for (int r = 0; r < Rows; r++)
                {
                    string row = body + $"Scroll/Viewport/Content/Row{r}/";
                    var slot = Get<Bonus_Status_Inven_Slot>(body + $"Scroll/Viewport/Content/Row{r}");
                    slot.bonus_inven_manager = p;
                    slot.missionImage = Get<Image>(row + "Mission");
                    slot.missionText = Get<Text>(row + "MissionText");
                    slot.rewardText = Get<Text>(row + "RewardText");
                    var b = Get<UIButton>(row + "GetButton");
                    b.button = b.GameObject.GetComponent<Button>();
                    // Here, unlike the tabs, the image sits on the button object itself.
                    b.image = b.GameObject.GetComponent<Image>();
                    b.text = Get<Text>(row + "GetButton/Text");
                    b.iconImage = Get<Image>(row + "GetButton/Icon");
                    slot.getUIButton = b;
                    slot.blockObj = go.Transform.Find(row + "Block")!.GameObject;
                    slot.rewardEffectObj = go.Transform.Find(row + "Effect")!.GameObject;
                    // Rows are added in ascending order because InitPanel and GetReward use the
                    // list position as the reward index.
                    p.rewardSlots.Add(slot);
                }
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });
    }

    /// <summary>
    /// Block comes after the button in the child order, so when shown it covers the whole row,
    /// button included. Block and Effect both start hidden: SetButton shows Block on rows past the
    /// next reward, and GetReward starts Effect through OnEffect.
    /// </summary>
    private static UiNode Row(int r) =>
        Ui.Frame($"Row{r}", UiStyle.PanelFrameKind, RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).With<Bonus_Status_Inven_Slot>().Child(
            Ui.Image("Mission", null, null, 96, 96).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(20, 0).With<Image>(im => im.RaycastTarget = false),
            Ui.Text("MissionText", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 900, 54).AnchorAt(0, 1).Pivot(0, 1).At(136, -8).FitsWidth(),
            Ui.Text("RewardText", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 900, 54).AnchorAt(0, 0).Pivot(0, 0).At(136, 8).FitsWidth(),
            Ui.Node("GetButton", 300, 90).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-20, 0)
                .With<Image>(i => { i.Sprite = UiStyle.Frame(UiStyle.ButtonKind.Primary); i.Type = ImageType.Sliced; })
                .With<Button>().With<UIButton>().OnClick<Bonus_Status_Inven_Slot>(nameof(Bonus_Status_Inven_Slot.TouchGetButton)).Child(
                    Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 22, 22).AnchorAt(1, 1).At(-8, -8).With<Image>(im => im.RaycastTarget = false),
                    Ui.Text("Text", "보유 효과 획득", UiStyle.SmallSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 280, 80).AnchorAt(0.5f, 0.5f).FitsWidth()),
            Ui.Image("Block", null, new Color(0, 0, 0, 0.55f), RowWidth, RowHeight).Stretch().Active(false),
            Ui.Node("Effect", RowWidth, RowHeight).Stretch().With<ParticleSystem>().Active(false));

    public const string SamplePath = "Gallery/Bonus_Status_Inventory_Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<Bonus_Status_Inven_Manager>(nameof(ShowSample));

    // Rare accessories at 47 stars in all, one reward claimed.
    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        StageSamples.FillPlayer(u);
        SampleItems.Fill();
        while (u.accessoryBonusRewardIdxs.Count < 4) u.accessoryBonusRewardIdxs.Add(0);
        // With one reward claimed and a total of 47, row 1 (needs 30) can be claimed, row 2 (45)
        // is reached but waits its turn, and rows 3 to 5 (60 to 90) are out of reach.
        u.accessoryBonusRewardIdxs[0] = 1;
        // Fifteen rare pieces, 47 stars between them.
        for (int n = 0; n < 15; n++)
            if (u.userAccessoryInfo.TryGetValue(7 + n / 5, out var list) && 15 + n % 5 < list.Count)
                list[15 + n % 5].accStar = n < 2 ? 4 : 3;
        // Opening comes last since it reads the values set above. The 47 is 2 * 4 + 13 * 3; n =
        // 13, for instance, is type 9, index 18, with 3 stars.
        Open_Panel();
    }
}
