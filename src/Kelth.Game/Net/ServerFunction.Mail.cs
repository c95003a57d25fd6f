using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The mailbox: its load (among the main scene's first loads) and the claim of one mail.
public partial class ServerFunction
{
    /// <summary>Claims the mail the server numbers <paramref name="mail_index"/>; on "OK" the mailbox marks it and credits it.</summary>
    public bool Mail_Get(int user_index, int mail_index, Action<string> callback) =>
        Send(ServerEndpoints.Mail_Get, callback, user_index, mail_index);

    // Without a mail list the mailbox keeps what it had; with one, it is rebuilt from it.
    private string ReadMail(ReplyObject r)
    {
        if (!r.Has("mail_index") || !r.IsArray("mail_index")) return "OK";
        long[] ids = r.LongArray("mail_index");
        string[] titles = r.StringArray("mail_title");
        string[] ends = r.StringArray("mail_end_date");
        string[] kinds = r.StringArray("mail_reward_type");
        string[] amounts = r.StringArray("mail_reward_amount");
        var mail = new Dictionary<int, MailInfo>();
        for (int i = 0; i < ids.Length; i++)
        {
            var types = MailNumbers(i < kinds.Length ? kinds[i] : "");
            var counts = types.Count == 0 ? [] : MailNumbers(i < amounts.Length ? amounts[i] : "");
            // Kinds and amounts pair up to the shorter list, so one bad text costs its own rewards, not the mailbox.
            int pairs = Math.Min(types.Count, counts.Count);
            types.RemoveRange(pairs, types.Count - pairs);
            counts.RemoveRange(pairs, counts.Count - pairs);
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

    /// <summary>Comma text of integers, read piece by piece: empty pieces and pieces that are not numbers are skipped.</summary>
    internal static List<int> MailNumbers(string text)
    {
        var list = new List<int>();
        foreach (var piece in text.Split(','))
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) list.Add(n);
        return list;
    }
}
