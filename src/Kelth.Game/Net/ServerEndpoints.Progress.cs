/*
 * Describes the requests that report stage, dungeon, exam, mission, attendance and training
 * progress, and those that upload debug text. An entry holds a name, a server path, the keys of
 * the values, a request variant, a reply form and the bare words known for the reply. A
 * ServerFunction sender hands the entry to Send with one value per key, in key order, so a change
 * to the keys must be made in the sender too. Where the form is Object, success comes as an object
 * rather than a word, which is why those lists leave out "OK".
 */
namespace Kelth.Game;

// Stage and content progress, missions and attendance, training.
public static partial class ServerEndpoints
{
    // Stages and contents.
    public static readonly ServerEndpoint Change_Stage = new("Change_Stage", "/User/Change_Stage", ["user_index", "short_index"], Blocking, Word, ["OK", "STAGE"]);
    /// <summary>
    /// Carries the access device and the client version besides the account and stage index. It
    /// shares the StageClear variant with Clear_Stage_Loop; Change_Stage and Change_Stage_Fail do
    /// not use it.
    /// </summary>
    public static readonly ServerEndpoint Clear_Stage = new("Clear_Stage", "/User/Clear_Stage", ["user_index", "short_index", "accessdevicenumber", "client_version"], StageClear, Object, ["STAGE", "LOGIN"]);
    public static readonly ServerEndpoint Clear_Stage_Loop = new("Clear_Stage_Loop", "/User/Clear_Stage_Loop", ["user_index", "short_index", "accessdevicenumber", "client_version"], StageClear, Object, ["STAGE", "LOGIN"]);
    /// <summary>
    /// Same two values as Change_Stage, but sent as Background. Word lists are not shared between
    /// entries: "CHECK" is known here, while Change_Stage would read it as "ERROR".
    /// </summary>
    public static readonly ServerEndpoint Change_Stage_Fail = new("Change_Stage_Fail", "/User/Change_Stage_Fail", ["user_index", "short_index"], Background, Word, ["OK", "STAGE", "CHECK"]);
    public static readonly ServerEndpoint Clear_Dungeon = new("Clear_Dungeon", "/User/Clear_Dungeon", ["user_index", "dungeon_type", "dungeon_level"], Background, Object, ["NO", "TYPE", "LEVEL", "CHECK"]);
    /// <summary>
    /// The ticket count goes last, after the same three values as Clear_Dungeon. This request is
    /// Blocking, where the plain clear is Background.
    /// </summary>
    public static readonly ServerEndpoint Clear_Dungeon_Ticket = new("Clear_Dungeon_Ticket", "/User/Clear_Dungeon_Ticket", ["user_index", "dungeon_type", "dungeon_level", "ticket_cnt"], Blocking, Object, ["NO", "TYPE", "LEVEL", "CHECK"]);
    public static readonly ServerEndpoint Clear_Dungeon_2 = new("Clear_Dungeon_2", "/User/Clear_Dungeon_2", ["user_index", "dungeon_type", "dungeon_level"], Background, Object, ["NO", "TYPE", "LEVEL", "CHECK"]);
    /// <summary>
    /// Repeats Clear_Dungeon_Ticket except for name and path, as Clear_Dungeon_2 repeats
    /// Clear_Dungeon. A change to the keys or words of one pair does not reach the other.
    /// </summary>
    public static readonly ServerEndpoint Clear_Dungeon_Ticket_2 = new("Clear_Dungeon_Ticket_2", "/User/Clear_Dungeon_Ticket_2", ["user_index", "dungeon_type", "dungeon_level", "ticket_cnt"], Blocking, Object, ["NO", "TYPE", "LEVEL", "CHECK"]);
    public static readonly ServerEndpoint Clear_Kelth_Exam = new("Clear_Kelth_Exam", "/User/Clear_Kelth_Exam", ["user_index", "byte_index"], Background, Word, ["OK", "STEP", "GRADE", "LEVEL", "CHECK"]);
    /// <summary>
    /// With an empty list no bare word is known, so only an object can bring success.
    /// </summary>
    public static readonly ServerEndpoint Load_Top = new("Load_Top", "/User/Load_Top", ["user_index"], Blocking, Object, []);
    public static readonly ServerEndpoint Clear_Top = new("Clear_Top", "/User/Clear_Top", ["user_index", "byte_index"], Blocking, Object, ["CHECK"]);
    /// <summary>
    /// Unguarded like the login requests, and Background with "OK" as its one known word.
    /// </summary>
    public static readonly ServerEndpoint Log_Client_Debug = new("Log_Client_Debug", "/Manage/Log_Client_Debug", ["user_index", "devicenumber", "report_detail"], Background, Word, ["OK"], Unguarded);
    public static readonly ServerEndpoint Log_Client_Debug_Long = new("Log_Client_Debug_Long", "/Manage/Log_Client_Debug_Long", ["user_index", "input_string"], Background, Word, ["OK"], Unguarded);

