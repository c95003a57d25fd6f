/*
 * Builds two sample screens, a reward popup and a shop list, as UiNode trees that Templates finds
 * by their marks and turns into objects when their path is loaded. Both builders register the
 * sample icon atlas before they name its sprites. The popup is complete as a tree, while the shop
 * needs a second step: FillShop runs on the built objects and copies the list's slot template into
 * one row per icon name.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Two demonstration templates (the gallery shows them; tests build them).</summary>
public static class SampleTemplates
{
    public const string RewardPopup = "UI/Sample Reward Popup";
    public const string ShopList = "UI/Sample Shop List";
    public const string IconAtlas = "Sample Icons";

    /// <summary>
    /// The first four must stay in this order, because the popup pairs them by index with its
    /// labels for weapon, armour, ring and gem. The length is also the shop's row count.
    /// </summary>
    private static readonly string[] Icons = ["Weapon_4", "Armor_2", "Ring_5", "Gem_3", "Gold", "Potion_1", "Scroll_2", "Chest_3", "Ticket_6", "Rune_4", "Pet_2", "Skill_5"];

    /// <summary>The sample icon names (registered on demand; atlases are cleared on engine resets).</summary>
    public static void RegisterIcons() => SpriteAtlases.Register(IconAtlas, Icons);

    [Template(RewardPopup)]
    private static UiNode RewardPopupTree()
    {
        RegisterIcons();
        var rewards = Ui.Node("Rewards", 820, 200).Horizontal(24, align: TextAnchor.MiddleCenter);
        for (var i = 0; i < 4; i++)
            rewards.Child(Ui.RewardSlot($"Reward{i}", IconAtlas, Icons[i], $"x{(i + 1) * 5}", i == 0 ? "무기" : i == 1 ? "방어구" : i == 2 ? "반지" : "보석"));
        return Ui.Popup("Sample Reward Popup", "보상 획득", 1000, 640,
            Ui.Text("Message", $"{UiStyle.Colored("전설", UiStyle.Grade(4))} 등급 보상을 받았습니다!\n<size=26>{UiStyle.Colored("3일", UiStyle.HighlightColor)} 안에 우편함에서 수령하세요.</size>",
                UiStyle.BodySize, null, TextAnchor.UpperCenter, 900, 110).AnchorAt(0.5f, 1),
            rewards.AnchorAt(0.5f, 0.5f).At(0, -10),
            Ui.LongPressButton("ConfirmButton", "확인").AnchorAt(0.5f, 0).At(0, 4));
    }

    [Template(ShopList)]
    private static UiNode ShopListTree()
    {
        RegisterIcons();
        // The name must stay SlotTemplate: ScrollList wraps a slot of another name in a new node,
        // and FillShop's paths, which start at the row, would then miss their targets.
        var slot = new UiNode("SlotTemplate").Size(900, 140).LayoutSize(height: 140)
            .With<Image>(i =>
            {
                i.Sprite = UiStyle.Frame("Panel");
                i.Type = ImageType.Sliced;
            })
            .Child(
                Ui.RewardSlot("Item", IconAtlas, Icons[0], "", "", 120).AnchorAt(0, 0.5f).At(12, 0),
                Ui.Text("Name", "상품", UiStyle.BodySize, null, TextAnchor.MiddleLeft, 460, 60).AnchorAt(0, 0.5f).At(150, 20),
                Ui.Text("Desc", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 460, 44).AnchorAt(0, 0.5f).At(150, -28),
                Ui.Button("BuyButton", "구매", "ButtonBlue", 200, 86).AnchorAt(1, 0.5f).At(-16, 0));
        return Ui.Panel("Sample Shop List").Child(
            Ui.Frame("Background", "PopupFrame", 1100, 900).Child(
                Ui.Text("Title", "상점", UiStyle.TitleSize, UiStyle.HighlightColor).TopBand(90, 8),
                Ui.CurrencyButton("Gold", IconAtlas, "Gold", "12,345").AnchorAt(1, 1).At(-24, -100),
                Ui.TabBar("Tabs", 220, 80, "일반", "한정", "패키지").AnchorAt(0, 1).At(32, -100),
                Ui.ScrollList("List", slot, 1000, 640).AnchorAt(0.5f, 0).At(0, 36)))
            .OnBuilt(FillShop);
    }

    /// <summary>Rows shown in the sample list (a real panel fills them from its table).</summary>
    private static void FillShop(GameObject root)
    {
        // ScrollList's own OnBuilt step sets template and content, so it has to have run before
        // this.
        var list = root.Transform.Find("Background/List")!.GameObject.GetComponent<UiList>()!;
        for (var i = 0; i < Icons.Length; i++)
        {
            var row = EngineObject.Instantiate(list.template!, list.content);
            row.Name = $"Slot{i}";
            // ScrollList leaves the template inactive, so a copy has to be switched on to show.
            row.SetActive(true);
            // The path starts at the row, so this is the row's own label and not the reward
            // slot's, which is Item/Name. Colours start over after grade 6: i = 7 gives grade 0.
            row.Transform.Find("Name")!.GameObject.GetComponent<Text>()!.Value = $"상품 {i + 1} {UiStyle.Colored($"+{i}", UiStyle.Grade(i % 7))}";
            row.Transform.Find("Desc")!.GameObject.GetComponent<Text>()!.Value = i % 2 == 0 ? "하루 한 번 구매 가능" : $"남은 수량 {UiStyle.Colored($"{10 - i}", UiStyle.WarningColor)}";
            row.Transform.Find("Item/Icon")!.GameObject.GetComponent<Image>()!.Sprite = SpriteAtlases.Get(IconAtlas, Icons[i]);
        }
    }
}
