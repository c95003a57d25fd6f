namespace Kelth.Game;

// The loads of the main scene's start and the event loads of the login.
public static partial class ServerEndpoints
{
    public static readonly ServerEndpoint Mail_Load = new("Mail_Load", "/User/Mail_Load", ["user_index"], Blocking, Object, ["NO"]);
    public static readonly ServerEndpoint Expedition_Load = new("Expedition_Load", "/User/Expedition_Load", ["user_index"], Blocking, Object, []);
    public static readonly ServerEndpoint Event_Shop_Load = new("Event_Shop_Load", "/User/Event_Shop_Load", ["user_index"], Blocking, Object, ["NEW", "OTHER", "END"]);
    public static readonly ServerEndpoint Event_Bluemarble_Load = new("Event_Bluemarble_Load", "/User/Event_Bluemarble_Load", ["user_index"], Blocking, Object, ["NEW", "OTHER", "END"]);
}
