namespace Kelth.Game;

/// <summary>Which transport variant a request goes through.</summary>
public enum RequestVariant { Blocking, Background, StageClear }

/// <summary>How an endpoint answers: status only, a bare JSON word, or an object with "msg".</summary>
public enum ReplyForm { Status, Word, Object }

/// <summary>
/// One server endpoint: its path, the body keys in wire order, the transport variant, the reply form and
/// its words, and whether it is still sent while a fatal notice shows. For a bare-word endpoint
/// <see cref="Words"/> lists every word in the order tried; for an object endpoint, the "msg" words that
/// are passed on besides "OK".
/// </summary>
public sealed record ServerEndpoint(
    string Sender,
    string Path,
    string[] Keys,
    RequestVariant Variant,
    ReplyForm Reply,
    string[] Words,
    bool Unguarded = false);
