/*
 * Switches the active preset to the requested number inside Growth.Change, answering NO when that
 * number is outside the player's own preset list or already active.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Makes a Kelth rank preset ("byte_index" preset + 1) the active one.</summary>
[ServerPath("/User/Equip_Kelth_Preset")]
internal sealed class Equip_Kelth_Preset : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int preset = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            // The number stays 1-based: with 3 presets, 1 to 3 can pass and 4 is refused.
            if (preset < 1 || preset > p.KelthPresets.Count || preset == p.KelthPreset) return Reply.Refusal("NO");
            p.KelthPreset = preset;
            return Reply.Ok;
        });
    }
}
