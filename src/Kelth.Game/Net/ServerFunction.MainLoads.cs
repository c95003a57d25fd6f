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

    private string ReadMail(ReplyObject r)
    {
        long[] ids = r.LongArray("mail_index");
        string[] titles = r.StringArray("mail_title");
        string[] ends = r.StringArray("mail_end_date");
        string[] kinds = r.StringArray("mail_reward_type");
        string[] amounts = r.StringArray("mail_reward_amount");
        var mail = new Dictionary<int, MailInfo>();
        for (int i = 0; i < ids.Length; i++)
        {
            var types = Numbers(i < kinds.Length ? kinds[i] : "");
            var counts = Numbers(i < amounts.Length ? amounts[i] : "");
            if (counts.Count != types.Count) throw new MalformedReplyException($"mail {ids[i]} has {types.Count} reward kinds and {counts.Count} amounts");
            if (!DateTime.TryParse(i < ends.Length ? ends[i] : "", CultureInfo.InvariantCulture, DateTimeStyles.None, out var end))
                throw new MalformedReplyException($"mail {ids[i]} has no end date");
            mail[unchecked((int)ids[i])] = new MailInfo
            {
                mailIdx = unchecked((int)ids[i]),
                mailTitle = i < titles.Length ? titles[i] : "",
                mailRewardTypes = types,
                mailRewardCnts = counts,
                endDate = end,
            };
        }
        if (UserInfo.instance.OrNull() is { } user) user.userMail = mail;
        return "OK";
    }

    // Comma text of integers, a trailing comma allowed.
    private static List<int> Numbers(string text)
    {
        var list = new List<int>();
        foreach (var piece in text.Split(','))
        {
            if (piece.Length == 0) continue;
            if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                throw new MalformedReplyException($"\"{piece}\" is not a number");
            list.Add(n);
        }
        return list;
    }

    private string ReadExpeditions(ReplyObject r)
    {
        long[] ids = r.LongArray("expedition_index");
        bool[] started = r.BoolArray("is_start");
        string[] starts = r.StringArray("start_time");
        long[] amounts = r.LongArray("reward_amount");
        long[] boxes = r.LongArray("reward_treasure");
        long[] sword = r.LongArray("hero_sword"), bow = r.LongArray("hero_bow"), magic = r.LongArray("hero_magic");
        long[] bonus = r.LongArray("bonus_bit");
        // The board addresses the zones by position: all four or the reply is no use.
        if (ids.Length != 4) throw new MalformedReplyException($"{ids.Length} expedition zones, not 4");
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
