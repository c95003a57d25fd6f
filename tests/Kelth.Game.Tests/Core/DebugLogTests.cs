/*
 * Puts a delegate in the static Log.Sink to collect what Debug writes, then checks the level and
 * text of each entry. The symbol has to be defined before any other code, because without it the
 * compiler drops the Debug calls and the list stays empty.
 */
#define ENABLE_LOG
using Kelth.Engine;
using Debug = Kelth.Game.Debug;

namespace Kelth.Game.Tests.Core;

// This file is compiled as a build with logging switched on.
[Collection("Engine")]
public sealed class DebugLogTests : IDisposable
{
    private readonly List<(LogLevel level, string text)> _entries = new();

    public DebugLogTests() => Log.Sink = (level, text) => _entries.Add((level, text));

    /// <summary>
    /// The sink outlives the test instance, so it is reset to keep later tests from writing into
    /// this list.
    /// </summary>
    public void Dispose() => StaticRegistry.ResetAll();

    [Fact]
    public void Each_operation_writes_one_entry_of_its_level()
    {
        Debug.Log(42);
        Debug.Log("hit", "Boss");
        Debug.LogWarning("low");
        Debug.LogError("bad");
        Debug.LogWarningFormat("{0} of {1}", 3, 5);
        Debug.LogErrorFormat("code {0}", 7);
        Debug.LogException(new InvalidOperationException("boom"));
        // A null message still counts as an entry, which makes eight for the eight calls.
        Debug.Log(null);

        Assert.Equal(
            [LogLevel.Info, LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Warning, LogLevel.Error, LogLevel.Error, LogLevel.Info],
            _entries.Select(e => e.level));
        Assert.Equal("42", _entries[0].text);
        Assert.Contains("hit", _entries[1].text);
        Assert.Contains("Boss", _entries[1].text);
        Assert.Equal("3 of 5", _entries[4].text);
        Assert.Contains("boom", _entries[6].text);
    }

    [Fact]
    public void Assert_raises_only_for_a_false_condition()
    {
        Debug.Assert(true);
        Assert.ThrowsAny<Exception>(() => Debug.Assert(false));
    }
}
