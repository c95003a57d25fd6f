using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// What the pass claims share: the level of a pass type (1 the Kelth-level pass, 2 the stage pass), its
/// progress, and one slot's reward. A paid slot needs the level's paid track bought (a store purchase);
/// its last slot is the level's weapon skin.
/// </summary>
internal static class Passes
{
    public static PassData? Level(GameData d, int type, int level) =>
        d.passData.TryGetValue(type - 1, out var levels) && level >= 1 && level <= levels.Count ? levels[level - 1] : null;

    public static PassState State(PlayerState p, int type, int level)
    {
        var s = p.Passes.FirstOrDefault(x => x.Type == type && x.Level == level);
        if (s is null) p.Passes.Add(s = new PassState { Type = type, Level = level, PayBits = -1 });
        return s;
    }

    public static long Progress(PlayerState p, int type) => type == 1 ? p.KelthLevel : p.StageClear - 1;

    public static bool Claimed(int bits, int slot) => bits >= 0 && (bits >> slot & 1) != 0;

    /// <summary>Claims one slot (the checks done); true when the reward was the weapon skin.</summary>
    public static bool Claim(PlayerState p, PassData row, PassState s, int slot, bool paid)
    {
        if (!paid)
        {
            s.FreeBits |= 1 << slot;
            Shop.Add(ref p.Ruby, row.freeReward);
            return false;
        }
        s.PayBits |= 1 << slot;
        if (slot == row.slotCount - 1)
        {
            Shop.OwnWeaponSkin(p, row.costume - 1);
            return true;
        }
        Shop.Add(ref p.Ruby, row.PayReward);
        return false;
    }
}

/// <summary>Opening a pass level is a store purchase: this path is never sent and opens nothing.</summary>
[ServerPath("/User/Pass_Open")]
internal sealed class Pass_Open : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Refusal("NO");
}

/// <summary>One slot of one pass level, free or paid.</summary>
[ServerPath("/User/Pass_Reward")]
internal sealed class Pass_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("pass_type");
        int level = request.Body.Int("pass_level");
        int slot = request.Body.Int("reward_index") - 1;
        bool paid = request.Body.Bool("is_pay");
        return Shop.Change(request, p =>
        {
            if (Passes.Level(request.GameData, type, level) is not { } row || slot < 0 || slot >= row.slotCount || slot >= 31)
                return Reply.Refusal("CLOSE");
            var s = Passes.State(p, type, level);
            if (paid && s.PayBits < 0) return Reply.Refusal("CLOSE");
            if (Passes.Progress(p, type) < row.NeedVal(slot)) return Reply.Refusal("LACK");
            if (Passes.Claimed(paid ? s.PayBits : s.FreeBits, slot)) return Reply.Refusal("GOT");
            Passes.Claim(p, row, s, slot, paid);
            return Reply.Ok;
        });
    }
}

/// <summary>Every ready slot of a level: the free ones, and the paid ones once the track is bought. "SKIN" when the skin came with them.</summary>
[ServerPath("/User/Pass_Reward_All", Outcomes = ["SKIN"])]
internal sealed class Pass_Reward_All : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("pass_type");
        int level = request.Body.Int("pass_level");
        return Shop.Change(request, p =>
        {
            if (Passes.Level(request.GameData, type, level) is not { } row) return Reply.Refusal("CLOSE");
            var s = Passes.State(p, type, level);
            long progress = Passes.Progress(p, type);
            bool any = false, skin = false;
            for (int slot = 0; slot < Math.Min(row.slotCount, 31) && progress >= row.NeedVal(slot); slot++)
            {
                if (!Passes.Claimed(s.FreeBits, slot))
                {
                    Passes.Claim(p, row, s, slot, paid: false);
                    any = true;
                }
                if (s.PayBits >= 0 && !Passes.Claimed(s.PayBits, slot))
                {
                    skin |= Passes.Claim(p, row, s, slot, paid: true);
                    any = true;
                }
            }
            if (!any) return Reply.Refusal("LACK");
            return skin ? Reply.Word("SKIN") : Reply.Ok;
        });
    }
}
