using System.Globalization;
using System.Net;
using System.Security.Cryptography.X509Certificates;

namespace Kelth.Server;

/// <summary>
/// Arguments of the standalone server: --urls URL, --db PATH or postgres://... (without it, the setting
/// KELTH_SERVER_DB, then the default file), --cert PFX (password in KELTH_CERT_PASSWORD), --store-public-key FILE-OR-KEY.
/// </summary>
public sealed record ServerCommandLine(IPAddress Address, int Port, bool Https, string? DatabasePath, string? CertificatePath, string? TablesDirectory = null)
{
    public const string Usage = "usage: Kelth.Server [--urls http://127.0.0.1:5080] [--db PATH|postgres://user:password@host:port/database] [--tables DIR] [--cert FILE.pfx] [--store-public-key FILE.pub|KEY] [--seed N|none]";

    /// <summary>The in-app store's public key: a .pub file or the key's text (without it no purchase is credited).</summary>
    public string? StorePublicKey { get; init; }

    /// <summary>The seed of the world an empty database starts with; null for none (--seed none).</summary>
    public int? WorldSeed { get; init; } = GameServerOptions.DefaultWorldSeed;

    /// <summary>The setting that names the store when --db is not given.</summary>
    public const string DatabaseVariable = "KELTH_SERVER_DB";

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static ServerCommandLine Parse(IReadOnlyList<string> args)
    {
        string url = "http://127.0.0.1:5080";
        string? db = null, cert = null, tables = null, storeKey = null;
        int? seed = GameServerOptions.DefaultWorldSeed;
        for (int i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--urls": url = Value(); break;
                case "--db": db = Value(); break;
                case "--cert": cert = Value(); break;
                case "--tables": tables = Value(); break;
                case "--store-public-key": storeKey = Value(); break;
                case "--seed":
                    string v = Value();
                    seed = v == "none" ? null
                        : int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n
                        : throw new ArgumentException($"--seed {v} is not a whole number or none");
                    break;
                default: throw new ArgumentException($"unknown argument {args[i]}");
            }
        }
        if (url.Contains(';')) throw new ArgumentException("give one URL to --urls");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https") || uri.AbsolutePath != "/")
            throw new ArgumentException($"--urls {url} is not an http(s)://host:port address");
        string host = uri.Host.Trim('[', ']');
        IPAddress address = host switch
        {
            "localhost" => IPAddress.Loopback,
            "*" or "+" or "0.0.0.0" => IPAddress.Any,
            _ => IPAddress.TryParse(host, out var ip) ? ip : throw new ArgumentException($"--urls host {uri.Host} is not an address or localhost"),
        };
        bool https = uri.Scheme == "https";
        if (https && cert is null) throw new ArgumentException("https needs --cert");
        if (!https && cert is not null) throw new ArgumentException("--cert needs an https URL");
        if (!https && !IPAddress.IsLoopback(address))
            throw new ArgumentException("plain http listens on loopback only; use https with --cert to listen beyond it");
        return new ServerCommandLine(address, uri.Port, https, db, cert, tables) { StorePublicKey = storeKey, WorldSeed = seed };
    }

    /// <summary>The store a command names: --db, else the setting, else the default file.</summary>
    public static string DatabaseOf(string? db) =>
        db ?? (Environment.GetEnvironmentVariable(DatabaseVariable) is { Length: > 0 } setting ? setting : Storage.Database.DefaultPath());

    public GameServerOptions ToOptions()
    {
        string? db = DatabasePath ?? (Environment.GetEnvironmentVariable(DatabaseVariable) is { Length: > 0 } setting ? setting : null);
        var options = new GameServerOptions { Address = Address, Port = Port, DatabasePath = db, GameDataDirectory = TablesDirectory, WorldSeed = WorldSeed };
        if (CertificatePath is not null)
            options.Certificate = X509CertificateLoader.LoadPkcs12FromFile(CertificatePath,
                Environment.GetEnvironmentVariable("KELTH_CERT_PASSWORD"));
        // A value naming a file is the store's .pub file; anything else is the key itself, checked at start.
        options.StorePublicKey = StorePublicKey is { } key && File.Exists(key) ? File.ReadAllText(key) : StorePublicKey;
        return options;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{(Https ? "https" : "http")}://{Address}:{Port}");
}
