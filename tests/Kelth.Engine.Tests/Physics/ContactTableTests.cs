namespace Kelth.Engine.Tests.Physics;

/// <summary>
/// The contact table hands out and reuses slots as a dictionary does, so walking its slots gives the
/// dictionary's enumeration order (exits are reported in it) and every key is found where it was put; the
/// contacts not met in a frame come out in that order too.
/// </summary>
public class ContactTableTests : EngineTest
{
    [Theory]
    [InlineData(3, 40)]
    [InlineData(17, 400)]
    [InlineData(59, 5000)]
    public void Slots_follow_a_dictionarys_order_through_random_adds_and_removals(int seed, int keyRange)
    {
        var random = new Random(seed);
        var table = new ContactTable();
        var reference = new Dictionary<long, bool>();
        var collider = new GameObject("C").AddComponent<SphereCollider>();
        // Keys spread as the world spreads its pair keys, from a range small enough to come back.
        long KeyOf(int n) => unchecked((long)((ulong)n * 0x9E3779B97F4A7C15UL));
        for (var round = 0; round < 300; round++)
        {
            var steps = random.Next(1, 3 * keyRange);
            for (var s = 0; s < steps; s++)
            {
                var key = KeyOf(random.Next(keyRange));
                if (random.Next(3) == 0)
                {
                    var slot = table.Find(key);
                    Assert.Equal(reference.ContainsKey(key), slot >= 0);
                    if (slot < 0) continue;
                    table.RemoveAt(slot);
                    reference.Remove(key);
                }
                else
                {
                    var slot = table.FindOrAdd(key);
                    if (reference.TryGetValue(key, out var trigger)) Assert.Equal(trigger, table.At(slot).Trigger);
                    else
                    {
                        trigger = random.Next(2) == 0;
                        table.Begin(slot, collider, collider, trigger);
                        reference.Add(key, trigger);
                    }
                }
            }
            var walked = new List<(long, bool)>();
            for (var slot = 0; slot < table.End; slot++)
                if (table.Live(slot)) walked.Add((table.At(slot).Key, table.At(slot).Trigger));
            Assert.Equal(reference.Select(kv => (kv.Key, kv.Value)), walked);
            Assert.Equal(reference.Count, table.Count);
            // A frame: some held contacts go on, some begin; the rest ended and are walked in the same order.
            table.NewFrame();
            var met = new HashSet<long>();
            foreach (var (key, _) in reference)
                if (random.Next(2) == 0)
                {
                    met.Add(key);
                    table.Meet(table.Find(key));
                }
            for (var s = random.Next(keyRange / 4 + 1); s > 0; s--)
            {
                var key = KeyOf(random.Next(keyRange));
                if (!reference.TryAdd(key, true)) continue;
                met.Add(key);
                table.Begin(table.FindOrAdd(key), collider, collider, true);
            }
            var ended = new List<long>();
            for (var slot = table.NextUnmet(0); slot >= 0; slot = table.NextUnmet(slot + 1))
            {
                ended.Add(table.At(slot).Key);
                if (round % 3 == 0) table.RemoveAt(slot);
            }
            Assert.Equal(reference.Keys.Where(k => !met.Contains(k)), ended);
            if (round % 3 == 0)
                foreach (var key in ended) reference.Remove(key);
            // Removing while walking, as the world's sweep does, keeps the same order as the dictionary's.
            if (round % 5 == 4)
            {
                foreach (var (key, _) in reference)
                    if ((key & 4) != 0) reference.Remove(key);
                for (var slot = 0; slot < table.End; slot++)
                    if (table.Live(slot) && (table.At(slot).Key & 4) != 0) table.RemoveAt(slot);
            }
            if (round % 97 == 96)
            {
                table.Clear();
                reference.Clear();
            }
        }
    }
}
