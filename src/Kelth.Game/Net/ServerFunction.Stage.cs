using Kelth.Engine;

namespace Kelth.Game;

// Stage and content progress. The clear replies pay what the server granted before the caller sees "OK";
// the callers raise the progress counters themselves. Every clear is sent and only the server's answer
// counts it, so no clear is shown that the server never saw.
public partial class ServerFunction
{
    /// <summary>Blocking: false when it was dropped because another blocking request is in flight.</summary>
    public bool Change_Stage(int user_index, int stage, Action<string> callback) =>
        Send(ServerEndpoints.Change_Stage, callback, user_index, stage);

    public void Clear_Stage(int user_index, int stage, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Stage, callback, ApplyStageClear, null, user_index, stage, access_device, clientVersion);

    public void Clear_Stage_Loop(int user_index, int stage, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Stage_Loop, callback, ApplyStageClear, null, user_index, stage, access_device, clientVersion);

    public void Change_Stage_Fail(int user_index, int stage, Action<string> callback) =>
        Send(ServerEndpoints.Change_Stage_Fail, callback, user_index, stage);

    public void Clear_Dungeon(int user_index, int dungeon_type, int dungeon_level, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Dungeon, callback, r => ApplyDungeonClear(r, dungeon_type, sweep: false), null, user_index, dungeon_type, dungeon_level);

    public void Clear_Dungeon_Ticket(int user_index, int dungeon_type, int dungeon_level, int ticket_cnt, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Dungeon_Ticket, callback, r => ApplyDungeonClear(r, dungeon_type, sweep: true), null, user_index, dungeon_type, dungeon_level, ticket_cnt);

    public void Clear_Dungeon_2(int user_index, int dungeon_type, int dungeon_level, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Dungeon_2, callback, r => ApplyPetDungeonClear(r, dungeon_type), null, user_index, dungeon_type, dungeon_level);

    public void Clear_Dungeon_Ticket_2(int user_index, int dungeon_type, int dungeon_level, int ticket_cnt, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Dungeon_Ticket_2, callback, r => ApplyPetDungeonSweep(r, dungeon_type), null, user_index, dungeon_type, dungeon_level, ticket_cnt);

    public void Clear_Kelth_Exam(int user_index, int exam_grade, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Kelth_Exam, callback, user_index, exam_grade);

    public void Load_Top(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Load_Top, callback, r =>
        {
            // Both read before either is written, so a reply lacking one changes nothing.
            int floor = r.Int("top_floor");
            bool weekly = r.Bool("is_get_weekly");
            if (UserInfo.instance is { } user)
            {
                user.voragTopLevel = floor;
                user.isGetVoragTopReward = weekly;
            }
            return "OK";
        }, null, user_index);

    public void Clear_Top(int user_index, int top_floor, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Top, callback, r =>
        {
            int total = r.Int("total_user");
            int clear = r.Int("clear_user");
            TopClearCounted?.Invoke(total, clear);
            return "OK";
        }, null, user_index, top_floor);

    public void Log_Client_Debug(int user_index, string devicenumber, string debug_detail, Action<string> callback) =>
        Send(ServerEndpoints.Log_Client_Debug, callback, user_index, devicenumber, debug_detail);

    public void Log_Client_Debug_Long(int user_index, string debug_detail, Action<string> callback) =>
        Send(ServerEndpoints.Log_Client_Debug_Long, callback, user_index, debug_detail);

    /// <summary>The stage reward members, day change and notice bit; every member is read before anything is paid.</summary>
    private static string ApplyStageClear(ReplyObject r)
    {
        long gold = r.Long("reward_gold");
        long exp = r.Long("reward_exp");
        int scroll = r.Int("reward_material");
        int heroMaterial = r.Int("reward_material_2");
        int ruby = r.Int("reward_ruby");
        long petMaterial = r.Int("reward_material_pet");
        int eventToken = r.Int("reward_event_token");
        int ranType = r.Int("reward_ran_type");
        int ranIdx = r.Int("reward_ran_index");
        int dayChange = r.Int("day_change_flag");
        int noticeBit = r.Int("notice_bit");

        var user = UserInfo.instance;
        if (user == null) return "OK";
        Rewards?.GetStageReward(gold, exp, scroll, heroMaterial, ruby, petMaterial, eventToken, ranType, ranIdx);
        user.CheckDayChange(dayChange);
        NoticeBitArrived?.Invoke(noticeBit);
        return "OK";
    }

    private static string ApplyDungeonClear(ReplyObject r, int type, bool sweep)
    {
        long reward = r.Long("reward");
        Rewards?.GetDungeonReward(type, reward);
        if (sweep) DungeonSwept?.Invoke(type, reward);
        return "OK";
    }

    private static string ApplyPetDungeonClear(ReplyObject r, int type)
    {
        long material = r.Long("reward_material");
        var pieces = PetPieces(r);
        var user = UserInfo.instance;
        if (user == null) return "OK";
        Rewards?.GetDungeonReward(type, material);
        if (pieces is null) return "OK";

        foreach (var (pet, count) in pieces) PetOf(user, pet).AddCnt(count);
        PetPiecesDropped?.Invoke(pieces);
        return "OK";
    }

    private static string ApplyPetDungeonSweep(ReplyObject r, int type)
    {
        long material = r.Long("reward_material");
        var pieces = PetPieces(r);
        var user = UserInfo.instance;
        if (user == null) return "OK";

        PetDungeonSwept?.Invoke(type, material);
        // This path pays the material itself, without the run's log and without the daily sweep mission.
        user.userPetMaterial += material;
        if (pieces is null) return "OK";

        var paid = new List<GrantedReward>(pieces.Count);
        foreach (var (pet, count) in pieces)
        {
            PetOf(user, pet).AddCnt(count);
            paid.Add(GrantedReward.PetPiece(pet.X, pet.Y, count));
        }
        RewardsGranted?.Invoke(paid, true);
        return "OK";
    }

    /// <summary>The pet pieces of a reply as (pet, grade) keys from 0 with counts; null when "reward_index" is not a list.</summary>
    private static List<(Vector2Int Pet, int Count)>? PetPieces(ReplyObject r)
    {
        if (!r.Has("reward_index") || !r.IsArray("reward_index")) return null;
        long[] index = r.LongArray("reward_index");
        long[] grade = r.LongArray("reward_grade");
        long[] count = r.LongArray("reward_cnt");
        if (grade.Length != index.Length || count.Length != index.Length)
            throw new MissingReplyKeyException("reward_grade/reward_cnt of the same length");
        var list = new List<(Vector2Int, int)>(index.Length);
        for (int i = 0; i < index.Length; i++)
            list.Add((new Vector2Int(unchecked((int)index[i]) - 1, unchecked((int)grade[i]) - 1), unchecked((int)count[i])));
        var user = UserInfo.instance;
        // A piece of a pet the player's list does not hold would be lost; refuse the whole reply instead.
        if (user != null)
            foreach (var (pet, _) in list)
                if (!user.userPetInfo.ContainsKey(pet)) throw new MissingReplyKeyException($"reward_index pet {pet.X + 1} grade {pet.Y + 1}");
        return list;
    }

    private static PetInfo PetOf(UserInfo user, Vector2Int pet) => user.userPetInfo[pet];

    private static UserInfo_InGame? Rewards => UserInfo_InGame.instance.OrNull();
}
