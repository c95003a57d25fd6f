using System.Text.Json;

namespace Kelth.Game;

/// <summary>One item a draw or fusion returned (the elements of the player's last returned items).</summary>
public class DrawResultItemList
{
    public int itemType;
    public int itemIndex;
    public int itemCnt;

    /// <summary>Appends one record per element of the reply's arrays, read as <paramref name="mapping"/> says.</summary>
    public static void AppendRows(JsonElement reply, List<DrawResultItemList> into, DrawResultMapping mapping) =>
        ReplyRow.Append(reply, mapping.IndexKey, into, (row, _) => mapping.Read(row));
}

/// <summary>
/// How a draw family's reply keys map onto a drawn-item record. A missing type key gives type 0, a missing
/// count key a count of 0; offsets turn numbers counted from 1 into indices.
/// </summary>
public sealed class DrawResultMapping
{
    public string? TypeKey { get; }
    public int TypeOffset { get; }
    public string IndexKey { get; }
    public int IndexOffset { get; }
    public string? CountKey { get; }

    public DrawResultMapping(string? typeKey, int typeOffset, string indexKey, int indexOffset, string? countKey)
    {
        TypeKey = typeKey;
        TypeOffset = typeOffset;
        IndexKey = indexKey;
        IndexOffset = indexOffset;
        CountKey = countKey;
    }

    /// <summary>Single weapon, armour and accessory draws and the draw-level rewards: kind as sent, no count.</summary>
    public static readonly DrawResultMapping Equipment = new("item_type", 0, "item_index", -1, null);
    /// <summary>Multiple and event weapon, armour and accessory draws.</summary>
    public static readonly DrawResultMapping EquipmentMulti = new("item_type", 0, "item_index", -1, "item_cnt");
    public static readonly DrawResultMapping AccessoryFusion = new("acc_type", 0, "acc_index", -1, null);
    /// <summary>Single relic and hero draws.</summary>
    public static readonly DrawResultMapping RelicOrHero = new(null, 0, "item_index", -1, null);
    public static readonly DrawResultMapping RelicOrHeroMulti = new(null, 0, "item_index", -1, "item_cnt");
    /// <summary>Rune and pet draws: type is the grade, index the kind.</summary>
    public static readonly DrawResultMapping RuneOrPet = new("item_type", -1, "item_index", -1, "item_cnt");
    public static readonly DrawResultMapping RuneBox = new("rune_grade", -1, "rune_index", -1, "rune_cnt");
    /// <summary>The special event-dungeon draw: the index field holds the amount itself.</summary>
    public static readonly DrawResultMapping SpecialDungeonDraw = new("reward_type", -1, "reward_amount", 0, "draw_cnt");

    public DrawResultItemList Read(ReplyRow row) => new()
    {
        itemType = TypeKey is null ? 0 : unchecked(row.Int(TypeKey) + TypeOffset),
        itemIndex = unchecked(row.Int(IndexKey) + IndexOffset),
        itemCnt = CountKey is null ? 0 : row.Int(CountKey),
    };
}
