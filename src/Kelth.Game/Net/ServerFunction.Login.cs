using System.Text.Json;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Which login request a reply answers; the older one carries no pets, pet goods or accessory bonuses.</summary>
public enum LoginReplyKind
{
    Live,
    Old,
}

// The login reply: the one answer that loads the whole player state.
public partial class ServerFunction
{
    /// <summary>The word a login refused for any reason but a ban reports.</summary>
    public const string LoginFailedWord = "NO";

    /// <summary>Reply of "/User/Login_User_NEW"; see <see cref="ApplyLoginReply(bool, string, LoginReplyKind)"/>.</summary>
    public string ApplyLoginReply(string body) => ApplyLoginReply(true, body, LoginReplyKind.Live);

    /// <summary>
    /// Loads a login reply into the player state and returns the caller's word: "OK" once every section is
    /// in, "BAN" or <see cref="LoginFailedWord"/> with nothing written, and "ERROR" for a failed request or a
    /// reply that cannot be read, so a login never waits for a word that does not come. The whole reply is
    /// read before any of it is applied: an "ERROR" leaves the player state as it was, and the player can
    /// try again.
    /// </summary>
    public string ApplyLoginReply(bool success, string body, LoginReplyKind kind = LoginReplyKind.Live)
    {
        isadduser = false;
        if (!success) return "ERROR";
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("msg", out var msg) || msg.ValueKind != JsonValueKind.String)
                return "ERROR";
            switch (msg.GetString())
            {
                case "OK": break;
                case "BAN": return "BAN";
                default: return LoginFailedWord;
            }
            var user = UserInfo.instance;
            // The reply sizes the player's collections from the tables; without a store nothing can be sized.
            var store = DataManager.instance;
            if (!IsAlive(user) || !IsAlive(store)) return "ERROR";
            var read = new LoginReplyReader(root, store.data, store, kind).Read();
            read.ApplyTo(user, this, kind == LoginReplyKind.Live);
            return "OK";
        }
        catch (Exception e) when (e is JsonException or FormatException or LoginReplyRangeException)
        {
            // A missing key, a short array, a date that does not parse, an entry outside its collection.
            Log.Warning("login reply not readable: " + e.Message);
            return "ERROR";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever went wrong, the login screen gets its word.
            Log.Error("login reply failed: " + e.GetType().Name + ": " + e.Message);
            return "ERROR";
        }
    }

    /// <summary>
    /// The transport's completion routine for a login request: loads the reply and calls
    /// <paramref name="callback"/> exactly once with the word.
    /// </summary>
    public Action<bool, string> LoginReplyHandler(Action<string> callback, LoginReplyKind kind = LoginReplyKind.Live)
    {
        ArgumentNullException.ThrowIfNull(callback);
        bool done = false;
        return (success, body) =>
        {
            if (done) return;
            done = true;
            callback(ApplyLoginReply(success, body, kind));
        };
    }
}
