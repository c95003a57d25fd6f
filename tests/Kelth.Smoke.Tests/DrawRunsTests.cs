namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;

public class DrawRunsTests
{
    private const uint PageA = 3, PageB = 7, OwnTexture = 40, Plain = DrawRuns.AnyPage;

    private static DrawBox At(float x, float y, float size = 10) => new(x, y, x + size, y + size);

    // A slot: its frame on one page, its icon on the other inside it, its label over both.
    private static IEnumerable<(uint, DrawBox)> Slots(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return (PageA, At(i * 20, 0, 12));
            yield return (PageB, At(i * 20 + 1, 1, 10));
            yield return (PageA, At(i * 20 + 2, 2, 8));
        }
    }

    public static TheoryData<string, (uint Texture, DrawBox Box)[], int> Cases() => new()
    {
        { "apart on two pages: one run each", [(PageA, At(0, 0)), (PageB, At(20, 0)), (PageA, At(40, 0)), (PageB, At(60, 0))], 2 },
        { "each over the last: the list's order", [(PageA, At(0, 0)), (PageB, At(5, 0)), (PageA, At(10, 0)), (PageB, At(15, 0))], 4 },
        { "slots of frame, icon and label", [.. Slots(20)], 3 },
        { "plain rects go with the page before them", [(PageA, At(0, 0)), (Plain, At(0, 0)), (PageA, At(0, 0)), (Plain, At(0, 0))], 1 },
        { "a backdrop of plain rects takes the first page", [(Plain, At(0, 0, 100)), (PageB, At(10, 10)), (PageB, At(30, 10))], 1 },
        { "plain rects never join a texture of its own", [(OwnTexture, At(0, 0)), (Plain, At(0, 0)), (OwnTexture, At(20, 0))], 2 },
        { "a texture of its own keeps its place", [(PageA, At(0, 0)), (OwnTexture, At(5, 0)), (PageA, At(8, 0)), (PageA, At(40, 0))], 3 },
        { "nothing held", [], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Commands_gather_in_runs_by_texture_and_what_overlaps_keeps_its_order(string what, (uint Texture, DrawBox Box)[] commands, int runs)
    {
        var held = new DrawRuns();
        for (int i = 0; i < commands.Length; i++)
            held.Add(i, commands[i].Texture, commands[i].Texture is PageA or PageB, commands[i].Box);
        var order = DrawOrder(held);

        Assert.True(runs == held.RunCount, $"{what}: {held.RunCount} runs");
        Assert.Equal(Enumerable.Range(0, commands.Length), order.Order());
        // Whatever overlaps draws in the list's order; so the screen looks as if drawn one by one.
        var at = new int[commands.Length];
        for (int k = 0; k < order.Count; k++) at[order[k]] = k;
        for (int i = 0; i < commands.Length; i++)
            for (int j = i + 1; j < commands.Length; j++)
                if (commands[i].Box.Overlaps(commands[j].Box)) Assert.True(at[i] < at[j], $"{what}: {j} drawn before {i}, which it covers");
        // A run draws from one texture: plain rects only with shared pages.
        for (int r = 0; r < held.RunCount; r++)
            for (int k = held.First(r); k >= 0; k = held.Next(k))
            {
                uint t = commands[held.IndexAt(k)].Texture;
                Assert.True(t == held.TextureOf(r) || (t == Plain && held.TextureOf(r) is PageA or PageB or Plain), $"{what}: {t} in a run on {held.TextureOf(r)}");
            }
    }

    [Fact]
    public void A_command_past_the_look_back_stays_behind_what_it_was_not_checked_against()
    {
        var held = new DrawRuns();
        // One on page A, then more on page B than a command looks back over, on a diagonal; then one on A
        // inside the diagonal's span but touching none of it. Looking back stops before the first, so
        // the last cannot join its run (it would be sound, but is not known to be).
        held.Add(0, PageA, true, At(0, 0));
        for (int i = 1; i <= DrawRuns.MaxLookBack + 1; i++) held.Add(i, PageB, true, At(100 + i * 20, i * 20));
        held.Add(DrawRuns.MaxLookBack + 2, PageA, true, At(200, 15));
        var order = DrawOrder(held);
        Assert.Equal(DrawRuns.MaxLookBack + 2, order[^1]);
        Assert.Equal(3, held.RunCount);
    }

    [Fact]
    public void Cleared_it_starts_again_empty()
    {
        var held = new DrawRuns();
        foreach (var (t, box) in Slots(3)) held.Add(held.Count, t, true, box);
        held.Clear();
        held.Add(0, PageB, true, At(0, 0));
        Assert.Equal((1, 1, PageB), (held.Count, held.RunCount, held.TextureOf(0)));
        Assert.Equal([0], DrawOrder(held));
    }

    private static List<int> DrawOrder(DrawRuns held)
    {
        var order = new List<int>();
        for (int r = 0; r < held.RunCount; r++)
            for (int k = held.First(r); k >= 0; k = held.Next(k)) order.Add(held.IndexAt(k));
        return order;
    }
}
