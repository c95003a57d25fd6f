/*
 * Stores the requested pet preset number as the active one inside Growth.Change, answering NO when
 * it is out of range or already active.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Makes another pet preset ("byte_index" preset + 1) the active one.</summary>
[ServerPath("/User/Equip_Pet_Preset")]
internal sealed class Equip_Pet_Preset : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int preset = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            // Only the range is checked, so a preset with no PetPresetEntries row yet can become
            // active.
            if (preset is < 1 or > LoginReplyKeys.Presets || preset == p.PetPreset) return Reply.Refusal("NO");
            p.PetPreset = preset;
            return Reply.Ok;
        });
    }
}
