using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Puts an owned pet into a pet slot ("slot_index" 1 sword, 2 bow, 3 magic; the pet under "rune_index" and
/// "rune_grade") of a pet preset; the pet already in that slot answers "OFF" and the slot is emptied. A pet
/// sits in one slot per preset ("EQUIP" when it is in another).
/// </summary>
[ServerPath("/User/Equip_Pet", Outcomes = ["OFF"])]
internal sealed class Equip_Pet : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int preset = request.Body.Int("preset_index");
        int slot = request.Body.Int("slot_index") - 1;
        int pet = request.Body.Int("rune_index");
        int grade = request.Body.Int("rune_grade");
        return Growth.Change(request, p =>
        {
            if (preset is < 1 or > LoginReplyKeys.Presets) return Reply.Refusal("PRESET");
            if (slot is < 0 or > 2) return Reply.Refusal("HERO");
            if (Growth.Pet(p, pet, grade) is not { Count: >= 0 }) return Reply.Refusal("PET");
            var entry = p.PetPresetEntries.FirstOrDefault(e => e.Preset == preset);
            if (entry is not null && entry.Slots[2 * slot] == pet && entry.Slots[2 * slot + 1] == grade)
            {
                entry.Slots[2 * slot] = entry.Slots[2 * slot + 1] = 0;
                return Reply.Word("OFF");
            }
            if (entry is not null && Enumerable.Range(0, 3).Any(s => entry.Slots[2 * s] == pet && entry.Slots[2 * s + 1] == grade))
                return Reply.Refusal("EQUIP");
            if (entry is null) p.PetPresetEntries.Add(entry = new PetPresetEntry { Preset = preset });
            entry.Slots[2 * slot] = pet;
            entry.Slots[2 * slot + 1] = grade;
            return Reply.Ok;
        });
    }
}
