/*
 * Builds the text tables that tests feed to GameData.Load without touching real data files. The
 * constructor gives each known table a default text, With swaps one of them, and Load hands Source
 * to the game data loader as its lookup. Source also notes each requested name in Reads, so a test
 * can check what was asked for and in which order. DrawTable and StageTable produce valid default
 * tables whose cells can be overridden by callback.
 */
using System.Globalization;
using System.Text;

namespace Kelth.Shared.Tests.Data;

/// <summary>
/// A small in-memory set of every table the load reads: empty tables (header only) unless a test
/// sets one, and draw tables that hold their fixed levels.
/// </summary>
internal sealed class TableFixtures
{
    /// <summary>The resources the load reads, in order: the generator's list, which the load tests hold it to.</summary>
    public static readonly string[] AllTables = Kelth.DataGen.Checks.LoadOrder;

    /// <summary>
    /// A null value and an absent key look the same to the loader, since Source returns null for
    /// both. Names compare by exact ordinal match, odd spaces included.
    /// </summary>
    public readonly Dictionary<string, string?> Tables = new(StringComparer.Ordinal);
    public readonly List<string> Reads = [];

    public TableFixtures()
    {
        // Blank entries go in first because the draw tables below overwrite some of them; the
        // reverse order would wipe the draw levels.
        foreach (var name in AllTables) Tables[name] = "";
        // The skill templates' tables, read by the store after the load.
        foreach (var name in Kelth.DataGen.Checks.TemplateTables) Tables[name] = "";
        Tables["Equipment_Draw_Probability_Info"] = DrawTable(7, "Draw_Reward_Tier", 30);
        Tables["Accessory_Draw_ Probability_Info"] = DrawTable(7, "Draw_Reward_Grade", 20);
        Tables["Character_Draw_ Probability_Info"] = DrawTable(4, "Draw_Reward_Grade", 10);
        Tables["Rune_Draw_ Probability_Info"] = DrawTable(5, "Draw_Reward_Grade", 20);
        Tables["Pet_Draw_Probability_Info"] = DrawTable(5, "Draw_Reward_Grade", 20);
    }

    /// <summary>
    /// Changes this instance and returns it, so calls chain and a later call for the same table
    /// wins.
    /// </summary>
    public TableFixtures With(string table, string? text)
    {
        Tables[table] = text;
        return this;
    }

    /// <summary>
    /// The name is recorded before the lookup, so requests for missing tables and repeated requests
    /// show up in Reads too.
    /// </summary>
    public string? Source(string name)
    {
        Reads.Add(name);
        return Tables.TryGetValue(name, out var text) ? text : null;
    }

    public GameData Load() => GameData.Load(Source);

    public static string Csv(params string[] lines) => string.Join("\n", lines);

    /// <summary>
    /// Row r defaults to count r * 10, all 10000 of the chance on the first grade, reward r % 7 and
    /// reward count 100 + r. Row 9 therefore reads 90, then 10000 and zeros, then 2 and 109.
    /// </summary>
    public static string DrawTable(int grades, string rewardColumn, int levels, Func<int, int, string>? chance = null, Func<int, int>? count = null)
    {
        var sb = new StringBuilder("Draw_Cumulative _Cnt,");
        for (int k = 1; k <= grades; k++) sb.Append("Draw_Probability_").Append(k).Append(',');
        sb.Append(rewardColumn).Append(",Draw_Reward_Cnt");
        for (int r = 0; r < levels; r++)
        {
            sb.Append('\n').Append(count?.Invoke(r) ?? r * 10);
            // Only a null from the callback falls back to the default; an empty string is written
            // as an empty cell.
            for (int k = 0; k < grades; k++) sb.Append(',').Append(chance?.Invoke(r, k) ?? (k == 0 ? "10000" : "0"));
            sb.Append(',').Append(r % 7).Append(',').Append(100 + r);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Header order and cell order both come from this array, so a column added here needs a case
    /// in DefaultStageCell unless 0 suits it.
    /// </summary>
    public static readonly string[] StageColumns =
    [
        "Enemy_Index_1", "Enemy_Index_2", "Enemy_Index_3", "Boss_Index", "Enemy_Atk", "Enemy_Atk_Float", "Atk_Unit", "Enemy_Hp",
        "Enemy_Hp_Float", "Hp_Unit", "Stage_Gold", "Stage_Exp", "Stage_Scroll", "Stage_HeroMaterial", "Stage_Rube", "Event_Token",
        "Defense", "Penetration", "Evasion", "Rune_Type", "Rune_Tier", "Stage_PetMaterial", "Equip_Type_1", "Equip_Idx_1",
        "Equip_Type_2", "Equip_Idx_2",
    ];

    /// <summary>A stage table of <paramref name="rows"/> rows; <paramref name="cell"/> may replace any cell (row, column).</summary>
    public static string StageTable(int rows, Func<int, string, string?>? cell = null)
    {
        var sb = new StringBuilder(string.Join(",", StageColumns));
        for (int r = 0; r < rows; r++)
        {
            sb.Append('\n');
            for (int k = 0; k < StageColumns.Length; k++)
            {
                if (k > 0) sb.Append(',');
                var column = StageColumns[k];
                sb.Append(cell?.Invoke(r, column) ?? DefaultStageCell(r, column));
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Values grow with the row where tests need to tell rows apart: row 4 has attack 5, health 50
    /// and gold 500. Unlisted columns, such as the unit columns, get 0.
    /// </summary>
    private static string DefaultStageCell(int r, string column) => (column switch
    {
        "Enemy_Index_1" => 1,
        "Enemy_Index_2" => 2,
        "Enemy_Index_3" => 3,
        "Boss_Index" => 7,
        "Enemy_Atk" => r + 1,
        "Enemy_Hp" => 10 * (r + 1),
        "Stage_Gold" => 100 * (r + 1),
        "Stage_Exp" => 50 * (r + 1),
        "Stage_Scroll" => 3,
        "Stage_HeroMaterial" => 4,
        "Stage_Rube" => 5,
        "Event_Token" => 6,
        "Defense" => r,
        "Penetration" => 2 * r,
        "Evasion" => 3 * r,
        "Rune_Type" => 1,
        "Rune_Tier" => 1,
        "Stage_PetMaterial" => 2,
        "Equip_Type_1" => 1,
        "Equip_Idx_1" => r,
        "Equip_Type_2" => 2,
        "Equip_Idx_2" => r,
        _ => 0,
    }).ToString(CultureInfo.InvariantCulture);
}
