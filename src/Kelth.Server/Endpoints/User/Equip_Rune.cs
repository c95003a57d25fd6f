using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Puts an owned rune into a slot of a rune preset; the rune already in that slot answers "OFF" and the
/// slot is emptied instead. A slot takes only its own class of rune and only once the Kelth level opens it
/// ("SLOT"), and a rune index sits in one slot per preset whatever its grade ("EQUIP" when another slot
/// holds it; another grade in the same slot is replaced).
/// </summary>
[ServerPath("/User/Equip_Rune", Outcomes = ["OFF"])]
internal sealed class Equip_Rune : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int preset = request.Body.Int("preset_index");
        int slot = request.Body.Int("slot_index");
        int rune = request.Body.Int("rune_index");
        int grade = request.Body.Int("rune_grade");
        var d = request.GameData;
        return Growth.Change(request, p =>
        {
            if (preset is < 1 or > LoginReplyKeys.Presets) return Reply.Refusal("PRESET");
            if (slot < 1 || slot > LoginReplyKeys.RuneSlots || p.KelthLevel < RuneSlots.UnlockLevel(slot - 1)) return Reply.Refusal("SLOT");
            if (Growth.Rune(p, rune, grade) is not { Count: >= 0 } || !d.runeData.TryGetValue(rune - 1, out var row)) return Reply.Refusal("RUNE");
            if (!RuneSlots.Takes(slot - 1, row.runeSetIdx)) return Reply.Refusal("SLOT");
            var here = p.RunePresetEntries.FirstOrDefault(e => e.Preset == preset && e.Slot == slot);
            if (here is not null && here.Rune == rune && here.Grade == grade)
            {
                p.RunePresetEntries.Remove(here);
                return Reply.Word("OFF");
            }
            if (p.RunePresetEntries.Any(e => e.Preset == preset && e.Rune == rune && e.Slot != slot)) return Reply.Refusal("EQUIP");
            if (here is null) p.RunePresetEntries.Add(here = new RunePresetEntry { Preset = preset, Slot = slot });
            here.Rune = rune;
            here.Grade = grade;
            return Reply.Ok;
        });
    }
}
