namespace Kelth.Smoke.Tests;

using Kelth.Desktop;
using Kelth.Platform.Store;
using Kelth.Server;
using Kelth.TestKit.Server;

/// <summary>The desktop's store signing key on disk, and a standalone server that is given only its public half.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StoreKeyTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kelth-store-key-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string KeyPath => Path.Combine(_dir, "config", StoreKey.FileName);

    [Fact]
    public void The_key_file_is_made_owner_only_with_its_public_half_beside_it_and_read_back_the_same()
    {
        string pub;
        using (var made = StoreKey.Load(throwaway: false, KeyPath)) pub = made.PublicKey;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
        Assert.Equal(pub, File.ReadAllText(StoreSigningKey.PublicKeyPath(KeyPath)).Trim());
        Assert.DoesNotContain(Directory.GetFiles(Path.GetDirectoryName(KeyPath)!), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        using var again = StoreKey.Load(throwaway: false, KeyPath);
        Assert.Equal(pub, again.PublicKey);
    }

    public static TheoryData<UnixFileMode> OpenModes => new()
    {
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead,
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead,
        UnixFileMode.UserRead | UnixFileMode.OtherWrite,
    };

    [Theory, MemberData(nameof(OpenModes))]
    public void A_key_file_others_can_reach_is_refused_at_start_saying_how_to_fix_it(UnixFileMode mode)
    {
        StoreKey.Load(throwaway: false, KeyPath).Dispose();
        File.SetUnixFileMode(KeyPath, mode);
        var e = Assert.Throws<InvalidOperationException>(() => StoreKey.Load(throwaway: false, KeyPath));
        Assert.Contains("can be read by other users", e.Message);
        Assert.Contains("chmod 600", e.Message);
        Assert.Contains(KeyPath, e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcdef")]
    [InlineData("-----BEGIN PRIVATE KEY-----\nAA==\n-----END PRIVATE KEY-----\n")]
    public void A_key_file_without_a_key_is_refused_and_left_for_the_player(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(KeyPath)!);
        File.WriteAllText(KeyPath, text);
        File.SetUnixFileMode(KeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var e = Assert.Throws<InvalidOperationException>(() => StoreKey.Load(throwaway: false, KeyPath));
        Assert.Contains("not an ECDSA P-256 private key", e.Message);
        Assert.Equal(text, File.ReadAllText(KeyPath));
    }

    [Fact]
    public async Task The_standalone_server_given_the_desktops_public_key_credits_the_desktops_purchases_only()
    {
        using var desktop = StoreKey.Load(throwaway: false, KeyPath);
        var line = ServerCommandLine.Parse(["--urls", "http://127.0.0.1:0", "--db", Path.Combine(_dir, "server.db"),
            "--store-public-key", StoreSigningKey.PublicKeyPath(KeyPath)]);
        var options = line.ToOptions();
        options.GameData = TempGameServer.Tables;
        options.LogSink = new MemoryLogSink();
        await using var server = await GameServer.StartAsync(options);
        var me = server.Testing.CreatePlayer("me");
        using var client = new ServerClient(server.BaseUrl) { SessionToken = me.SessionToken };
        using var throwaway = StoreKey.Load(throwaway: true);

        async Task<ServerReply> Record(StoreSigningKey key, string idem) =>
            await client.PostAsync("/User/Purchase_Record", ("user_index", me.UserIndex.ToString()), ("product_id", "ruby_10000"),
                ("receipt", await StoreTill.BuyAsync(key, "ruby_10000", me.UserIndex)), ("buy_type", "0"), ("idempotency_key", idem));

        Assert.True((await Record(throwaway, "a")).IsWord("NO"));
        Assert.True((await Record(desktop, "b")).IsWord("OK"));
    }
}
