namespace Kelth.Game;

public partial class ServerFunction
{
    /// <summary>
    /// Reads an "OK" login reply into the player state. Until the full reader lands this keeps only the
    /// account's id, so the session that the login started can be used.
    /// </summary>
    private string ReadLoginReply(ReplyObject r)
    {
        var user = Live.Of(UserInfo.instance);
        if (user != null && r.Has("user_index")) user.userId = r.Int("user_index");
        return "OK";
    }
}
