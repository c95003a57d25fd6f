/*
 * Builds page 6 of the shop as one run of tiles, goods first and packages after, then finds the
 * built tiles again by name to fill the manager's two slot arrays. One index range covers both
 * kinds, so with eleven goods index 11 is package 0. The sample writes a player state before it
 * opens the shop, since the tiles are drawn from that state.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The mileage page: eleven goods tiles (6-8 the weapon skins, opened in their preview) and the two package tiles.
public partial class ShopManager
{
    public static readonly int MileageSlots = MileageShopData.Goods.Length, MileagePackageSlots = MileageShopData.Packages.Length;

    private static UiNode MileagePage() => Page(6, Tiles("Mileage",
        Enumerable.Range(0, MileageSlots + MileagePackageSlots),
        i => i < MileageSlots
            ? Tile("Mileage" + N(i), ShopBuyPanel.MileageName(i), BigNumText.GetCommaString(MileagePrice(i)), nameof(TouchMileageSlot), i)
            : Tile("MileagePackage" + N(i - MileageSlots), MileageShopData.Packages[i - MileageSlots].Name,
                BigNumText.GetCommaString(MileageShopData.Packages[i - MileageSlots].Price), nameof(TouchMileagePackageSlot), i - MileageSlots),
        subTabs: false));

    private static void WireMileage(ShopManager p, Transform lists)
    {
        // Array position is the goods index, and the names must match those MileagePage gives its
        // tiles.
        p.mileageSlots = [.. Enumerable.Range(0, MileageSlots).Select(i => Slot(lists, "Page6/Mileage", "Mileage" + N(i)))];
        p.mileagePackageSlots = [.. Enumerable.Range(0, MileagePackageSlots).Select(i => Slot(lists, "Page6/Mileage", "MileagePackage" + N(i)))];
        // Type 2 is what SetMileageSlot tests before it calls ShowSkin; shopIdx then holds the
        // skin index, not the goods index.
        for (int i = 0; i < MileageSlots; i++)
            if (MileageShopData.Goods[i].WeaponSkin is >= 0 and int skin) (p.mileageSlots[i].slotType, p.mileageSlots[i].shopIdx) = (2, skin);
    }

    [Template("Gallery/Shop Panel Mileage")]
    public static UiNode SampleMileage() => Ui.Panel("Shop Mileage Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopManager>(nameof(ShowSampleMileage));

    /// <summary>A daily key and the first skin bought, two legend items this week.</summary>
    public void ShowSampleMileage()
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userMileage = 42_000;
            while (u.userShopMileageInfo.Count < 10) u.userShopMileageInfo.Add(false);
            u.userShopMileageInfo[1] = u.userShopMileageInfo[5] = true;
            while (u.userMileagePackageInfo.Count < 2) u.userMileagePackageInfo.Add(0);
            u.userMileagePackageInfo[1] = 2;
        }
        // OpenPanel ends on the draw tab, so the mileage tab is chosen after it.
        OpenPanel();
        TouchCategory(6);
    }
}
