/*
 * Builds the guild shop tab as a scrolled grid and ties its tiles to GuildShopPanel. Page makes
 * one tile per entry of GuildShopData.Goods, and Wire gathers their slots in the same order. The
 * row number therefore also indexes the goods, the slots and the user's bought flags, and must
 * stay the same in all of them.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The guild hub's shop tab: the twenty goods and skins in one scrolled grid, row i selling item i.
public partial class GuildShopPanel
{
    public static readonly int Rows = GuildShopData.Goods.Length;

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The page starts inactive; OnPanel draws the rows and then shows it.
    /// </summary>
    internal static UiNode Page(float width, float height) =>
        Ui.Node("Guild Shop Panel", width, height).Stretch().With<GuildShopPanel>().Active(false).Child(
            ShellUi.Scroll("Goods", width - 40, height - 40,
                [.. Enumerable.Range(0, Rows).Select(i => ShopManager.Tile<GuildShopPanel>("Goods" + N(i), ShopBuyPanel.GuildName(i), BigNumText.GetCommaString(Price(i)), nameof(TouchGuildShopSlot), i))])
                .AnchorAt(0.5f, 0.5f))
            .OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<GuildShopPanel>()!;
        var content = go.Transform.Find("Goods/Viewport/Content")!;
        ShopManager.GridContent(content.GameObject);
        p.shopRectTransform = content as RectTransform;
        p.shopSlot = [.. Enumerable.Range(0, Rows).Select(i => ShopManager.Slot(go.Transform, "Goods", "Goods" + N(i)))];
        // SkinOf gives -1 for ordinary goods, which fails the pattern, so only skin rows get slot
        // type 2 and their skin index.
        for (int i = 0; i < Rows; i++)
            if (SkinOf(i) is >= 0 and int skin) (p.shopSlot[i].slotType, p.shopSlot[i].shopIdx) = (2, skin);
    }

    public const string SamplePath = "Gallery/Guild Shop Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => GuildPanel.Tree().SampleBy<GuildShopPanel>(nameof(ShowSample));

    /// <summary>The shop tab with 1,800 coins: the ruby and a skin bought, the rest on offer.</summary>
    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            // The purchase flags are set before the hub opens the tab, because SetGuildShopSlot
            // reads them when it draws. Flags 0 and 12 mark rows 0 and 12 as bought.
            u.guildCoin = 1_800;
            u.userGuildInfo.guildIdx = 1;
            u.userGuildShopInfo = [.. new bool[31]];
            (u.userGuildShopInfo[0], u.userGuildShopInfo[12]) = (true, true);
        }
        var hub = GetComponentInParent<GuildPanel>(true);
        hub?.myPanel.OrNull()?.Open();
        hub?.TouchCategory(2);
    }
}