    // Missions and attendance.
    public static readonly ServerEndpoint Clear_Mission_Daily = new("Clear_Mission_Daily", "/User/Clear_Mission_Daily", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "GOT"]);
    /// <summary>
    /// Answers with an object where the single claim answers a word. "GOT" is not known here, so a
    /// caller cannot wait for it as with Clear_Mission_Daily.
    /// </summary>
    public static readonly ServerEndpoint Clear_Mission_Daily_All = new("Clear_Mission_Daily_All", "/User/Clear_Mission_Daily_All", ["user_index"], Blocking, Object, ["NO"]);
    public static readonly ServerEndpoint Clear_Mission_Repeat = new("Clear_Mission_Repeat", "/User/Clear_Mission_Repeat", ["user_index", "byte_index"], Blocking, Object, ["NO"]);
    public static readonly ServerEndpoint Clear_Mission_Repeat_All = new("Clear_Mission_Repeat_All", "/User/Clear_Mission_Repeat_All", ["user_index"], Blocking, Object, ["NO"]);
    /// <summary>
    /// Differs from Clear_Mission_Repeat_All in name and path alone; which of the two is called
    /// decides the server route.
    /// </summary>
    public static readonly ServerEndpoint Clear_Mission_Repeat_All_NEW = new("Clear_Mission_Repeat_All_NEW", "/User/Clear_Mission_Repeat_All_NEW", ["user_index"], Blocking, Object, ["NO"]);
    /// <summary>
    /// The flag comes before the index. "ORDER" is a refusal that the daily and repeat claims do
    /// not know.
    /// </summary>
    public static readonly ServerEndpoint Clear_Mission_Guide = new("Clear_Mission_Guide", "/User/Clear_Mission_Guide", ["user_index", "is_contents", "guide_index"], Blocking, Word, ["OK", "NO", "GOT", "ORDER"]);
    /// <summary>
    /// Name and path differ on purpose of use: the sender is found by the name, the server by the
    /// path ending in "_NEW". Renaming one must not touch the other.
    /// </summary>
    public static readonly ServerEndpoint Attend_Reward = new("Attend_Reward", "/User/Attend_Reward_NEW", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "INDEX"]);

    // Training.
    public static readonly ServerEndpoint Upgrade_Training = new("Upgrade_Training", "/User/Upgrade_Training", ["user_index", "training_index", "training_step", "upgrade_level"], Blocking, Word, ["OK", "NEED", "LIMIT", "INPUT", "LV"]);
    /// <summary>
    /// Takes no level count, unlike Upgrade_Training. The level word is "LEVEL" here but "LV"
    /// there, so code that handles both must test for both spellings.
    /// </summary>
    public static readonly ServerEndpoint Upgrade_Training_Awaken = new("Upgrade_Training_Awaken", "/User/Upgrade_Training_Awaken", ["user_index", "training_index", "training_step"], Blocking, Word, ["OK", "NEED", "AWAKEN", "INDEX", "LEVEL"]);
    public static readonly ServerEndpoint Clear_Training = new("Clear_Training", "/User/Clear_Training", ["user_index", "byte_index"], Blocking, Word, ["OK", "CHECK", "LEVEL"]);
    public static readonly ServerEndpoint Clear_Training_Ticket = new("Clear_Training_Ticket", "/User/Clear_Training_Ticket", ["user_index", "training_level", "ticket_cnt"], Blocking, Word, ["OK", "NEED", "CHECK", "LEVEL", "BAN"]);
    /// <summary>
    /// The two index keys do not say what they select, and swapped numbers would still compile.
    /// Keep the sender's argument order equal to the key order.
    /// </summary>
    public static readonly ServerEndpoint Upgrade_Training_Reset = new("Upgrade_Training_Reset", "/User/Upgrade_Training_Reset", ["user_index", "byte_index", "byte_index_2"], Blocking, Word, ["OK", "NEED", "STEP", "INPUT", "LEVEL"]);
    public static readonly ServerEndpoint Upgrade_Training_Reset_All = new("Upgrade_Training_Reset_All", "/User/Upgrade_Training_Reset_All", ["user_index"], Blocking, Object, ["NO", "NEED"]);
    public static readonly ServerEndpoint Upgrade_Training_Hero = new("Upgrade_Training_Hero", "/User/Upgrade_Training_Hero", ["user_index", "hero_index", "training_index", "upgrade_level"], Blocking, Word, ["OK", "NEED", "HERO", "LV", "INPUT"]);
    /// <summary>
    /// Has the same three keys as Upgrade_Training_Reset but other words, so the two replies cannot
    /// share one handler unchanged.
    /// </summary>
    public static readonly ServerEndpoint Clear_Training_Hero_Bonus = new("Clear_Training_Hero_Bonus", "/User/Clear_Training_Hero_Bonus", ["user_index", "byte_index", "byte_index_2"], Blocking, Word, ["OK", "GRADE", "ORDER", "LV"]);
}
