using Kelth.Engine;

namespace Kelth.Game;

// The gallery's pages of the draw tab, one per tab, each from a player part-way through the game.
public partial class DrawManager
{
    public const string SamplePath = "Gallery/Shop Draw Tab";

    [Template(SamplePath + " 0")] public static UiNode Sample0() => Page(nameof(ShowSample0));
    [Template(SamplePath + " 1")] public static UiNode Sample1() => Page(nameof(ShowSample1));
    [Template(SamplePath + " 2")] public static UiNode Sample2() => Page(nameof(ShowSample2));
    [Template(SamplePath + " 3")] public static UiNode Sample3() => Page(nameof(ShowSample3));
    [Template(SamplePath + " 4")] public static UiNode Sample4() => Page(nameof(ShowSample4));

    private static UiNode Page(string show) => Ui.Panel("Shop Draw Page").Child(Ui.Backdrop(), ShopManager.Tree().Active(true)).SampleBy<DrawManager>(show);

    /// <summary>Weapons drawn into level 3 with a reward waiting, twelve weapon tickets, the accessory still locked.</summary>
    public void ShowSample0() => ShowTab(0, 150);
    /// <summary>Heroes part-way to level 2, paid in rubies.</summary>
    public void ShowSample1() => ShowTab(1, 300);
    public void ShowSample2() => ShowTab(2, 300);
    /// <summary>Runes still locked below 551 stages.</summary>
    public void ShowSample3() => ShowTab(3, 300);
    public void ShowSample4() => ShowTab(4, 800);

    private void ShowTab(int tab, int cleared)
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userClearStageInfo = cleared;
            u.userRuby = 12_500;
            u.userWeaponDrawTicket = 12;
            u.userCharacterDrawTicket = 40;
            u.userDrawInfo[0].drawCnt = 520;
            u.UpdateUserDrawLevel(0);
            u.userShopDrawRewardWeapon = 1;
            u.userDrawInfo[2].drawCnt = 7;
            u.UpdateUserDrawLevel(2);
            u.userShopDrawRewardCharacter = 1;
            for (int k = 0; k < u.userDrawInfo.Count; k++) u.UpdateUserDrawLevel(k);
        }
        GetComponentInParent<ShopManager>(true)?.OpenPanel();
        TouchCategory(tab);
    }
}
