using Kelth.Engine;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// Every hero's two skills as the battle plays them, from the shipped design data: the skill start plays
/// the template's timeline, each event fires once, at its time and in order, the cone strikes exactly the
/// enemies it covers, and the skill ends through its end event.
/// </summary>
[Collection("Engine")]
public class SkillTimelinePlayTests
{
    public static TheoryData<int, int> AllSkills()
    {
        var all = new TheoryData<int, int>();
        for (var h = 0; h < 27; h++)
            for (var k = 0; k < 2; k++) all.Add(h, k);
        return all;
    }

    private static readonly string[] Ends = ["EndUltimate", SkillTimelineData.BowEnd];

    [Theory]
    [MemberData(nameof(AllSkills))]
    public void A_skill_plays_its_timeline_fires_each_event_once_in_order_strikes_its_cone_and_ends_by_its_end_event(int kind, int skill)
    {
        using var s = new BattleScene();
        var type = ModelLibrary.AttackTypeOf(kind);
        var hero = HeroSkillTests.Place(s, kind, type);
        var c = hero.controller!;
        hero.Transform.EulerAngles = Vector3.Zero;
        // The target stands straight ahead, so turning to it keeps the heading.
        var ahead = hero.Transform.Position + new Vector3(0f, 0f, 6f);
        var target = HeroSkillTests.Dummy(s, ahead);
        c.target = target;
        var authored = SkillTemplates.Timeline(kind, skill)!;
        var expected = authored.events.Where(e => e.track is SkillTimelineData.EventsTrack or SkillTimelineData.RootTrack)
            .Select(e => (e.time, e.name, e.value)).ToList();

        var line = c.ultimateTimeLine[skill]!;
        var director = line.timelinePlayer!;
        var fired = new List<(float at, string name, object? value)>();
        var cones = new List<EnemyStatus[]>();
        EnemyStatus[] probes = [];
        long[]? beforeCone = null;
        var start = 0;
        var skillWhenEnded = new List<bool>();
        void Settle()
        {
            if (beforeCone == null) return;
            cones.Add(probes.Where((e, i) => HeroSkillTests.Lost(e) != beforeCone[i]).ToArray());
            beforeCone = null;
        }
        director.Signalling += (_, method, arg) =>
        {
            Settle();
            fired.Add(((s.host.FrameCount - start) / 60f, method, arg.Kind switch
            {
                CallArgKind.Int => arg.Int,
                CallArgKind.Float => arg.Float,
                CallArgKind.String => arg.String,
                _ => null,
            }));
            if (Ends.Contains(method)) skillWhenEnded.Add(c.isSkill);
            if (method == "ConeAttack") beforeCone = probes.Select(HeroSkillTests.Lost).ToArray();
        };

        start = s.host.FrameCount;
        if (skill == 0) c.myInfo!.HeroSkill1();
        else c.myInfo!.HeroSkill2();
        Assert.True(c.isSkill);
        Assert.True(director.IsPlaying);

        // Around the root as the skill placed and turned it: in the cone, too wide, too far.
        var root = line.Transform;
        var right = Vector3.Cross(Vector3.Up, root.Forward).Normalized;
        Vector3 At(float degrees, float distance) =>
            root.Position + (root.Forward * MathF.Cos(degrees * MathF.PI / 180f) + right * MathF.Sin(degrees * MathF.PI / 180f)) * distance;
        var inside = HeroSkillTests.Dummy(s, At(35f, 12f));
        var wide = HeroSkillTests.Dummy(s, At(-55f, 8f));
        var far = HeroSkillTests.Dummy(s, At(0f, 17f));
        probes = [target, inside, wide, far];

        s.host.Step(6);
        Assert.Equal("Skill", c.anim!.CurrentStateName);
        var frames = (int)MathF.Ceiling(authored.length * 60f) + 4;
        for (var f = 6; f < frames; f++)
        {
            s.host.Step();
            Settle();
        }

        Assert.Equal(expected.Select(e => (e.name, e.value)), fired.Select(e => (e.name, e.value)));
        for (var i = 0; i < expected.Count; i++)
            Assert.InRange(fired[i].at, expected[i].time - 0.001f, expected[i].time + 1f / 60f + 0.001f);
        Assert.Equal(expected.Count(e => e.name == "ConeAttack"), cones.Count);
        Assert.All(cones, hit => Assert.Equal(new[] { target, inside }, hit));
        // The skill was on until its end event and is over after it.
        Assert.NotEmpty(skillWhenEnded);
        Assert.True(skillWhenEnded[0]);
        Assert.False(c.isSkill);
        Assert.False(director.IsPlaying);
    }
}
