using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The mailbox and expedition loads of the main scene's start.
public partial class ServerFunction
{
    /// <summary>Rebuilds the mailbox from the reply ("NO": left as it is). False when nothing was sent.</summary>
    public bool Mail_Load(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Mail_Load, callback, ReadMail, null, user_index);

    /// <summary>Replaces the four expedition zones. False when nothing was sent.</summary>
    public bool Expedition_Load(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Expedition_Load, callback, ReadExpeditions, null, user_index);

    private string ReadExpeditions(ReplyObject r)
    {
        long[] ids = r.Has("expedition_index") ? r.LongArray("expedition_index") : [];
        // No zones listed: nothing else of the reply is read.
        if (ids.Length == 0)
        {
            if (UserInfo.instance.OrNull() is { } none) none.userExpeditionInfos = [];
            return "OK";
        }
        bool[] started = r.BoolArray("is_start");
        string[] starts = r.StringArray("start_time");
        long[] amounts = r.LongArray("reward_amount");
        long[] boxes = r.LongArray("reward_treasure");
        long[] sword = r.LongArray("hero_sword"), bow = r.LongArray("hero_bow"), magic = r.LongArray("hero_magic");
        long[] bonus = r.LongArray("bonus_bit");
        var zones = new List<UserExpeditionInfo>(4);
        for (int i = 0; i < ids.Length; i++)
        {
            DateTime.TryParse(i < starts.Length ? starts[i] : "", CultureInfo.InvariantCulture, DateTimeStyles.None, out var start);
            long bits = At(bonus, i);
            var info = new UserExpeditionInfo
            {
                expeditionIdx = unchecked((int)ids[i]),
                isStart = i < started.Length && started[i],
                startTime = start,
                characterIndexes = [unchecked((int)At(sword, i)) - 1, unchecked((int)At(bow, i)) - 1, unchecked((int)At(magic, i)) - 1],
                rewardCnt = unchecked((int)At(amounts, i)),
                rewardBoxCnt = unchecked((int)At(boxes, i)),
            };
            for (int m = 0; m < 31; m++) info.clearMissions.Add((bits >> m & 1) != 0);
            zones.Add(info);
        }
        if (UserInfo.instance.OrNull() is { } user) user.userExpeditionInfos = zones;
        return "OK";
    }

    private static long At(long[] list, int i) => i < list.Length ? list[i] : 0;
}
