/*
 * Breaks the shipped skill tables one row at a time and checks that loading stops with the table
 * and hero at fault, then tests the hit kinds and the store that rest on those tables. A breakage
 * is a text source, a function from table name to text, which wraps GameBoot.Table and alters what
 * one table returns. The Broken rows pair such sources with the expected table and message, and
 * one theory feeds them to SkillTimelineData.Load. The hit-kind tests pass small marked classes to
 * SkillHitKinds.Declared and join the result to the game's own kinds. The store test goes through
 * DataManager, whose static text source must be set before the component is added.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Scenes;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Data;

/// <summary>The skill timeline tables: the shipped set loads whole, and a broken one is refused with the hero it concerns.</summary>
public class SkillTimelineDataTests
{
    /// <summary>
    /// The same constants name the table a source is asked for and the table a GameDataException
    /// reports.
    /// </summary>
    private const string Timelines = SkillTimelineData.TimelineTable, Events = SkillTimelineData.EventTable, Boxes = SkillTimelineData.BoxTable;

    // The shipped tables with one of them rewritten line by line (null drops the line).
    private static Func<string, string?> Shipped(string table, Func<string, string?> line) => name =>
    {
        var text = GameBoot.Table(name);
        // Other tables, and a missing one, pass through untouched, so the rewritten table is the
        // only thing that differs from the shipped set.
        if (name != table || text == null) return text;
        var lines = text.Split('\n');
        // The first line is kept without being shown to the rewrite. A rewrite may return text
        // with a line break in it, which becomes two rows after the join; that is how cases add or
        // repeat a row.
        return string.Join("\n", lines.Take(1).Concat(lines.Skip(1).Select(line).Where(l => l != null)));
    };

    /// <summary>
    /// Swaps the prefix and keeps the rest of each row that starts with it. If the shipped row
    /// changes and the prefix no longer matches, the table stays whole and the case fails because
    /// nothing is thrown.
    /// </summary>
    private static Func<string, string?> Replace(string table, string from, string to) =>
        Shipped(table, l => l.StartsWith(from, StringComparison.Ordinal) ? to + l[from.Length..] : l);

    /// <summary>
    /// Each row holds a label, the altered source, the table that must be blamed and a piece of the
    /// message. The prefixes quote shipped rows, so editing those rows means editing them here too.
    /// The row for hero 27 is a copy of hero 26's with its first two characters replaced.
    /// </summary>
    public static TheoryData<string, Func<string, string?>, string, string> Broken => new()
    {
        { "a hero without its second timeline", Shipped(Timelines, l => l.StartsWith("5,1,") ? null : l), Timelines, "hero 5 has no timeline for skill 1" },
        { "a timeline given twice", Shipped(Timelines, l => l.StartsWith("6,0,") ? l + "\n" + l : l), Timelines, "hero 6 skill 0 is given twice" },
        { "a timeline for a hero that is not there", Shipped(Timelines, l => l.StartsWith("26,1,") ? l + "\n27" + l[2..] : l), Timelines, "hero 27 is not in the hero table" },
        { "a timeline that never ends", Shipped(Events, l => l.StartsWith("4,0,") && l.Contains("EndUltimate") ? null : l), Events, "hero 4 skill 0 never ends" },
        { "an event the relay lacks", Replace(Events, "3,0,0.3,Events,CreateSkill,-", "3,0,0.3,Events,CreateSkil,-"), Events, "hero 3 skill 0: no event \"CreateSkil\"" },
        { "a track no skill has", Replace(Events, "7,1,0.0,Cam,", "7,1,0.0,Camera,"), Events, "hero 7 skill 1: no track \"Camera\"" },
        { "a shake of no length", Replace(Events, "0,0,0.55,Events,CameraShake,0.2", "0,0,0.55,Events,CameraShake,2"), Events, "hero 0 skill 0: CameraShake cannot take \"2\"" },
        { "a box the skill lacks", Replace(Events, "0,0,0.3,Events,CreateSkill,-", "0,0,0.3,Events,CreateSkill,3"), Events, "hero 0 skill 0: CreateSkill fires box 3, which it lacks" },
        { "a clip the skill lacks", Replace(Events, "1,0,0.3,Events,SoundPlay,0", "1,0,0.3,Events,SoundPlay,2"), Events, "hero 1 skill 0: SoundPlay plays clip 2 of 2" },
        { "an event after the end", Replace(Events, "0,0,1.2,Events,EndUltimate", "0,0,9.5,Events,EndUltimate"), Events, "hero 0 skill 0: EndUltimate at 9.5 s lies outside its 1.3 s" },
        { "a box out of order", Replace(Boxes, "1,0,2,", "1,0,5,"), Boxes, "hero 1 skill 0: box 5 follows box 1" },
        { "a hit kind no box has", Replace(Boxes, "2,0,0,Floor", "2,0,0,Flood"), Boxes, "hero 2 skill 0: no hit kind \"Flood\"" },
        { "a missing table", name => name == Boxes ? null : GameBoot.Table(name), Boxes, "the table resource is missing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_timeline_set_is_refused_naming_the_hero_it_concerns(string _, Func<string, string?> source, string table, string problem)
    {
        // With 27 heroes the ids run from 0 to 26, so the added row for hero 27 is the first one
        // out of range.
        var e = Assert.Throws<GameDataException>(() => SkillTimelineData.Load(source, 27, SkillHitKinds.All));
        Assert.Equal(table, e.Table);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void The_shipped_set_gives_every_hero_both_timelines_each_with_its_end()
    {
        var d = SkillTimelineData.Load(GameBoot.Table, 27, SkillHitKinds.All);
        for (var h = 0; h < 27; h++)
            for (var k = 0; k < 2; k++)
            {
                var t = d.Get(h, k)!;
                // Either of two events counts as an end, so both names are accepted.
                Assert.Contains(t.events, e => e.name is "EndUltimate" or SkillTimelineData.BowEnd);
                Assert.NotEmpty(t.boxes);
            }
    }
}

/// <summary>
/// The hit kinds a box may carry are the ones the game marks a builder for: the tables may name exactly those,
/// a kind needs nothing but its builder, and every marked kind builds its hit component.
/// </summary>
[Collection("Engine")]
public class SkillHitKindTests
{
    /// <summary>
    /// The bodies are empty because Declared is expected to refuse on the marks and signatures
    /// alone.
    /// </summary>
    private static class TwoFloors
    {
        [SkillHitKind("Floor")] private static void A(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b) { }
        [SkillHitKind("Floor")] private static void B(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b) { }
    }

    private static class OddShape
    {
        /// <summary>
        /// Takes the object alone, where the other builders here take four parameters.
        /// </summary>
        [SkillHitKind("Odd")] private static void A(GameObject go) { }
    }

    // A kind that exists only as its builder, as a new one would.
    private static class Ripple
    {
        /// <summary>
        /// Marked as not striking, to go with the count of 0 that the test below gives its box.
        /// </summary>
        [SkillHitKind("Ripple", Strikes = false)] private static void Build(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b) { }
    }

    [Fact]
    public void A_kind_with_two_builders_or_a_builder_of_another_shape_is_refused_by_name()
    {
        var twice = Assert.Throws<InvalidOperationException>(() => SkillHitKinds.Declared([typeof(TwoFloors)]));
        Assert.Contains("\"Floor\" has two builders", twice.Message);
        var odd = Assert.Throws<InvalidOperationException>(() => SkillHitKinds.Declared([typeof(OddShape)]));
        Assert.Contains("\"Odd\" must be static and take", odd.Message);
    }

    [Fact]
    public void The_tables_may_name_a_kind_as_soon_as_its_builder_is_marked()
    {
        // Hero 2's first box becomes a ripple that never strikes.
        Func<string, string?> source = name =>
        {
            var text = GameBoot.Table(name);
            if (name != SkillTimelineData.BoxTable || text == null) return text;
            // Fields 0 to 3 are the matched prefix, fields 4 to 7 are kept, field 8 (the count)
            // becomes 0 and the rest follow unchanged.
            return string.Join("\n", text.Split('\n').Select(l => l.StartsWith("2,0,0,Floor,", StringComparison.Ordinal)
                ? "2,0,0,Ripple," + string.Join(",", l.Split(',')[4..8]) + ",0," + string.Join(",", l.Split(',')[9..])
                : l));
        };
        // The same source is refused first with the game's own kinds, so its acceptance below can
        // only come from the added builder.
        var refused = Assert.Throws<GameDataException>(() => SkillTimelineData.Load(source, 27, SkillHitKinds.All));
        Assert.Contains("hero 2 skill 0: no hit kind \"Ripple\"", refused.Message);

        var d = SkillTimelineData.Load(source, 27, SkillHitKinds.All.Concat(SkillHitKinds.Declared([typeof(Ripple)])));
        var box = d.Get(2, 0)!.boxes[0];
        Assert.Equal(("Ripple", 0), (box.kind, box.count));
    }

    [Fact]
    public void Every_marked_kind_builds_its_hit_component_and_only_the_buff_floor_may_never_strike()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("Skill").AddComponent<UltimateTimeLine>();
        var kinds = SkillHitKinds.All;
        // The comparison is ordered, so a new kind has to be listed at the place where All returns
        // it.
        Assert.Equal(["Blood", "Buff", "Collider", "Cone", "DragCone", "Floor", "Lock", "Pull", "Push"], kinds.Select(k => k.Name));
        Assert.Equal(["Buff"], kinds.Where(k => !k.Strikes).Select(k => k.Name));
        foreach (var kind in kinds)
        {
            var box = new GameObject("HitBox " + kind.Name);
            box.SetActive(false);
            Assert.True(SkillHitKinds.Build(box, line, 25, new SkillHitBoxInfo { kind = kind.Name, range = 4f, count = 2 }));
            // Whatever else a builder adds, the box must answer to SkillCoolTime, even though it
            // was inactive throughout.
            Assert.NotNull(box.GetComponent<SkillCoolTime>());
        }
        // An unknown kind gives false instead of an exception. Ripple is marked in this class, yet
        // it is not among the kinds Build knows.
        Assert.False(SkillHitKinds.Build(new GameObject("HitBox"), line, 0, new SkillHitBoxInfo { kind = "Ripple", range = 4f, count = 1 }));
    }
}

/// <summary>The store refuses a set whose skill timelines are broken, as it refuses any broken table.</summary>
[Collection("Engine")]
public sealed class SkillTimelineStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the host is up before the test body runs and is
    /// disposed after it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_store_whose_hero_lacks_a_timeline_loads_nothing_and_says_which_hero()
    {
        // Set before the store is added, because the load has already happened by the time
        // AddComponent returns.
        DataManager.TextSource = name => name == SkillTimelineData.TimelineTable
            ? string.Join("\n", GameBoot.Table(name)!.Split('\n').Where(l => !l.StartsWith("11,0,")))
            : GameBoot.Table(name);
        var store = new GameObject("DataManager").AddComponent<DataManager>();
        Assert.False(store.IsLoaded);
        Assert.Equal(SkillTimelineData.TimelineTable, store.loadError!.Table);
        Assert.Contains("hero 11 has no timeline for skill 0", store.loadError.Message);
        // The hero table's own text was intact, yet it stays empty too: one broken table keeps the
        // whole set out.
        Assert.Empty(store.characterData);
        Assert.Empty(store.skillTimelineData.timelines);
    }
}
