using Kelth.Engine;

namespace Kelth.Game;

// The mileage page: eleven goods tiles (6-8 the weapon skins, opened in their preview) and the two package tiles.
public partial class ShopManager
{
    public const int MileageSlots = 11, MileagePackageSlots = 2;
    /// <summary>The weapon skins of mileage slots 6, 7 and 8.</summary>
    public static readonly int[] MileageSkins = [26, 32, 38];
    private static readonly string[] MileagePackageNames = ["에픽 장신구 선택권", "랜덤 레전드 장비"];

    private static UiNode MileagePage() => Page(6, Tiles("Mileage",
        Enumerable.Range(0, MileageSlots + MileagePackageSlots),
        i => i < MileageSlots
            ? Tile("Mileage" + N(i), ShopBuyPanel.MileageName(i), BigNumText.GetCommaString(MileagePrice(i)), nameof(TouchMileageSlot), i)
            : Tile("MileagePackage" + N(i - MileageSlots), MileagePackageNames[i - MileageSlots],
                BigNumText.GetCommaString(i == MileageSlots ? ShopBuyPanel.EpicAccPrice : ShopBuyPanel.LegendItemPrice), nameof(TouchMileagePackageSlot), i - MileageSlots),
        subTabs: false));

    private static void WireMileage(ShopManager p, Transform lists)
    {
        p.mileageSlots = [.. Enumerable.Range(0, MileageSlots).Select(i => Slot(lists, "Page6/Mileage", "Mileage" + N(i)))];
        p.mileagePackageSlots = [.. Enumerable.Range(0, MileagePackageSlots).Select(i => Slot(lists, "Page6/Mileage", "MileagePackage" + N(i)))];
        for (int i = 0; i < MileageSkins.Length; i++) (p.mileageSlots[6 + i].slotType, p.mileageSlots[6 + i].shopIdx) = (2, MileageSkins[i]);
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
        OpenPanel();
        TouchCategory(6);
    }
}
