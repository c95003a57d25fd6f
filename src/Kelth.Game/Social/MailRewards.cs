using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The mailbox's reward codes: 1 to 3 the main goods, 4 to 22 materials and tickets, 101 to 115 rune boxes;
/// any other code is skipped. Each known code adds to its player-state field, shows its icon on the row and
/// has its reward-popup cell.
/// </summary>
internal static class MailRewards
{
    // The material picture (and reward-popup index, kind 1) of codes 4 to 22.
    private static readonly int[] Materials = [1, 2, 0, 3, 9, 10, 11, 12, 4, 5, 6, 7, 8, 13, 14, 16, 17, 19, 20];

    public static bool IsRuneBox(int type) => type is >= 101 and <= 115;

    /// <summary>The reward popup's goods cell (kind, index) of a code; none for rune boxes and unknown codes.</summary>
    public static (int kind, int index)? Goods(int type) => type switch
    {
        >= 1 and <= 3 => (0, type - 1),
        >= 4 and <= 22 => (1, Materials[type - 4]),
        _ => null,
    };

    /// <summary>A rune box code's grade (0 to 4) and tier (3 to 1).</summary>
    public static (int grade, int tier) RuneBox(int type) => ((type - 101) / 3, 3 - (type - 101) % 3);

    public static readonly string[] RuneBoxPictures = ["RuneBox1_Magic", "RuneBox2_Rare", "RuneBox3_Unique", "RuneBox4_legend", "RuneBox5_Epic"];

    /// <summary>The row's picture of a code; null for a code the mailbox does not know (the cell keeps its picture).</summary>
    public static Sprite? Icon(int type)
    {
        if (IsRuneBox(type)) return UiSprites.Get(4, RuneBoxPictures[RuneBox(type).grade]);
        return Goods(type) is { } g ? UiSprites.Get(g.kind == 0 ? 17 : 3, g.index) : null;
    }

    /// <summary>Adds one reward to the player state and its cell to the reward popup; false for an unknown code.</summary>
    public static bool Grant(UserInfo u, RewardPanel? popup, int type, int n)
    {
        switch (type)
        {
            case 1:
                u.UserGoodsPlus(u.userGold, n);
                break;
            case 2: u.userKelthExp += n; break;
            case 3:
                u.userRuby += n;
                break;
            case 4: u.userWeaponScroll += n; break;
            case 5: u.userArmorScroll += n; break;
            case 6: u.userHeroMaterial += n; break;
            case 7: u.userOptionDice += n; break;
            case >= 8 and <= 11: u.DungeonTiketClac(type - 8, n); break;
            case 12: u.userWeaponDrawTicket += n; break;
            case 13: u.userArmorDrawTicktet += n; break;
            case 14: u.userCharacterDrawTicket += n; break;
            case 15: u.userRelicDrawTicket += n; break;
            case 16: u.userAccessoryTicket += n; break;
            case 17: u.trainingTicket += n; break;
            case 18: u.userOptionSpecialDice += n; break;
            case 19: u.userRuneDrawTicket += n; break;
            case 20:
                u.userPvPInfo.ticket += n;
                break;
            case 21: u.userPetDrawTicket += n; break;
            // Straight to the pet dungeon's ticket: the dungeon dot is not refreshed for it.
            case 22: u.userDungeonTicket[4] += n; break;
            case >= 101 and <= 115:
                u.userRuneBoxes[type - 101] += n;
                popup?.SetRewardSlot_RuneBox(type - 101, n);
                return true;
            default: return false;
        }
        if (Goods(type) is { } cell) popup?.SetRewardSlot_Goods(cell.kind, cell.index, n);
        return true;
    }
}
