using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Fuses "item_cnt" copies of an item into the next item of its type, one for every copies-per-fusion of
/// the item's row. "NO" for an unknown item, "NO2" for the last of its type, "CNT" for a count that is not a
/// whole number of fusions or more than the copies held.
/// </summary>
[ServerPath("/User/Combine_Item")]
internal sealed class Combine_Item : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("item_type");
        int number = request.Body.Int("item_index");
        int count = request.Body.Int("item_cnt");
        var d = request.GameData;
        return Growth.Change(request, p =>
        {
            if (type is < 1 or > 6 || d.GetEquipmentData(type, number - 1) is not { } row) return Reply.Refusal("NO");
            if (d.GetEquipmentData(type, number) is null) return Reply.Refusal("NO2");
            if (row.fusionNum < 1 || count < row.fusionNum || count % row.fusionNum != 0) return Reply.Refusal("CNT");
            if (Growth.Item(p, type, number) is not { } source || source.Count < count) return Reply.Refusal("CNT");
            source.Count -= count;
            int made = count / row.fusionNum;
            Growth.ItemOrNew(p, type, number + 1).Count += made;
            // Weapon fusions count daily and repeat mission 3, armour fusions 4.
            int mission = type <= 3 ? 3 : 4;
            MissionCounters.DailyDone(p, mission);
            MissionCounters.Repeat(p, mission, made);
            DiceBoardEvent.Count(request, p, type <= 3 ? DiceBoardEvent.WeaponFusions : DiceBoardEvent.ArmorFusions, made);
            return Reply.Ok;
        });
    }
}
