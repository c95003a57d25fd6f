namespace Kelth.Game;

// The event contents' own requests.
public static partial class ServerEndpoints
{
    public static readonly ServerEndpoint Event_Special_Dungeon_Result = new("Event_Special_Dungeon_Result", "/Event/Event_Special_Dungeon_Result", ["user_index", "byte_index"], Blocking, Word, ["OK", "LEVEL", "CHECK", "END"]);
}
