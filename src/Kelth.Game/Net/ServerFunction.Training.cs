/*
 * Sends the training and hero-training requests, each method handing its own endpoint, the
 * callback and its arguments in order to Send. No reply reader is passed, so nothing here changes
 * the player's data. The bool that Send returns is dropped, which leaves the callback as the
 * caller's way to learn the outcome.
 */
namespace Kelth.Game;

// Training requests: the callers apply the change on "OK" and undo what they raised locally otherwise.
public partial class ServerFunction
{
    public void Upgrade_Training(int user_index, int training_index, int training_step, int upgrade_level, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Training, callback, user_index, training_index, training_step, upgrade_level);

    /// <summary>The current awakening count travels under the upgrade's step key.</summary>
    public void Upgrade_Training_Awaken(int user_index, int training_index, int now_awaken, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Training_Awaken, callback, user_index, training_index, now_awaken);

    public void Clear_Training(int user_index, int training_level, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Training, callback, user_index, training_level);

    /// <summary>
    /// The ticket count goes out in one request, so a ticket_cnt of 5 is one call, not five.
    /// </summary>
    public void Clear_Training_Ticket(int user_index, int training_level, int ticket_cnt, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Training_Ticket, callback, user_index, training_level, ticket_cnt);

    public void Upgrade_Training_Reset(int user_index, int training_index, int training_step, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Training_Reset, callback, user_index, training_index, training_step);

    /// <summary>
    /// Only the user index goes out; unlike Upgrade_Training_Reset, the request names no training
    /// or step.
    /// </summary>
    public void Upgrade_Training_Reset_All(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Training_Reset_All, callback, user_index);

    /// <summary>
    /// The indices go out as given, with no +1 here, so callers must pass the server's numbering.
    /// </summary>
    public void Upgrade_Training_Hero(int user_index, int hero_index, int training_index, int upgrade_level, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Training_Hero, callback, user_index, hero_index, training_index, upgrade_level);

    public void Clear_Training_Hero_Bonus(int user_index, int hero_grade, int bonus_level, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Training_Hero_Bonus, callback, user_index, hero_grade, bonus_level);
}
