/*
 * Checks the numbers that pop up over a hit: their look by level, their start place and float-up,
 * the pool that hands them out again, and the cached text. The pool tests build a DamageScene, ask
 * for numbers through DamageTextCreate and then step the host, because the animator's state and
 * the colour are read only once a frame has run. The list damageTexts carries the state between
 * calls: a number whose end event has come is inactive but still listed, and the next request
 * takes it up. The cache test needs no scene and calls DamageTextCache directly.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle;

[Collection("Engine")]
public class DamageTextTests
{
    [Theory]
    [InlineData(0, "Normal")]
    [InlineData(1, "Critical")]
    [InlineData(2, "Lucky")]
    [InlineData(3, "Special")]
    [InlineData(-1, "Miss")]
    [InlineData(-2, "Defence")]
    public void A_number_plays_the_look_of_its_level_then_hides_for_reuse(int level, string look)
    {
        using var s = new DamageScene();
        s.Pools.DamageTextCreate(new Vector3(4f, 2f, 6f), 1.5f, [12_345], level);
        var text = Assert.Single(s.Pools.damageTexts);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal(2, text.textMesh!.FontSize);
        // Level -1 shows a word in place of the amount, -2 puts a sprite tag before it and turns
        // the icon on, and the others show the bare grouped digits.
        Assert.Equal(level switch { -1 => "Miss", -2 => "<sprite=0> 12,345", _ => "12,345" }, text.textMesh.Text);
        Assert.Equal(level == -2, text.icon!.GameObject.ActiveSelf);

        s.host.Step();
        Assert.Equal(look, text.anim!.CurrentStateName);
        Assert.Equal(DamageTextTemplate.ColorOf(level).R, text.textMesh.Color.R, 3);
        s.host.RunUntil(() => !text.GameObject.ActiveSelf, 60, "the end event");

        // The only pooled number is inactive by now, so the request must return that same object.
        // The step that follows shows that no earlier look sticks: a reused "Miss" has to play
        // "Normal".
        s.Pools.DamageTextCreate(Vector3.Zero, 1f, [1], 0);
        Assert.Same(text, Assert.Single(s.Pools.damageTexts));
        s.host.Step();
        Assert.Equal("Normal", text.anim.CurrentStateName);
    }

    // Two numbers out at once, of every level: every frame of their showing, each one's own text takes the
    // level's colour fading over the last quarter, and its size and lift follow the float-up popped by the level.
    [Fact]
    public void Every_frame_of_a_number_shows_the_look_of_its_level_on_its_own_text()
    {
        using var s = new DamageScene();
        foreach (var (level, _, color, pop) in DamageTextTemplate.Looks)
        {
            s.Pools.DamageTextCreate(new Vector3(1f, 0f, 2f), 1f, [77], level);
            // The seven-frame head start keeps the two numbers at different points of their
            // animation, so colour or size written to the wrong text would break the checks below.
            s.host.Step(7);
            s.Pools.DamageTextCreate(new Vector3(3f, 0f, 2f), 1f, [88], level);
            var shown = s.Shown;
            Assert.Equal(2, shown.Count);
            var frames = new int[2];
            while (shown.Exists(t => t.GameObject.ActiveSelf))
            {
                s.host.Step();
                for (var k = 0; k < 2; k++)
                {
                    var t = shown[k];
                    if (!t.GameObject.ActiveSelf) continue;
                    frames[k]++;
                    var u = Math.Clamp(t.anim!.GetCurrentAnimatorStateInfo().NormalizedTime, 0f, 1f);
                    // Opaque up to three quarters of the clip, then a straight fade: u = 0.875
                    // gives 0.5 and u = 1 gives 0.
                    var fade = u < 0.75f ? 1f : 1f - (u - 0.75f) / 0.25f;
                    var c = t.textMesh!.Color;
                    Assert.Equal((color.R, color.G, color.B), (c.R, c.G, c.B));
                    Assert.Equal(fade, c.A, 4);
                    var pose = ProceduralMotion.Evaluate(ClipMotion.FloatUp, u);
                    var scale = t.textMesh.Transform.LocalScale;
                    Assert.Equal(pose.Scale.X * pop, scale.X, 4);
                    Assert.Equal(pose.Scale.Y * pop, scale.Y, 4);
                    Assert.Equal(pose.Offset.Y, t.textMesh.Transform.LocalPosition.Y, 4);
                }
                Assert.True(frames[0] < 200, "a number that never ends");
            }
            // Only frames stepped inside the loop are counted. The first number had already used 7
            // of its own, so the second is seen for exactly 7 more.
            Assert.Equal(frames[0] + 7, frames[1]);
        }
    }

    [Fact]
    public void A_number_starts_near_the_hit_on_the_ground_with_its_text_over_the_collider_and_floats_up()
    {
        using var s = new DamageScene();
        // No frame is stepped between the requests, so none finishes, each adds a new entry and
        // the last entry is the one just made.
        for (var i = 0; i < 50; i++)
        {
            s.Pools.DamageTextCreate(new Vector3(4f, 2f, 6f), 1.5f, [i], 0);
            var t = s.Pools.damageTexts[^1];
            var at = t.Transform.Position;
            Assert.InRange(at.X, 3.5f, 4.5f);
            Assert.InRange(at.Y, 0.1f, 0.35f); // the hit's own height is not used
            Assert.Equal(6f, at.Z);
            Assert.Equal(1.5f + DamageText.TextLift, t.textTrans!.Position.Y, 4);
        }
        Assert.Equal(50, s.Pools.damageTexts.Count);
        var text = s.Pools.damageTexts[0].textMesh!.Transform;
        Assert.Equal(1.5f + DamageText.TextLift, text.Position.Y, 4);
        var start = text.Position.Y;
        s.host.Step(20);
        Assert.True(text.Position.Y > start + 0.3f, $"{start} -> {text.Position.Y}");
    }

    [Fact]
    public void With_the_damage_number_option_off_no_number_is_made_and_the_hit_still_lands()
    {
        using var s = new DamageScene();
        // The manager is not handed to anything, so the hit has to find it by itself; it must
        // exist with the option off before the hit comes.
        new GameObject("OptionManager").AddComponent<OptionManager>().isOnDmgText = false;
        var e = s.Enemy();
        e.IsHitCheck(0, [29]);
        Assert.Empty(s.Pools.damageTexts);
        Assert.Equal(DamageScene.RowHp - 29, DamageScene.Value(e.currentHp));
    }

    [Fact]
    public void A_number_seen_before_reuses_its_text()
    {
        var a = DamageTextCache.Of([123_456_789, 12], 0);
        Assert.Equal(BigNumText.UnitTwoText([123_456_789, 12]), a);
        // Same compares references: levels 0 and 1 share one cached string, while level -2 below
        // adds a prefix and is compared by content.
        Assert.Same(a, DamageTextCache.Of([123_456_789, 12], 1));
        // Digits below the three shown do not change the text.
        Assert.Same(a, DamageTextCache.Of([123_000_000, 12], 0));
        Assert.Equal("<sprite=0> " + a, DamageTextCache.Of([123_456_789, 12], -2));
        // 999,999 is the last amount written out in full; from 1,000,000 the unit form of
        // BigNumText takes over.
        Assert.Equal("999,999", DamageTextCache.Of([999_999], 0));
        Assert.Equal(BigNumText.UnitTwoText([1_000_000]), DamageTextCache.Of([1_000_000], 0));
        Assert.Equal("0", DamageTextCache.Of([0, 0], 0));
    }
    // A hit a frame for longer than a number shows: each number goes back to the pool as it finishes, so
    // the pool holds no more than show at once; a member destroyed meanwhile is passed over, never shown.
    [Fact]
    public void A_stream_of_hits_reuses_finished_numbers_and_passes_over_a_destroyed_one()
    {
        using var s = new DamageScene();
        var most = 0;
        for (var f = 0; f < 150; f++)
        {
            s.Pools.DamageTextCreate(Vector3.Zero, 1f, [f + 1], 0);
            most = Math.Max(most, s.Shown.Count);
            s.host.Step();
        }
        var pool = s.Pools.damageTexts;
        // With one hit a frame, the count on show levels off at the number of frames a single
        // number lasts.
        Assert.InRange(most, 40, 60);
        Assert.Equal(most, pool.Count);

        s.host.RunUntil(() => s.Shown.Count == 0, 120, "every number to finish");
        var gone = pool[pool.Count / 2];
        EngineObject.Destroy(gone.GameObject);
        s.host.Step();
        var before = pool.Count;
        for (var k = 0; k < before; k++) s.Pools.DamageTextCreate(Vector3.Zero, 1f, [k + 1], 0);
        // The destroyed entry stays in the list. With 50 entries, 49 are reused and the fiftieth
        // request adds one, giving 51 listed and 50 shown.
        Assert.Equal(before + 1, pool.Count);
        Assert.Equal(before, s.Shown.Count);
        Assert.DoesNotContain(gone, s.Shown);
    }
}
