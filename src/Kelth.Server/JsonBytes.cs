using System.Buffers;
using System.Text.Json;

namespace Kelth.Server;

/// <summary>
/// JSON written as UTF-8 bytes through a buffer and a writer kept per thread, set up with one set of writer
/// options: a request's replies and documents cost only the bytes they return.
/// </summary>
internal sealed class JsonBytes(JsonWriterOptions options, int initialCapacity, int keepUpTo)
{
    private sealed class Held(JsonWriterOptions options, int capacity)
    {
        public readonly ArrayBufferWriter<byte> Buffer = new(capacity);
        public readonly Utf8JsonWriter Writer = new(Stream.Null, options);
    }

    private readonly ThreadLocal<Held?> _held = new();

    public byte[] Write<TState>(TState state, Action<Utf8JsonWriter, TState> write)
    {
        var held = _held.Value ??= new Held(options, initialCapacity);
        held.Buffer.ResetWrittenCount();
        // Reset also clears what a write that threw left behind.
        held.Writer.Reset(held.Buffer);
        write(held.Writer, state);
        held.Writer.Flush();
        var bytes = held.Buffer.WrittenSpan.ToArray();
        // A rare huge text does not keep its buffer on the thread.
        if (held.Buffer.Capacity > keepUpTo) _held.Value = null;
        return bytes;
    }
}
