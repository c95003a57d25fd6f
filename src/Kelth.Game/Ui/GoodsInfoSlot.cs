/*
 * Fills one row of the goods info list from the player state and the data tables. The recycled
 * list calls Init with a row number whenever this object comes to show another row. Init picks a
 * kind, a table index and an amount; Goods then draws the picture with its amount, and Names
 * writes the texts for the same kind and index. The row number, the table index and the slot
 * numbers of the goods bar are three separate numberings.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the goods info list: the goods' picture and amount, its name and what it is for.</summary>
public partial class GoodsInfoSlot : Behaviour
{
    public RewardPanelSlot? rewardPanelSlot;
    public Text? goodsNametText;
    public Text? goodsDetailText;

    /// <summary>Rows 0 to 26 of the list; other rows leave the row as it was.</summary>
    public const int RowCount = 27;

    public void Init(int _idx)
    {
        var u = UserInfo.instance.OrNull();
        var slot = rewardPanelSlot.OrNull();
        // Without a player state, or outside 0 to 26, the picture and texts of the row shown
        // before stay.
        if (u == null || _idx < 0 || _idx >= RowCount) return;
        switch (_idx)
        {
            // Gold is a list of limbs rather than one long, so it has its own slot call and only
            // its name comes through the shared path.
            case 0: slot?.InitSlot_Gold(u.userGold); Names(goods: true, 0); return;
            case 1: Goods(0, 2, u.userRuby); return;
            case 2: Goods(0, 3, u.userMileage); return;
            case 3: Goods(0, 4, u.guildCoin); return;
            case 17: Goods(0, 9, u.userVoragSoul); return;
            case 18: Goods(0, 10, u.trainingStone); return;
            case 19: Goods(1, 14, u.userOptionSpecialDice); return;
            case 20: Goods(1, 16, u.userRuneDrawTicket); return;
            case 21: Goods(0, 13, u.barterToken); return;
            case 22: Goods(1, 17, u.userPvPInfo.ticket); return;
            case 23: Goods(0, 16, u.userPvPInfo.pvpCoin); return;
            case 24: Goods(1, 18, u.userPetMaterial); return;
            case 25: Goods(1, 19, u.userPetDrawTicket); return;
            case 26: Goods(1, 20, Ticket(u, 4)); return;
        }
        // Rows 4 to 16 are left here, all of the material table. Rows 4 to 12 read a named field,
        // and rows 13 to 16 read dungeon tickets 0 to 3.
        long amount = _idx switch
        {
            4 => u.userHeroMaterial,
            5 => u.userWeaponScroll,
            6 => u.userArmorScroll,
            7 => u.userOptionDice,
            8 => u.userWeaponDrawTicket,
            9 => u.userArmorDrawTicktet,
            10 => u.userCharacterDrawTicket,
            11 => u.userRelicDrawTicket,
            12 => u.userAccessoryTicket,
            _ => Ticket(u, _idx - 13),
        };
        // The material index trails the row by 4: row 4 shows material 0, and row 16 shows
        // material 12 with dungeon ticket 3.
        Goods(1, _idx - 4, amount);
    }

    /// <summary>
    /// A ticket array shorter than the index counts as 0 instead of throwing.
    /// </summary>
    private static long Ticket(UserInfo u, int i) => i < u.userDungeonTicket.Length ? u.userDungeonTicket[i] : 0;

    // Kind 0 rows are named from the goods table, kind 1 rows from the material table, by the same index.
    private void Goods(int kind, int index, long amount)
    {
        rewardPanelSlot.OrNull()?.InitSlot_Goods(kind, index, amount);
        Names(kind == 0, index);
    }

    /// <summary>
    /// A missing table or entry clears both texts, since a recycled row would otherwise keep the
    /// name of the goods it showed before.
    /// </summary>
    private void Names(bool goods, int index)
    {
        var data = DataManager.instance.OrNull();
        ScrollData? row = null;
        if (data != null) (goods ? data.goodsData : data.scrollData).TryGetValue(index, out row);
        if (goodsNametText != null) goodsNametText.Value = row?.name ?? "";
        if (goodsDetailText != null) goodsDetailText.Value = row?.info ?? "";
    }
}
