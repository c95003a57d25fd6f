using Kelth.Game;
using Kelth.TestKit;
using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>
/// Requests no screen sends, as a table: each <see cref="Step"/> sends one request through the client's
/// sender, expects its word and checks that a fresh login reproduces the client's state; a refusal must
/// leave both the client and the stored player as they were. An accepted load may check what its reply
/// handler brought (<c>onOk</c>); what a screen sends and applies is played through the screen instead.
/// Each row is written to the test output.
/// </summary>
internal sealed class StepTable(PlayerFixture player, ITestOutputHelper? output = null)
{
    private readonly List<string> _log = [];

    public void Step(string what, Action<Action<string>> send, string word, Action<UserInfo>? onOk = null)
    {
        string storedBefore = player.Server.Testing.PlayerDocument(player.Id)!;
        string before = player.StateDump();
        string got = player.Call(send);
        _log.Add($"{what}: {got}");
        Assert.True(word == got, $"{what}: expected {word}, got {got}\n{string.Join("\n", _log)}");
        onOk?.Invoke(player.User);
        if (onOk is null)
        {
            Assert.Equal(before, player.StateDump());
            Assert.True(storedBefore == player.Server.Testing.PlayerDocument(player.Id), $"{what}: a refusal changed the stored player");
        }
        player.AssertFreshLoginMatches(what);
        output?.WriteLine($"| {what,-45} | {got,-6} | {(onOk is null ? "nothing changed" : "applied"),-15} | fresh login matches |");
    }
}
