namespace Kelth.Desktop;

using Kelth.Game;
using Kelth.Shared;
using Kelth.Server;

/// <summary>
/// The game server the client talks to: by default one started in this process on a free loopback port,
/// else the one named by --server. A throwaway run (a smoke shot) gets a database in a temporary folder,
/// removed at the end, so it never creates an account in the user's data folder.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    private readonly GameServer? _server;
    private readonly string? _scratch;

    private EmbeddedServer(string baseUrl, GameServer? server, string? scratch)
    {
        BaseUrl = baseUrl;
        _server = server;
        _scratch = scratch;
    }

    /// <summary>Scheme, host and port without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>True when the server runs in this process (no --server given).</summary>
    public bool IsEmbedded => _server != null;

    /// <summary>The in-process server, when there is one.</summary>
    public GameServer? Server => _server;

    /// <summary>
    /// Starts the local server (or takes <paramref name="external"/>) and points the game at it. Throws
    /// <see cref="InvalidOperationException"/> naming the cause when the tables are broken or the server
    /// cannot listen, or when the store's signing key file is open to others or broken.
    /// </summary>
    public static async Task<EmbeddedServer> StartAsync(Uri? external, bool throwaway, string? databasePath = null,
        string? tablesDirectory = null, CancellationToken cancellationToken = default)
    {
        var storeKey = StoreKey.Load(throwaway);
        Kelth.Game.InappManager.Store = new Kelth.Platform.Store.InAppStore(Kelth.Platform.Store.StorePrices.Shipped, storeKey)
            { Dialog = new Kelth.Game.StorePurchaseDialog.Presenter() };
        Kelth.Game.AdsManager.Ads = new Kelth.Platform.Ads.RewardedAds { Screen = new Kelth.Game.AdScreenPanel.Presenter() };
        Kelth.Game.SleepModeManager.batteryLevel = () => Kelth.Platform.Battery.PowerSupply.Level();
        if (external != null)
        {
            var url = external.GetLeftPart(UriPartial.Path).TrimEnd('/');
            HostInfo.ChosenHost = url;
            return new EmbeddedServer(url, null, null);
        }

        // The server's own copy of the tables: the client may change the instance it loads.
        GameData tables = GameServer.LoadGameData(tablesDirectory);
        string? scratch = null;
        if (throwaway && databasePath == null)
        {
            scratch = Directory.CreateTempSubdirectory("kelth-server-").FullName;
            databasePath = Path.Combine(scratch, "server.db");
        }
        try
        {
            var server = await GameServer.StartEmbeddedAsync(tables, databasePath, cancellationToken, storeKey.PublicKey).ConfigureAwait(false);
            HostInfo.EmbeddedHost = server.BaseUrl;
            return new EmbeddedServer(server.BaseUrl, server, scratch);
        }
        catch
        {
            DeleteScratch(scratch);
            throw;
        }
    }

    /// <summary>Blocking start for the program's entry (no engine thread context is involved yet).</summary>
    public static EmbeddedServer Start(Uri? external, bool throwaway, string? tablesDirectory = null) =>
        Task.Run(() => StartAsync(external, throwaway, tablesDirectory: tablesDirectory)).GetAwaiter().GetResult();

    /// <summary>Stops the in-process server and removes a throwaway database.</summary>
    public void Dispose()
    {
        if (HostInfo.EmbeddedHost == BaseUrl) HostInfo.EmbeddedHost = null;
        if (HostInfo.ChosenHost == BaseUrl) HostInfo.ChosenHost = null;
        // Off the main thread: its synchronization context is no longer pumped once the window has closed.
        if (_server != null) Task.Run(() => _server.StopAsync()).GetAwaiter().GetResult();
        DeleteScratch(_scratch);
    }

    private static void DeleteScratch(string? folder)
    {
        if (folder == null) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
