namespace Kelth.Game;

// Event contents: the callers pay what the event grants on "OK".
public partial class ServerFunction
{
    /// <summary>A Christmas dungeon level won; <paramref name="dungeon_level"/> is 1-based.</summary>
    public void Event_Special_Dungeon_Result(int user_index, int dungeon_level, Action<string> callback) =>
        Send(ServerEndpoints.Event_Special_Dungeon_Result, callback, user_index, dungeon_level);
}
