namespace Kelth.Game;

// Fields of the server client that the login reply writes.
public partial class ServerFunction
{
    /// <summary>An account creation is in flight; every login reply clears it.</summary>
    public bool isadduser;
    /// <summary>Bought one-time packages (63 flags); made once and refilled in place by each login.</summary>
    public List<bool> packageFlags = [];
    /// <summary>The player's stage ranking and new-player ranking.</summary>
    public int chat_ranking;
    public int chat_ranking_newbie;
    public bool is_newbie;
    public bool is_collabo_event_open;
}
