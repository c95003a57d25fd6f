using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.State;

/// <summary>The option slots of one owner (a hero, a Kelth rank preset or a pet) as stored, with its prices.</summary>
public sealed class OptionOwner
{
    public required int[] Ids;
    public required int[] Values;
    public required bool[] Locks;
    /// <summary>Slots 0 to Open − 1 can hold an option.</summary>
    public required int Open;
    public required Dictionary<int, CharacterRandomOptionData> Table;
    /// <summary>Blessing dice of a re-roll before locks; each locked slot adds it once more.</summary>
    public required int RollCost;
    public required int BuyPrice;

    public int Locked => Locks.Count(l => l);
    public bool AllOpenLocked => Enumerable.Range(0, Math.Min(Open, Locks.Length)).All(s => Locks[s]);
}

/// <summary>
/// The twelve option paths share these rules. A re-roll costs the owner's base × (1 + locked slots) in
/// blessing dice and rolls every open unlocked slot; a special roll (one special dice) re-rolls the value
/// of a top-grade option; a purchase writes the chosen stat at the top grade with a rolled value.
/// </summary>
public static class OptionPaths
{
    /// <summary>Finds the owner in the stored player; null answers the owner's refusal word.</summary>
    public delegate OptionOwner? Find(GameData d, PlayerState p);

    public static OptionOwner? Hero(GameData d, PlayerState p, int number)
    {
        int rank = Growth.Rank(d, number);
        if (rank is < 3 or > 6 || Growth.OwnedHero(p, number) is not { } hero) return null;
        return new OptionOwner
        {
            Ids = hero.OptionIndex, Values = hero.OptionValue, Locks = hero.OptionLock,
            Open = RandomOptions.HeroLastOpenSlot(rank, hero.Awaken) + 1,
            Table = d.characterRandomOptionData,
            RollCost = RandomOptions.HeroRollCost[rank - 3],
            BuyPrice = RandomOptions.HeroBuyPrice[rank - 3],
        };
    }

    public static OptionOwner? Kelth(GameData d, PlayerState p, int presetNumber)
    {
        if (presetNumber < 1 || presetNumber > p.KelthPresets.Count) return null;
        var preset = p.KelthPresets[presetNumber - 1];
        int open = d.kelthRandomOptionData.TryGetValue(p.KelthGrade - 1, out var row) ? row.unlockSlot : 0;
        return new OptionOwner
        {
            Ids = preset.OptionIndex, Values = preset.OptionValue, Locks = preset.OptionLock,
            Open = Math.Min(open, preset.OptionIndex.Length),
            Table = d.characterRandomOptionData,
            RollCost = RandomOptions.KelthRollCost,
            BuyPrice = RandomOptions.KelthBuyPrice,
        };
    }

    public static OptionOwner? Pet(GameData d, PlayerState p, int number, int gradeNumber)
    {
        int grade = gradeNumber - 1;
        if (grade < 0 || grade >= RandomOptions.PetRollCost.Count || Growth.Pet(p, number, gradeNumber) is not { Count: >= 0 } pet)
            return null;
        return new OptionOwner
        {
            Ids = pet.OptionIndex, Values = pet.OptionValue, Locks = pet.OptionLock,
            Open = RandomOptions.PetOpenSlots(grade, pet.Awaken),
            Table = d.petRandomOptionData,
            RollCost = RandomOptions.PetRollCost[grade],
            BuyPrice = RandomOptions.PetBuyPrice[grade],
        };
    }

    public static Reply Reroll(RequestContext request, Find find, string ownerWord) => Growth.Change(request, p =>
    {
        if (find(request.GameData, p) is not { } o) return Reply.Refusal(ownerWord, ReplyShape.Object);
        if (o.AllOpenLocked) return Reply.Refusal("LOCK", ReplyShape.Object);
        long cost = (long)o.RollCost * (1 + o.Locked);
        if (p.MaterialDice < cost) return Reply.Refusal("NEED", ReplyShape.Object);
        p.MaterialDice -= cost;
        var (ids, values) = RandomOptions.Reroll(request.GameData, o.Table, request.Random, o.Ids, o.Values, o.Locks, o.Open);
        var reply = Reply.Object();
        for (int s = 0; s < ids.Length; s++) reply.Add("option_index_" + (s + 1), ids[s]).Add("option_value_" + (s + 1), values[s]);
        return reply;
    });

    /// <summary>"NO" when the slot already has the wanted lock state, "INDEX" for a slot that is not open.</summary>
    public static Reply Lock(RequestContext request, Find find, string ownerWord, int slot, bool locked) => Growth.Change(request, p =>
    {
        if (find(request.GameData, p) is not { } o) return Reply.Refusal(ownerWord);
        if (slot < 0 || slot >= o.Open) return Reply.Refusal("INDEX");
        if (o.Locks[slot] == locked) return Reply.Refusal("NO");
        o.Locks[slot] = locked;
        return Reply.Ok;
    });

    public static Reply Special(RequestContext request, Find find, string ownerWord, int slot) => Growth.Change(request, p =>
    {
        if (find(request.GameData, p) is not { } o) return Reply.Refusal(ownerWord, ReplyShape.Object);
        if (slot < 0 || slot >= o.Open) return Reply.Refusal("ORDER", ReplyShape.Object);
        if (o.Locks[slot]) return Reply.Refusal("LOCK", ReplyShape.Object);
        int id = o.Ids[slot];
        int stat = RandomOptions.StatOf(id);
        if (RandomOptions.GradeOf(id) != RandomOptions.TopGrade || !o.Table.ContainsKey(stat)) return Reply.Refusal("GRADE", ReplyShape.Object);
        if (p.MaterialDiceSpecial < 1) return Reply.Refusal("NEED", ReplyShape.Object);
        p.MaterialDiceSpecial -= 1;
        int value = RandomOptions.Value(request.GameData, o.Table, stat, RandomOptions.TopGrade, request.Random);
        o.Values[slot] = value;
        return Reply.Object().Add("int_index", value);
    });

    /// <summary>"GRADE" unless the id is a stat of the owner's table at the top grade (7 × (stat + 1)).</summary>
    public static Reply Buy(RequestContext request, Find find, string ownerWord, int slot, int id) => Growth.Change(request, p =>
    {
        if (find(request.GameData, p) is not { } o) return Reply.Refusal(ownerWord, ReplyShape.Object);
        int stat = RandomOptions.StatOf(id);
        if (id < 1 || RandomOptions.GradeOf(id) != RandomOptions.TopGrade || !o.Table.ContainsKey(stat))
            return Reply.Refusal("GRADE", ReplyShape.Object);
        if (slot < 0 || slot >= o.Open) return Reply.Refusal("ORDER", ReplyShape.Object);
        if (o.Locks[slot]) return Reply.Refusal("LOCK", ReplyShape.Object);
        if (p.MaterialDice < o.BuyPrice) return Reply.Refusal("NEED", ReplyShape.Object);
        p.MaterialDice -= o.BuyPrice;
        int value = RandomOptions.Value(request.GameData, o.Table, stat, RandomOptions.TopGrade, request.Random);
        o.Ids[slot] = id;
        o.Values[slot] = value;
        return Reply.Object().Add("int_index", value);
    });
}
