/*
 * Runs the same random script twice per seed, once through NamedCalls.Call and once through
 * NamedCalls.CallListed, and requires identical logs. Handlers log what they hear and may change
 * the object in the middle of the call. They draw from the same static random source as the
 * script, so one handler called out of order also shifts the later choices. Run resets the random
 * source, log and id counter, which makes the two passes comparable.
 */
namespace Kelth.Engine.Tests.Physics;

/// <summary>Contacts reach only the behaviours listed as having the handler; the listing must call the same
/// handlers in the same order as walking every component, whatever the handlers do to the object.</summary>
public class ContactReceiverTests : EngineTest
{
    private static Random _rng = new(0);
    private static List<string> _log = new();
    private static int _nextId;

    private abstract class Probe : Behaviour
    {
        /// <summary>
        /// Numbered in creation order, so the log tells apart several components of one kind and
        /// shows the order they were called in.
        /// </summary>
        public int Id = _nextId++;

        protected void Heard(string what)
        {
            _log.Add($"{Id}{what}");
            // Handlers change the object under the walk: add, remove (now or at frame end), switch off, destroy.
            if (_rng.Next(3) == 0) Change(GameObject, duringCall: true);
        }
    }

    private sealed class Both : Probe
    {
        private void OnTriggerEnter(Collider c) => Heard($"E:{c.Name}");
        private void OnTriggerEnter() => Heard("E");
        private void OnTriggerExit(Collider c) => Heard($"X:{c.Name}");
    }

    private sealed class Bare : Probe
    {
        private void OnTriggerEnter() => Heard("e");
    }

    // Has the name, but no overload fits a collider: never called, and not counted as received.
    private sealed class Unfit : Probe
    {
        /// <summary>
        /// An int parameter cannot take a collider, so this must stay silent on enter, while the
        /// exit handler below has no parameter and can be called.
        /// </summary>
        private void OnTriggerEnter(int n) => Heard($"u{n}");
        private void OnTriggerExit() => Heard("x");
    }

    private sealed class Deaf : Probe { }

    private static readonly Type[] Kinds = [typeof(Both), typeof(Bare), typeof(Unfit), typeof(Deaf)];

    private static void Change(GameObject go, bool duringCall)
    {
        var probes = go.GetComponents<Probe>();
        // The upper bound is exclusive: case 6, destroying the whole object, can be drawn only
        // from inside a handler.
        switch (_rng.Next(duringCall ? 7 : 6))
        {
            case 0: case 1: go.AddComponent(Kinds[_rng.Next(Kinds.Length)]); break;
            case 2: if (probes.Length > 0) EngineObject.DestroyImmediate(probes[_rng.Next(probes.Length)]); break;
            // Destroy is deferred, so the component is still attached for the rest of this call,
            // unlike the immediate removal in case 2.
            case 3: if (probes.Length > 0) EngineObject.Destroy(probes[_rng.Next(probes.Length)]); break;
            case 4: if (probes.Length > 0) { var p = probes[_rng.Next(probes.Length)]; p.Enabled = !p.Enabled; } break;
            // Switching off happens only between calls, one time in four. Otherwise this case
            // switches the object on, so a later step can revive an inactive one.
            case 5: if (!duringCall && _rng.Next(4) == 0) { go.SetActive(false); _log.Add("off"); } else go.SetActive(true); break;
            case 6: if (_rng.Next(8) == 0) { EngineObject.DestroyImmediate(go); _log.Add("gone"); } break;
        }
    }

    /// <summary>
    /// Every random draw must come from _rng, in the same order for both values of listed, or the
    /// passes would differ for reasons unrelated to the calls.
    /// </summary>
    private string Run(int seed, bool listed)
    {
        _rng = new Random(seed);
        _log = new List<string>();
        _nextId = 0;
        var go = new GameObject("G");
        var other = new GameObject("O").AddComponent<SphereCollider>();
        for (var i = _rng.Next(6); i > 0; i--) go.AddComponent(Kinds[_rng.Next(Kinds.Length)]);
        for (var step = 0; step < 12 && !go._destroyed; step++)
        {
            if (_rng.Next(2) == 0) Change(go, duringCall: false);
            if (_rng.Next(4) == 0) Host.Step();   // lets deferred destroys land
            if (go._destroyed) break;
            var method = _rng.Next(3) == 0 ? "OnTriggerExit" : "OnTriggerEnter";
            var arg = CallArg.OfObject(other);
            var got = listed ? NamedCalls.CallListed(go, method, arg) : NamedCalls.Call(go, method, arg);
            // The returned flag is logged too, so both routes must also agree on whether anything
            // received the message.
            _log.Add(got ? "=1" : "=0");
        }
        EngineObject.DestroyImmediate(go);
        EngineObject.DestroyImmediate(other.GameObject);
        return string.Join(" ", _log);
    }

    [Fact]
    public void Listed_receivers_hear_what_every_component_would_over_random_changes()
    {
        for (var seed = 0; seed < 600; seed++)
        {
            var walked = Run(seed, listed: false);
            var listed = Run(seed, listed: true);
            // The seed in the message is enough to replay a failing script.
            Assert.True(walked == listed, $"seed {seed}\n walked: {walked}\n listed: {listed}");
        }
    }
}
