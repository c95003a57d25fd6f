namespace Kelth.Game;

// Draw tickets, draw counts and the draw levels derived from them.
public partial class UserInfo
{
    public int userWeaponDrawTicket;
    public int userArmorDrawTicktet;
    public int userCharacterDrawTicket;
    public int userRelicDrawTicket;
    public int userAccessoryTicket;
    public int userRuneDrawTicket;
    public int userPetDrawTicket;
    /// <summary>Kinds 0 weapon, 1 armour, 2 hero, 3 relic, 4 accessory, 5 rune, 6 pet.</summary>
    public List<UserDrawInfo> userDrawInfo = [new(), new(), new(), new(), new(), new(), new()];
    // Highest draw level whose level-up reward was taken; open while below the kind's drawLevel.
    public int userShopDrawRewardWeapon;
    public int userShopDrawRewardArmor;
    public int userShopDrawRewardCharacter;
    public int userShopDrawRewardAcc;
    public int userShopDrawRewardRune;
    public int userShopDrawRewardPet;
    public List<EventDrawInfo> userEventDrawInfo = [];
    public int drawEventPackage;
    /// <summary>Items granted by the last draw or fusion; emptied before each.</summary>
    public List<DrawResultItemList> returnItemList = [];

    // The level a kind reaches once its count passes every row of its table. These are fixed, not the
    // table sizes: the tables are checked at load to hold exactly this many levels.
    internal const int EquipmentDrawLevelCap = 30;
    internal const int CharacterDrawLevelCap = 10;
    internal const int OtherDrawLevelCap = 20;

    /// <summary>Adds to the draw ticket shown in goods slot <paramref name="_idx"/>; the bar follows in any case.</summary>
    public void UpdateUserDrawTicket(int _idx, int _value)
    {
        switch (_idx)
        {
            case 4: userWeaponDrawTicket += _value; break;
            case 5: userArmorDrawTicktet += _value; break;
            case 6: userCharacterDrawTicket += _value; break;
            case 7: userRelicDrawTicket += _value; break;
            case 8: userAccessoryTicket += _value; break;
            case 13: userRuneDrawTicket += _value; break;
            case 15: userPetDrawTicket += _value; break;
        }
        Changed(StateChange.Goods);
    }

    public void UpdateUserDrawLevel(int _idx)
    {
        if (_idx == 3)
        {
            userDrawInfo[3].drawLevel = 1;
            return;
        }
        var data = DataManager.instance!;
        (IReadOnlyDictionary<int, DrawProbabilityData> table, int cap) = _idx switch
        {
            0 or 1 => (data.equipmentDrawData, EquipmentDrawLevelCap),
            2 => (data.characterDrawData, CharacterDrawLevelCap),
            4 => (data.accessoryDrawData, OtherDrawLevelCap),
            5 => (data.runeDrawData, OtherDrawLevelCap),
            6 => (data.petDrawData, OtherDrawLevelCap),
            _ => (null!, 0),
        };
        if (cap == 0) return;
        userDrawInfo[_idx].drawLevel = DrawLevel(table, userDrawInfo[_idx].drawCnt, cap);
    }

    /// <summary>
    /// Walks the levels from 1: the level is the last one whose starting count the player has reached;
    /// past the last row it is <paramref name="cap"/>.
    /// </summary>
    internal static int DrawLevel(IReadOnlyDictionary<int, DrawProbabilityData> table, long drawCnt, int cap)
    {
        for (int n = 0; table.TryGetValue(n + 1, out var row); n++)
        {
            if (drawCnt < row.drawLevelCnt) return n;
        }
        return cap;
    }
}
