/*
 * Lays out the shop tab's tiles and connects them to the panel's slot arrays. Goods and skins come
 * from one table, goods first, and each tile passes its index in that table to TouchShopSlot. Once
 * the page is built, Wire finds the tiles again by name and sorts them into the three arrays that
 * OnPanel refreshes by position, so names and order must agree in both places.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The lobby's shop tab: one scrolled grid of the nine goods tiles and the three skin tiles.
public partial class PVPShopPanel
{
    /// <summary>
    /// The first skin's index doubles as the number of goods before it, and the first legend's
    /// index as the number of goods with a bought mark.
    /// </summary>
    public const int Goods = ArenaShopData.FirstSkin, MarkedGoods = ArenaShopData.FirstLegend;
    /// <summary>
    /// Position k here is table entry Goods + k; BuySkin turns a skin back into its position by
    /// searching this array.
    /// </summary>
    public static readonly int[] Skins = [.. ArenaShopData.Goods.Skip(Goods).Select(g => g.WeaponSkin)];

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    internal static UiNode Page(float width, float height) =>
        Ui.Panel("Shop Page").With<PVPShopPanel>().Active(false).Child(
            ShellUi.Scroll("Goods", width, height,
                [.. Enumerable.Range(0, Goods).Select(i => ShopManager.Tile<PVPShopPanel>("Goods" + N(i), ShopBuyPanel.ArenaName(i), BigNumText.GetCommaString(Price(i)), nameof(TouchShopSlot), i)),
                 .. Enumerable.Range(0, Skins.Length).Select(k => ShopManager.Tile<PVPShopPanel>("Skin" + N(k), "", BigNumText.GetCommaString(SkinPrice), nameof(TouchShopSlot), Goods + k))])
                .AnchorAt(0.5f, 0.5f))
            .OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<PVPShopPanel>()!;
        var content = go.Transform.Find("Goods/Viewport/Content")!;
        ShopManager.GridContent(content.GameObject);
        p.shopRectTransform = content as RectTransform;
        var page = go.Transform;
        // Marked goods keep their table index as array index, while shopSlots2 starts again at 0,
        // so its entry j is good MarkedGoods + j.
        p.shopSlots1 = [.. Enumerable.Range(0, MarkedGoods).Select(i => ShopManager.Slot(page, "Goods", "Goods" + N(i)))];
        p.shopSlots2 = [.. Enumerable.Range(MarkedGoods, Goods - MarkedGoods).Select(i => ShopManager.Slot(page, "Goods", "Goods" + N(i)))];
        p.shopSkinSlots = [.. Enumerable.Range(0, Skins.Length).Select(k => ShopManager.Slot(page, "Goods", "Skin" + N(k)))];
        // The slot carries the weapon skin's own number, not its position k.
        for (int k = 0; k < Skins.Length; k++) (p.shopSkinSlots[k].slotType, p.shopSkinSlots[k].shopIdx) = (2, Skins[k]);
    }

    public const string SamplePath = "Gallery/PVP Shop Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => PVPPanel.Tree().SampleBy<PVPShopPanel>(nameof(ShowSample));

    /// <summary>The lobby's shop tab: the dice bought this week, the first skin owned and sunk to the end.</summary>
    public void ShowSample()
    {
        // Overwrites the current user's gems, marks and first skin, and does so before the tab is
        // opened so that the page is drawn from these values.
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userPvPInfo.pvpCoin = 12_300;
            u.pvpShopInfo.Clear();
            u.pvpShopInfo.AddRange([true, false, false, true, false, false]);
            while (u.userWeaponSkin.Count <= 65) u.userWeaponSkin.Add(false);
            u.userWeaponSkin[65] = true;
        }
        // The page starts inactive, so the search for its lobby includes inactive objects.
        var lobby = GetComponentInParent<PVPPanel>(true);
        lobby?.myPanel.OrNull()?.Open();
        lobby?.TouchCategory(1);
    }
}
