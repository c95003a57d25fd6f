namespace Kelth.Server.Hosting;

/// <summary>What a path does with the database.</summary>
public enum EndpointStore
{
    /// <summary>Changes stored state: runs under the write gate, in one write transaction, with idempotency.</summary>
    Write,
    /// <summary>Reads only: one read transaction, no write gate.</summary>
    Read,
    /// <summary>Touches no stored state (a session check may still read).</summary>
    None,
}
