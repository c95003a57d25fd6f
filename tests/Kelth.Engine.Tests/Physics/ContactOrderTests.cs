namespace Kelth.Engine.Tests.Physics;

/// <summary>
/// A crowded field of every kind of collider (triggers, solid ones with and without bodies, a body that does
/// not detect collisions, colliders sharing an object or a body, an ignored layer pair): each frame the enter
/// messages come in the order worked out from scratch, pairs taken by the first side's place along X and then
/// the second's, the earlier side hearing first, and a body's own object hearing after its collider's.
/// </summary>
public class ContactOrderTests : EngineTest
{
    private sealed class Heard : Behaviour
    {
        public static readonly List<string> Log = new();

        private void OnTriggerEnter(Collider other) => Log.Add($"{Name}<{other.Name}");
        private void OnCollisionEnter(Collision collision) => Log.Add($"{Name}<{collision.Collider.Name}");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(29)]
    [InlineData(47)]
    [InlineData(83)]
    public void Enter_messages_follow_the_pairs_in_order_along_x(int seed)
    {
        Heard.Log.Clear();
        var random = new Random(seed);
        var colliders = new List<Collider>();
        Rigidbody? quiet = null;
        for (var i = 0; i < 140; i++)
        {
            var go = new GameObject($"C{i}");
            go.Transform.Position = new Vector3(random.NextSingle() * 24f - 12f, random.NextSingle(), random.NextSingle() * 24f - 12f);
            go.AddComponent<Heard>();
            var kind = i % 7;
            Collider c = kind == 3 ? go.AddComponent<BoxCollider>() : kind == 5 ? go.AddComponent<CapsuleCollider>() : go.AddComponent<SphereCollider>();
            if (c is SphereCollider s) s.Radius = 0.3f + random.NextSingle();
            c.IsTrigger = kind is 0 or 4;
            if (kind == 1) go.AddComponent<Rigidbody>();
            if (kind == 6 && quiet is null) (quiet = go.AddComponent<Rigidbody>()).DetectCollisions = false;
            if (i % 11 == 0) go.Layer = 8;
            if (i % 13 == 0) go.Layer = 9;
            colliders.Add(c);
            if (i % 17 == 0)
            {
                // A second collider on one object, and a child sharing the parent's body.
                var twin = go.AddComponent<SphereCollider>();
                twin.IsTrigger = true;
                twin.Radius = 0.45f; // no tie along X with the object's own collider
                colliders.Add(twin);
                var child = new GameObject($"C{i}child", go.Transform);
                child.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
                child.AddComponent<Heard>();
                var cc = child.AddComponent<SphereCollider>();
                cc.IsTrigger = kind != 1;
                colliders.Add(cc);
            }
        }
        Kelth.Engine.Physics.IgnoreLayerCollision(8, 9);

        var touching = new HashSet<(Collider, Collider)>();
        for (var frame = 0; frame < 30; frame++)
        {
            foreach (var c in colliders)
                if (c.Transform.Parent is null && random.Next(3) == 0)
                    c.Transform.Position += new Vector3(random.NextSingle() * 2f - 1f, 0f, random.NextSingle() * 2f - 1f);
            var expected = Expected(colliders, touching);
            Heard.Log.Clear();
            Host.Step();
            Assert.Equal(expected, Heard.Log);
        }
    }

    private static List<string> Expected(List<Collider> colliders, HashSet<(Collider, Collider)> touching)
    {
        var live = colliders.Where(c => c.IsActiveAndEnabled).ToArray();
        var shapes = live.Select(ColliderShape.Of).ToArray();
        var byX = live.Select((c, i) => (c, s: shapes[i])).OrderBy(p => p.s.Min.X).ToArray();
        var now = new HashSet<(Collider, Collider)>();
        var log = new List<string>();
        for (var a = 0; a < byX.Length; a++)
        for (var b = a + 1; b < byX.Length; b++)
        {
            var (ca, sa) = byX[a];
            var (cb, sb) = byX[b];
            if (ReferenceEquals(ca.GameObject, cb.GameObject)) continue;
            Rigidbody? ra = ca.AttachedRigidbody, rb = cb.AttachedRigidbody;
            if (ra is not null && ReferenceEquals(ra, rb)) continue;
            var trigger = ca.IsTrigger || cb.IsTrigger;
            if (!trigger && (ra is null && rb is null || ra is { DetectCollisions: false } || rb is { DetectCollisions: false })) continue;
            if (Kelth.Engine.Physics.GetIgnoreLayerCollision(ca.GameObject.Layer, cb.GameObject.Layer)) continue;
            if (!ColliderShape.Overlap(sa, sb)) continue;
            now.Add((ca, cb));
            if (touching.Contains((ca, cb)) || touching.Contains((cb, ca))) continue;
            Hear(log, ca, cb, ra);
            Hear(log, cb, ca, rb);
        }
        touching.Clear();
        touching.UnionWith(now);
        return log;
    }

    private static void Hear(List<string> log, Collider self, Collider other, Rigidbody? body)
    {
        log.Add($"{self.Name}<{other.Name}");
        if (body is not null && !ReferenceEquals(body.GameObject, self.GameObject)) log.Add($"{body.Name}<{other.Name}");
    }
}
