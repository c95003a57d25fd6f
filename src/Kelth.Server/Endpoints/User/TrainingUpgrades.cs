using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Training levels, one or a held batch: all of the batch or nothing. "INPUT" for a training or step the
/// table does not have or a count below 1, "LIMIT" for a step not open yet, "LV" past level 250, "NEED"
/// when the stored stones do not cover every level.
/// </summary>
[ServerPath("/User/Upgrade_Training")]
internal sealed class Upgrade_Training : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int index = request.Body.Int("training_index");
        int step = request.Body.Int("training_step");
        int count = request.Body.Int("upgrade_level");
        var tables = request.GameData;
        if (!tables.trainingData.TryGetValue(index - 1, out var row) || row.trainingStep + 1 != step || count < 1)
            return Reply.Refusal("INPUT");
        var player = PlayerStore.Load(request, request.UserIndex);
        if (!TrainingRules.IsUnlock(player, tables, row.trainingStep)) return Reply.Refusal("LIMIT");
        var t = TrainingRules.Of(player, index);
        if ((long)t.Level + count > TrainingRules.MaxLevel) return Reply.Refusal("LV");
        long cost = TrainingRules.LevelsCost(tables, index - 1, t.Level, count);
        if (cost < 0) return Reply.Refusal("LV");
        if (player.TrainingMaterial < cost) return Reply.Refusal("NEED");
        player.TrainingMaterial -= cost;
        t.Level += count;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>One awakening star at level 250; "training_step" carries the star count the client holds ("AWAKEN" when stale).</summary>
[ServerPath("/User/Upgrade_Training_Awaken")]
internal sealed class Upgrade_Training_Awaken : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int index = request.Body.Int("training_index");
        int star = request.Body.Int("training_step");
        var tables = request.GameData;
        if (!tables.trainingData.ContainsKey(index - 1)) return Reply.Refusal("INDEX");
        var player = PlayerStore.Load(request, request.UserIndex);
        var t = TrainingRules.Of(player, index);
        if (t.Level < TrainingRules.MaxLevel) return Reply.Refusal("LEVEL");
        if (star != t.Awaken || star >= TrainingRules.MaxStar) return Reply.Refusal("AWAKEN");
        long cost = tables.GetTrainingAwakeRequiredStoneData(index - 1, star);
        if (cost < 0) return Reply.Refusal("AWAKEN");
        if (player.TrainingMaterial < cost) return Reply.Refusal("NEED");
        player.TrainingMaterial -= cost;
        t.Awaken++;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>
/// One training back to level and star 0 for 1,000 rubies, every stone spent on it given back. "LEVEL" for
/// an untrained one, "STEP" when the reset would close the next step while that step holds levels.
/// </summary>
[ServerPath("/User/Upgrade_Training_Reset")]
internal sealed class Upgrade_Training_Reset : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int index = request.Body.Int("byte_index");
        int step = request.Body.Int("byte_index_2");
        var tables = request.GameData;
        if (!tables.trainingData.TryGetValue(index - 1, out var row)) return Reply.Refusal("INPUT");
        if (row.trainingStep + 1 != step) return Reply.Refusal("STEP");
        var player = PlayerStore.Load(request, request.UserIndex);
        if (TrainingRules.LevelOf(player, index) == 0) return Reply.Refusal("LEVEL");
        if (!TrainingRules.ResetAllowed(player, tables, index - 1)) return Reply.Refusal("STEP");
        if (player.Ruby < TrainingRules.ResetPrice) return Reply.Refusal("NEED");
        player.Ruby -= TrainingRules.ResetPrice;
        TrainingRules.Reset(player, tables, index - 1);
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>Every training above level 0, 1,000 rubies each ("NO" when none is trained).</summary>
[ServerPath("/User/Upgrade_Training_Reset_All", Shape = ReplyShape.Object)]
internal sealed class Upgrade_Training_Reset_All : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var tables = request.GameData;
        var player = PlayerStore.Load(request, request.UserIndex);
        var trained = tables.trainingData.Keys.Where(row => TrainingRules.LevelOf(player, row + 1) > 0).ToArray();
        if (trained.Length == 0) return Reply.Refusal("NO", ReplyShape.Object);
        long price = TrainingRules.ResetPrice * trained.Length;
        if (player.Ruby < price) return Reply.Refusal("NEED", ReplyShape.Object);
        player.Ruby -= price;
        long refund = trained.Sum(row => TrainingRules.Refund(tables, row, TrainingRules.LevelOf(player, row + 1), TrainingRules.Of(player, row + 1).Awaken));
        foreach (int row in trained) TrainingRules.Reset(player, tables, row);
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Object().Add("long_value", refund);
    }
}

