/*
 * Stores the requested rune preset number as the active one inside Growth.Change, answering NO
 * when it is out of range or already active.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Makes another rune preset ("byte_index" preset + 1) the active one.</summary>
[ServerPath("/User/Equip_Rune_Preset")]
internal sealed class Equip_Rune_Preset : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int preset = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            // RunePresetEntries is not consulted, so a preset with no runes in it can be chosen.
            if (preset is < 1 or > LoginReplyKeys.Presets || preset == p.RunePreset) return Reply.Refusal("NO");
            p.RunePreset = preset;
            return Reply.Ok;
        });
    }
}
