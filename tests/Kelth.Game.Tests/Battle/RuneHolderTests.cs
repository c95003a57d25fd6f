/*
 * Checks how a rune holder follows its hero, times the dash recharge and drives the rune's glow
 * and flash. The nested Holder builds a hero, the holder under it and, optionally, a rune model.
 * Tests call the holder's methods, step the host, then read the callbacks, the material's power
 * and the particle state.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle;

/// <summary>The rune models floating over a hero: where they sit, the dash rune's recharge and the spirit link's flash.</summary>
[Collection("Engine")]
public class RuneHolderTests
{
    private sealed class Holder : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly GameObject hero = new("Hero");
        public readonly InGameRuneActive holder;
        public readonly Material material = new();
        public readonly ParticleSystem particle;

        /// <summary>
        /// Without a model the method returns before runeObj is set, leaving the holder with
        /// nothing to light or flash; the recharge must still work then.
        /// </summary>
        public Holder(bool withModel = true)
        {
            holder = new GameObject("RunePos", hero.Transform).AddComponent<InGameRuneActive>();
            holder.myHeroTrans = hero.Transform;
            particle = new GameObject("Flash").AddComponent<ParticleSystem>();
            if (!withModel) return;
            var model = new GameObject("Rune", holder.Transform);
            var rune = model.AddComponent<RuneObject>();
            var body = model.AddComponent<MeshRenderer>();
            // The test keeps its own reference to this material, so Power reads what the holder
            // writes to the rune's renderer.
            body.Material = material;
            rune.rander = body;
            particle.Transform.SetParent(model.Transform, false);
            rune.particle = particle;
            holder.runeObj = rune;
        }

        public float Power => material.GetFloat(Material.PowerProperty);

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_holder_floats_at_its_offset_over_the_hero_once_it_holds_a_rune()
    {
        using var h = new Holder();
        (h.holder.posX, h.holder.posY) = (0.6f, 2.4f);
        h.hero.Transform.Position = new Vector3(3f, 0f, -5f);
        h.host.Step();
        Assert.Equal(Vector3.Zero, h.holder.Transform.LocalPosition); // no rune kind yet: it stays put
        h.holder.SettingRune((int)InGameRuneActive.RuneTpye.SpiritLink);
        h.host.Step();
        // Hero position plus offset: 3 + 0.6 = 3.6 across, 0 + 2.4 = 2.4 up, depth unchanged at
        // -5.
        Assert.Equal(new Vector3(3.6f, 2.4f, -5f), h.holder.Transform.Position);
    }

    [Fact]
    public void The_dash_rune_dims_for_its_recharge_then_lights_flashes_and_frees_the_dash_and_a_new_dash_restarts_it()
    {
        using var h = new Holder();
        h.holder.SettingRune((int)InGameRuneActive.RuneTpye.Dash);
        var freed = new List<string>();
        h.holder.RuneActive(3f, () => freed.Add("first"));
        Assert.Equal(0f, h.Power);
        h.host.StepSeconds(2f);
        // A new dash before the recharge ended: the old one never frees, the new one waits its full time.
        h.holder.RuneActive(3f, () => freed.Add("second"));
        // Now 4.9 s after the first dash and 2.9 s after the second: the first recharge would have
        // ended at 3 s, so an empty list shows that it was cancelled.
        h.host.StepSeconds(2.9f);
        Assert.Empty(freed);
        Assert.Equal(0f, h.Power);
        h.host.RunUntil(() => freed.Count > 0, 30, "the recharge");
        Assert.Equal(["second"], freed);
        Assert.Equal(5f, h.Power);
        Assert.True(h.particle.IsPlaying);
        // The callback fires before the coroutine has finished, so a little more time is given for
        // its field to be cleared.
        h.host.Step(2);
        Assert.Null(h.holder.corotine);
    }

    [Fact]
    public void A_holder_without_a_rune_model_still_frees_the_dash()
    {
        using var h = new Holder(withModel: false);
        var freed = 0;
        h.holder.RuneActive(0.5f, () => freed++);
        h.host.StepSeconds(0.6f);
        Assert.Equal(1, freed);
        // Nothing is asserted afterwards: the call only has to return without throwing when there
        // is no model.
        h.holder.SpiritLinkRuneActive();
    }
}