/// <summary>A hero's advanced training: training stones and hero material by the table, up to level 1,000.</summary>
[ServerPath("/User/Upgrade_Training_Hero")]
internal sealed class Upgrade_Training_Hero : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int hero = request.Body.Int("hero_index");
        int training = request.Body.Int("training_index");
        int count = request.Body.Int("upgrade_level");
        var tables = request.GameData;
        if (count < 1 || training is < 1 or > 5 || !tables.characterData.ContainsKey(hero - 1)) return Reply.Refusal("INPUT");
        var player = PlayerStore.Load(request, request.UserIndex);
        var owned = player.Heroes.FirstOrDefault(h => h.Index == hero && h.Got);
        if (owned is null) return Reply.Refusal("HERO");
        int start = owned.Training[training - 1];
        if ((long)start + count > TrainingRules.MaxHeroLevel) return Reply.Refusal("LV");
        long stones = tables.GetAdvancedTrainingExpCnt(hero - 1, start, count);
        long material = tables.GetAdvancedTrainingMaterialCnt(hero - 1, start, count);
        if (player.TrainingMaterial < stones || player.MaterialHero < material) return Reply.Refusal("NEED");
        player.TrainingMaterial -= stones;
        player.MaterialHero -= material;
        owned.Training[training - 1] = start + count;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}

/// <summary>
/// The next advanced-training bonus reward of a hero grade (1 to 4), in order ("ORDER"), once the
/// grade's total advanced-training level of owned heroes reaches 1,500 per reward ("LV").
/// </summary>
[ServerPath("/User/Clear_Training_Hero_Bonus")]
internal sealed class Clear_Training_Hero_Bonus : IServerEndpoint
{
    public const int LevelsPerReward = 1_500;
    private static readonly int[] RewardCounts = [10, 20, 20, 40];

    public Reply Handle(RequestContext request)
    {
        int grade = request.Body.Int("byte_index") - 1;
        int reward = request.Body.Int("byte_index_2") - 1;
        var tables = request.GameData;
        if (grade is < 0 or > 3) return Reply.Refusal("GRADE");
        var player = PlayerStore.Load(request, request.UserIndex);
        if (reward != player.TrainingUnlock[grade] || reward >= RewardCounts[grade]) return Reply.Refusal("ORDER");
        if (GradeTotal(player, tables, grade) < LevelsPerReward * (reward + 1)) return Reply.Refusal("LV");
        if (!tables.advancedTrainingBonusData.TryGetValue(GameDataQueries.GetAdvancedTrainingBonusIdx(grade, reward), out var row))
            return Reply.Refusal("ORDER");
        switch (row.bonusType)
        {
            case 1: player.Ruby += row.bonusCnt; break;
            case 2: player.DungeonTickets[3] += row.bonusCnt; break;
            case 3: player.TicketHero += row.bonusCnt; break;
            case 4: player.TrainingClearTicket += row.bonusCnt; break;
            // Below 0: a holding effect, applied by the stat pipeline from the claimed count.
        }
        player.TrainingUnlock[grade] = reward + 1;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }

    /// <summary>All five advanced-training levels of every owned hero of the grade (hero rank - 3).</summary>
    public static int GradeTotal(PlayerState p, GameData tables, int grade) => p.Heroes
        .Where(h => h.Got && tables.characterData.TryGetValue(h.Index - 1, out var d) && d.rank - 3 == grade)
        .Sum(h => h.Training.Sum());
}
