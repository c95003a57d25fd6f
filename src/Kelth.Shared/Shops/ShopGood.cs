namespace Kelth.Shared;

/// <summary>When a currency good's bought mark or count starts again.</summary>
public enum ShopLimit
{
    /// <summary>No mark: bought as often as the balance allows.</summary>
    None,
    Daily,
    Weekly,
    Monthly,
    /// <summary>Bought once for good (the weapon skins).</summary>
    Once,
}

/// <summary>
/// One good of a currency shop as its tile and buy popup show it and as the server sells it: its name (empty
/// for a weapon skin, whose tile names the skin), price, how many per <see cref="Limit"/>, one purchase's
/// grant (empty where the server draws the item), the popup's big picture and, for a drawn good, its small picture.
/// </summary>
public sealed record ShopGood(string Name, int Price, ShopLimit Limit, EventReward[] Unit, string Picture, int Count = 1, string? Icon = null)
{
    /// <summary>The weapon skin (from 0) this good sells, or -1.</summary>
    public int WeaponSkin => Unit is [{ Good: EventGood.WeaponSkin } skin] ? skin.Index - 1 : -1;

    /// <summary>Marks of the goods of <paramref name="limit"/> in <paramref name="goods"/>, by the mark each good's row keeps.</summary>
    public static int[] Marks(IReadOnlyList<ShopGood> goods, ShopLimit limit, Func<int, int> markOf)
    {
        ArgumentNullException.ThrowIfNull(goods);
        ArgumentNullException.ThrowIfNull(markOf);
        var marks = new List<int>();
        for (int i = 0; i < goods.Count; i++)
            if (goods[i].Limit == limit && markOf(i) >= 0) marks.Add(markOf(i));
        return [.. marks];
    }
}
