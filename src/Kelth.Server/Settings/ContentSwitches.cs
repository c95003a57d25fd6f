using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Settings;

/// <summary>A content an operator can shut with a bit of the two announced switch numbers.</summary>
public enum SwitchedContent
{
    PetDungeon,
    Tower,
    RaidLevelRewards,
    TrainingDungeon,
    RankTrial,
    Expeditions,
}

/// <summary>
/// The switches that shut a content, read from the same numbers the version check announces (so the
/// server refuses exactly what the client hides), on every request: an operator's change counts at once.
/// A shut content's paths answer <see cref="Word"/> before they read or change anything.
/// </summary>
public static class ContentSwitches
{
    /// <summary>The word every shut content's path answers, in the path's own shape.</summary>
    public const string Word = "NO";

    /// <summary>Which number and bit shut each content (bit 0 is the lowest).</summary>
    public static (bool Second, int Bit) SwitchOf(SwitchedContent content) => content switch
    {
        SwitchedContent.PetDungeon => (false, 18),
        SwitchedContent.Tower => (false, 24),
        SwitchedContent.RaidLevelRewards => (true, 4),
        SwitchedContent.TrainingDungeon => (true, 7),
        SwitchedContent.RankTrial => (true, 19),
        SwitchedContent.Expeditions => (true, 23),
        _ => throw new ArgumentOutOfRangeException(nameof(content)),
    };

    public static bool IsOff(ServerConfig config, SwitchedContent content)
    {
        var (second, bit) = SwitchOf(content);
        return ((second ? config.ServerFlags2 : config.ServerFlags) >> bit & 1) != 0;
    }

    /// <summary>The refusal when <paramref name="content"/> is shut now, else null.</summary>
    public static Reply? Refusal(RequestContext request, SwitchedContent content, ReplyShape shape = ReplyShape.Word) =>
        IsOff(ServerConfig.Read(request.World), content) ? Reply.Refusal(Word, shape) : null;
}
