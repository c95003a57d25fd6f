using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Shows a profile image the player owns; "byte_index" is the image's number plus 1.</summary>
[ServerPath("/User/Equip_Profile")]
internal sealed class Equip_Profile : IServerEndpoint
{
    // Owned images are two 63-bit sets, as the login reply sends them.
    private const int BitsPerSet = 63;

    public Reply Handle(RequestContext request)
    {
        int image = request.Body.Int("byte_index") - 1;
        var player = PlayerStore.Load(request, request.UserIndex);
        if (!Owns(player, image)) return Reply.Refusal("NO");
        player.ProfileImage = image + 1;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }

    public static bool Owns(PlayerState player, int image) => image switch
    {
        < 0 => false,
        < BitsPerSet => (player.ProfileBits >> image & 1) != 0,
        < 2 * BitsPerSet => (player.ProfileBits2 >> (image - BitsPerSet) & 1) != 0,
        _ => false,
    };
}
