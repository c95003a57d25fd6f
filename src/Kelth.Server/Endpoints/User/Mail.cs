using System.Globalization;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The mailbox: every unclaimed mail not yet expired, its rewards as comma texts of known kinds and their
/// amounts, always as many amounts as kinds. The lists are there even when empty, since the client rebuilds from them.
/// </summary>
[ServerPath("/User/Mail_Load", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Mail_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var mails = new Mailbox(request.Sql).Open(request.UserIndex, request.Now);
        var items = mails.Select(m => m.Items.Where(i => MailRules.Known(i.Type)).ToList()).ToList();
        static string Join(IEnumerable<int> values) => string.Join(',', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
        return Reply.Object()
            .Add("mail_index", mails.Select(m => m.Index))
            .Add("mail_title", mails.Select(m => m.Title))
            .Add("mail_end_date", mails.Select(m => KoreaTime.Format(DateTimeOffset.FromUnixTimeMilliseconds(m.ExpiresMs))))
            .Add("mail_reward_type", items.Select(i => Join(i.Select(x => x.Type))))
            .Add("mail_reward_amount", items.Select(i => Join(i.Select(x => x.Amount))));
    }
}

/// <summary>Claims one open mail of the player and grants its rewards by kind; "TYPE" for any mail that is not there to claim.</summary>
[ServerPath("/User/Mail_Get")]
internal sealed class Mail_Get : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long index = request.Body.Long("int_index");
        if (new Mailbox(request.Sql).Claim(request.UserIndex, index, request.Now) is not { } items) return Reply.Refusal("TYPE");
        return Growth.Change(request, p =>
        {
            foreach (var item in items) MailRules.Grant(p, item);
            return Reply.Ok;
        });
    }
}
