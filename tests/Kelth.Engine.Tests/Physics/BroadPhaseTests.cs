/*
 * Compares the contacts reported by trigger messages with a brute-force distance check over all
 * pairs of spheres. Each frame shifts random spheres, sometimes toggles one, steps the host, then
 * rebuilds the expected set from positions and radii. The reported set is static and carries over
 * between frames, so a missed enter or exit shows up as a difference.
 */
namespace Kelth.Engine.Tests.Physics;

/// <summary>
/// A crowded field of triggers of very different sizes (a few cover the whole field) moving every frame:
/// the contacts the events describe are, frame after frame, exactly the pairs that overlap, each entered
/// once and left once.
/// </summary>
public class BroadPhaseTests : EngineTest
{
    /// <summary>
    /// Each side records its own view, so one contact is two entries, (A, B) and (B, A). Names act
    /// as keys and must be unique among the spheres.
    /// </summary>
    private sealed class Touches : Behaviour
    {
        public static readonly HashSet<(string, string)> Now = new();
        public static int DoubleEnters, StrayExits;

        private void OnTriggerEnter(Collider other)
        {
            if (!Now.Add((Name, other.Name))) DoubleEnters++;
        }

        private void OnTriggerExit(Collider other)
        {
            if (!Now.Remove((Name, other.Name))) StrayExits++;
        }
    }

    [Fact]
    public void Contacts_are_the_overlapping_pairs_whatever_the_sizes_and_moves()
    {
        // Static state outlives a test instance, so it is emptied before any sphere exists.
        Touches.Now.Clear();
        Touches.DoubleEnters = Touches.StrayExits = 0;
        var random = new Random(3);
        var bodies = new List<SphereCollider>();
        for (var i = 0; i < 160; i++)
        {
            var go = new GameObject($"S{i}");
            // Spheres 0, 53, 106 and 159 get radius 25.
            var big = i % 53 == 0;
            go.Transform.Position = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 2f, random.NextSingle() * 60f - 30f);
            var sphere = go.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = big ? 25f : 0.2f + random.NextSingle() * 1.5f;
            go.AddComponent<Touches>();
            bodies.Add(sphere);
        }
        // One shape scaled large by its parent.
        var holder = new GameObject("Holder");
        holder.Transform.LocalScale = new Vector3(30f, 30f, 30f);
        // Keeping local values means the holder's scale multiplies both offset and radius: a local
        // x of 10 becomes 300, and a radius of 1 becomes 30.
        bodies[7].Transform.SetParent(holder.Transform, worldPositionStays: false);

        for (var frame = 0; frame < 60; frame++)
        {
            for (var k = 0; k < 40; k++)
            {
                var t = bodies[random.Next(bodies.Count)].Transform;
                t.Position += new Vector3(random.NextSingle() * 4f - 2f, 0f, random.NextSingle() * 4f - 2f);
            }
            if (frame % 10 == 5)
            {
                // Switched off, a collider drops its contacts without exits.
                var c = bodies[random.Next(bodies.Count)];
                // The toggle comes before the step, so the expected set and the engine see the
                // same enabled state.
                c.Enabled ^= true;
                if (!c.Enabled) Touches.Now.RemoveWhere(p => p.Item1 == c.Name || p.Item2 == c.Name);
            }
            Host.Step();

            var expected = new HashSet<(string, string)>();
            foreach (var a in bodies)
            foreach (var b in bodies)
            {
                if (ReferenceEquals(a, b) || !a.IsActiveAndEnabled || !b.IsActiveAndEnabled) continue;
                // Reading only X is enough because scales here are uniform, either 1 or 30.
                float ra = a.Radius * a.Transform.LossyScale.X, rb = b.Radius * b.Transform.LossyScale.X;
                if ((a.Transform.Position - b.Transform.Position).Magnitude <= ra + rb) expected.Add((a.Name, b.Name));
            }
            // Sorting both sides makes the comparison independent of set order.
            Assert.Equal(expected.OrderBy(p => p).ToArray(), Touches.Now.OrderBy(p => p).ToArray());
        }
        Assert.Equal(0, Touches.DoubleEnters);
        Assert.Equal(0, Touches.StrayExits);
    }
}
