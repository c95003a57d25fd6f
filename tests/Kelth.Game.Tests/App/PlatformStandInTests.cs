/*
 * Tests sign-in, the account list and the push topics, which keep their state in files under a
 * temporary folder. Persistence is checked by opening a second object on the same path, so that
 * values held only in memory cannot satisfy an assertion. For sign-in, Answer plays the account
 * dialog and Issuer the credential service; PlatformSignIn needs a valid name from the first and
 * credentials from the second.
 */
using Kelth.Platform.Push;
using Kelth.Platform.SignIn;

namespace Kelth.Game.Tests.App;

/// <summary>The platform stand-ins' own rules: what they keep on disk and when a sign-in cannot succeed.</summary>
public class PlatformStandInTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kelth-platform-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class Answer(string? name) : IAccountChooser
    {
        /// <summary>
        /// Completes at once with the fixed name; null stands for a dialog closed without a choice.
        /// </summary>
        public Task<string?> ChooseAsync(PlatformKind kind, IReadOnlyList<string> accounts) => Task.FromResult(name);
    }

    private sealed class Issuer : ICredentialIssuer
    {
        public (string UserId, string AuthCode) Issue(PlatformKind kind, string accountName) => ("sid." + accountName + ".00", "code." + accountName + ".00");
    }

    /// <summary>
    /// The two failures have different causes: "two words" is refused as a name, while player_one
    /// is valid but has no issuer to sign it in.
    /// </summary>
    public static TheoryData<string?, bool, SignInStatus> SignIns => new()
    {
        { "player_one", true, SignInStatus.SignedIn },
        { null, true, SignInStatus.Cancelled },
        { "two words", true, SignInStatus.Failed },
        { "player_one", false, SignInStatus.Failed },
    };

    [Theory]
    [MemberData(nameof(SignIns))]
    public async Task A_sign_in_needs_a_chosen_valid_name_and_an_issuer(string? chosen, bool withIssuer, SignInStatus expected)
    {
        var accounts = new PlatformAccounts(Path.Combine(_dir, "accounts.json"));
        var signIn = new PlatformSignIn(accounts, new Answer(chosen), withIssuer ? new Issuer() : null);
        var result = await signIn.SignInAsync(PlatformKind.Apple);
        Assert.Equal(expected, result.Status);
        Assert.Equal(expected == SignInStatus.SignedIn, signIn.IsSignedIn(PlatformKind.Apple));
        // A cancelled or failed attempt must leave no name in the file, not merely report its
        // status.
        Assert.Equal(expected == SignInStatus.SignedIn ? ["player_one"] : [], new PlatformAccounts(Path.Combine(_dir, "accounts.json")).Names(PlatformKind.Apple));
        if (result.IsSignedIn) Assert.Equal(("sid.player_one.00", "code.player_one.00"), (result.UserId, result.AuthCode));
    }

    [Fact]
    public void A_broken_accounts_file_is_set_aside_and_the_list_starts_empty()
    {
        string path = Path.Combine(_dir, "accounts.json");
        File.WriteAllText(path, "{ not json");
        string? warned = null;
        // The hook is static, so the finally block clears it; otherwise later tests would go on
        // calling this closure.
        PlatformAccounts.Warning = m => warned = m;
        try
        {
            var accounts = new PlatformAccounts(path);
            Assert.Empty(accounts.Names(PlatformKind.Google));
            Assert.NotNull(warned);
            // The unreadable text is kept unchanged beside the original path, which leaves that
            // path free for the Add that follows.
            Assert.Equal("{ not json", File.ReadAllText(path + ".broken"));
            accounts.Add(PlatformKind.Google, "again");
            Assert.Equal(["again"], new PlatformAccounts(path).Names(PlatformKind.Google));
        }
        finally
        {
            PlatformAccounts.Warning = null;
        }
    }

    [Fact]
    public void Push_topics_and_the_token_registration_survive_a_restart()
    {
        string path = Path.Combine(_dir, "push.txt");
        var push = new PushTopics(path);
        push.SetAutoInit(true);
        foreach (var topic in GoogleManager.PushTopicNames) push.Subscribe(topic);
        // No save is called here, so each change has to write itself to the file. The reloaded
        // object must lack this topic and still hold the other two.
        push.Unsubscribe("push_test_16");
        var again = new PushTopics(path);
        Assert.True(again.AutoInit);
        Assert.Equal(["kelth_push_all", "kelth_push_android"], again.Subscribed);
    }
}
