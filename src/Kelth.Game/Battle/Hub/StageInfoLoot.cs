namespace Kelth.Game;

/// <summary>What loot pictures a battle's row lets a dying enemy drop.</summary>
public static class StageInfoLoot
{
    /// <summary>0 gold, 1 experience, 2 weapon scrolls, 3 hero material, 4 armour scrolls; any other kind never.</summary>
    public static bool MoneyCheck(this StageInfo info, int num) => num switch
    {
        0 => info.gold > 0,
        1 => info.exp > 0,
        2 => info.weaponScroll >= 1,
        3 => info.characterScroll >= 1,
        4 => info.arrmorScroll >= 1,
        _ => false,
    };
}
