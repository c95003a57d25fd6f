/*
 * Pays the reward for reaching a draw level, once per level and in order, for six kinds of draw.
 * The endpoint classes only name their kind; DrawLevelRewards.Handle checks the level, advances
 * that kind's counter in DrawRewards and pays. Weapons, armour and accessories are drawn into a
 * list, granted together and listed in the answer, while hero, rune and pet rewards are added
 * straight to the player's goods.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// What the six draw-level rewards share: the claimed level must be reached ("LEVEL") and be the next
/// one ("ORDER"); the reward is the level's row of the kind's table, which the client also grants from.
/// Weapons, armour and accessories list the items they gave; the other kinds answer a bare word.
/// </summary>
internal static class DrawLevelRewards
{
    /// <summary>Index of the kind in the claimed-level counters.</summary>
    private static int Slot(Draws.Kind kind) => kind switch
    {
        Draws.Kind.Weapon => 0,
        Draws.Kind.Armor => 1,
        Draws.Kind.Hero => 2,
        Draws.Kind.Acc => 3,
        Draws.Kind.Rune => 4,
        _ => 5,
    };

    /// <summary>
    /// The shape chosen from the kind serves refusals as well as success, so it has to agree with
    /// the Shape declared on the endpoint that passes the kind.
    /// </summary>
    public static Reply Handle(RequestContext request, Draws.Kind kind)
    {
        int level = request.Body.Int("byte_index");
        bool listed = kind is Draws.Kind.Weapon or Draws.Kind.Armor or Draws.Kind.Acc;
        var shape = listed ? ReplyShape.Object : ReplyShape.Word;
        var d = request.GameData;
        return Shop.Change(request, p =>
        {
            int slot = Slot(kind);
            // Besides levels not yet reached, this refuses a level that has no row in the kind's
            // table, so row is set from here on.
            if (level < 1 || level > Draws.Level(d, p, kind) || Draws.Rows(d, kind)?.GetValueOrDefault(level) is not { } row)
                return Reply.Refusal("LEVEL", shape);
            // Level 1 has no reward: the counter starts there.
            if (level != Math.Max(p.DrawRewards[slot], 1) + 1) return Reply.Refusal("ORDER", shape);
            // The counter holds the last level claimed. From 0 or 1 the next claim must be level
            // 2; from 4 it must be 5.
            p.DrawRewards[slot] = level;

            var items = new List<DrawnItem>();
            switch (kind)
            {
                case Draws.Kind.Weapon or Draws.Kind.Armor:
                    // For equipment, rewardGrade packs two numbers in base 5: 7 gives 7 / 5 + 1 =
                    // 2 and tier 7 % 5 + 1 = 3.
                    int v = row.rewardGrade;
                    for (int i = 0; i < row.rewardCnt; i++)
                        items.Add(Draws.Equipment(d, request.Random, kind == Draws.Kind.Weapon ? 1 : 4, v / 5 + 1, tier: v % 5 + 1));
                    break;
                case Draws.Kind.Acc:
                    for (int i = 0; i < row.rewardCnt; i++) items.Add(Draws.Accessory(d, request.Random, row.rewardGrade));
                    break;
                case Draws.Kind.Hero:
                    // Here rewardGrade only selects the goods: non-zero pays dungeon tickets, 0
                    // pays hero material.
                    if (row.rewardGrade != 0) Shop.Add(ref p.DungeonTickets[3], row.rewardCnt);
                    else Shop.Add(ref p.MaterialHero, row.rewardCnt);
                    break;
                case Draws.Kind.Rune:
                    // rewardCnt is a position from 1 to 3 within the grade, not an amount: grade 1
                    // with 1 is box 0, grade 2 with 3 is box 5. The amount is the fixed 50 below.
                    int box = 3 * row.rewardGrade + row.rewardCnt - 4;
                    // A bad index comes from the table, not from the request, so it throws instead
                    // of refusing.
                    if (box < 0 || box >= p.RuneBoxes.Length) throw new InvalidOperationException($"draw reward row {level} names no rune box");
                    Shop.Add(ref p.RuneBoxes[box], 50);
                    break;
                // Pet lands here, as it does in slot 5 of Slot; a new kind would share both unless
                // given its own cases.
                default:
                    if (row.rewardGrade == 1) Shop.Add(ref p.TicketPet, row.rewardCnt);
                    else Shop.Add(ref p.DungeonTickets[4], row.rewardCnt);
                    break;
            }
            if (!listed) return Reply.Ok;
            // Until here the items were only drawn. The grant and the answer use the same list, so
            // item_type and item_index pair up by position.
            Draws.Grant(d, p, kind, items, merged: false);
            return Reply.Object().Add("item_type", items.Select(i => i.Type)).Add("item_index", items.Select(i => i.Index));
        });
    }
}

[ServerPath("/User/Reward_Draw_Level_Weapon", Shape = ReplyShape.Object)]
internal sealed class Reward_Draw_Level_Weapon : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DrawLevelRewards.Handle(request, Draws.Kind.Weapon);
}

[ServerPath("/User/Reward_Draw_Level_Armor", Shape = ReplyShape.Object)]
internal sealed class Reward_Draw_Level_Armor : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DrawLevelRewards.Handle(request, Draws.Kind.Armor);
}

[ServerPath("/User/Reward_Draw_Level_Acc", Shape = ReplyShape.Object)]
internal sealed class Reward_Draw_Level_Acc : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DrawLevelRewards.Handle(request, Draws.Kind.Acc);
}

/// <summary>
/// Declares no Shape because hero, like rune and pet, answers a bare word.
/// </summary>
[ServerPath("/User/Reward_Draw_Level_Hero")]
internal sealed class Reward_Draw_Level_Hero : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DrawLevelRewards.Handle(request, Draws.Kind.Hero);
}

[ServerPath("/User/Reward_Draw_Level_Rune")]
internal sealed class Reward_Draw_Level_Rune : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DrawLevelRewards.Handle(request, Draws.Kind.Rune);
}

[ServerPath("/User/Reward_Draw_Level_Pet")]
internal sealed class Reward_Draw_Level_Pet : IServerEndpoint
{
    public Reply Handle(RequestContext request) => DrawLevelRewards.Handle(request, Draws.Kind.Pet);
}
