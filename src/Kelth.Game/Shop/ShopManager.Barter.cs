using Kelth.Engine;

namespace Kelth.Game;

// The shop's last page holds the barter shop.
public partial class ShopManager
{
    /// <summary>The barter shop, which draws its own page.</summary>
    public BarterPanel? barterPanel;

    private static UiNode BarterPage() => Page(8, BarterPanel.Node(Width - 2 * UiStyle.Pad, PageHeight));

    private static void WireBarter(ShopManager p, Transform lists) =>
        p.barterPanel = lists.Find("Page8/Barter Panel")!.GameObject.GetComponent<BarterPanel>();

    [Template("Gallery/Shop Panel Barter")]
    public static UiNode SampleBarter() => Ui.Panel("Shop Barter Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopManager>(nameof(ShowSampleBarter));

    [Template("Gallery/Shop Panel Barter Buy")]
    public static UiNode SampleBarterBuy() => Ui.Panel("Shop Barter Buy Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopManager>(nameof(ShowSampleBarterBuy));

    /// <summary>Tokens loaded; a few tickets held to sell.</summary>
    public void ShowSampleBarter() => ShowBarter(buy: false);

    /// <summary>The buy tab: hero tickets bought out this week, the first skin owned.</summary>
    public void ShowSampleBarterBuy() => ShowBarter(buy: true);

    private void ShowBarter(bool buy)
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            (u.barterToken, u.userWeaponDrawTicket, u.userCharacterDrawTicket, u.userDungeonTicket[0]) = (62_400, 120, 7, 5);
            u.barterCnts.Clear();
            u.barterCnts.AddRange(Enumerable.Repeat(0, 12));
            u.barterCnts[3] = 300;
            u.barterCnts[0] = 40;
            while (u.userWeaponSkin.Count <= 61) u.userWeaponSkin.Add(false);
            u.userWeaponSkin[61] = true;
        }
        if (barterPanel.OrNull() is { } b) b.isFirst = false;
        OpenPanel();
        TouchCategory(8);
        if (buy) barterPanel.OrNull()?.TouchCategoryButton(true);
    }
}
