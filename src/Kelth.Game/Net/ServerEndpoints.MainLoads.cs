/*
 * Describes the mail and expedition loads, both Blocking with object replies; only the mail load
 * passes on "NO".
 */
namespace Kelth.Game;

// The loads of the main scene's start.
public static partial class ServerEndpoints
{
    public static readonly ServerEndpoint Mail_Load = new("Mail_Load", "/User/Mail_Load", ["user_index"], Blocking, Object, ["NO"]);
    public static readonly ServerEndpoint Expedition_Load = new("Expedition_Load", "/User/Expedition_Load", ["user_index"], Blocking, Object, []);
}
