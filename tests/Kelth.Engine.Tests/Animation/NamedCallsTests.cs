namespace Kelth.Engine.Tests.Animation;

/// <summary>Names that clips and timelines send are resolved ahead, as a type is first met or as the name
/// first appears; a call must reach the same methods as when a name is looked up on its first call.</summary>
public class NamedCallsTests : EngineTest
{
    private static readonly List<string> Log = [];

    // Each type is first met inside one case only (types are met once a process), so every case starts afresh.
    private sealed class MetAfterTheClip : Behaviour
    {
        public void Ahead1(int n) => Log.Add($"int {n}");
        public void Ahead1() => Log.Add("bare");
    }

    private sealed class MetBeforeTheTimeline : Behaviour
    {
        private void Ahead2() => Log.Add("private bare");
    }

    private class Base : Behaviour
    {
        public virtual void Ahead3(int n) => Log.Add($"base {n}");
        public void Unsent(string s) => Log.Add($"unsent {s}");
    }

    private sealed class Derived : Base
    {
        public override void Ahead3(int n) => Log.Add($"derived {n}");
    }

    private sealed class Deaf : Behaviour
    {
        public void Other() => Log.Add("other");
    }

    [Fact]
    public void Names_sent_by_clips_and_timelines_reach_their_methods_whichever_came_first()
    {
        Log.Clear();
        // Announced by a clip before the type exists.
        var clipEvent = new AnimationEvent(0.1f, "Ahead1", CallArg.Of(3));
        var a = new GameObject("A").AddComponent<MetAfterTheClip>();
        // The type exists before a timeline announces the name.
        var b = new GameObject("B").AddComponent<MetBeforeTheTimeline>();
        new SignalTrack("S").Signal(0.2f, "Ahead2");
        var c = new GameObject("C").AddComponent<Derived>();
        _ = new AnimationEvent(0f, "Ahead3");
        var d = new GameObject("D").AddComponent<Deaf>();

        var cases = new (GameObject Go, string Name, CallArg Arg, bool Received, string? Heard)[]
        {
            (a.GameObject, clipEvent.FunctionName, clipEvent.Argument, true, "int 3"),
            (a.GameObject, "Ahead1", CallArg.OfObject("no int"), true, "bare"),
            (b.GameObject, "Ahead2", default, true, "private bare"),
            (c.GameObject, "Ahead3", CallArg.Of(5), true, "derived 5"),
            // A name never announced is still found on its first call.
            (c.GameObject, "Unsent", CallArg.Of("x"), true, "unsent x"),
            // Announced, but this type has no such method.
            (d.GameObject, "Ahead1", CallArg.Of(1), false, null),
            (d.GameObject, "OnTriggerEnter", default, false, null),
        };
        foreach (var (go, name, arg, received, heard) in cases)
        {
            Log.Clear();
            Assert.Equal(received, NamedCalls.Call(go, name, arg));
            Assert.Equal(heard is null ? [] : [heard], Log);
        }
    }
}
