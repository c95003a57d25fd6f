/*
 * Loads model templates by resource path, builds heroes, enemies and pets directly, and runs a
 * sample battlefield on a headless host. Path tests register the model library before loading,
 * then check either a usable copy or null. Tests that step the host finish by asserting that no
 * errors were recorded, so failures during animation count too.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Templates;

[Collection("Engine")]
public sealed class ModelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null state marks a model for which no animation state is demanded; the animator is then
    /// not touched and may be absent.
    /// </summary>
    [Theory]
    [InlineData("Character_Prefab/3", "Attack")]
    [InlineData("EnemyCharacter/4", "Attack")]
    [InlineData("Enemy/12", "Attack")]
    [InlineData("Boss/2", "Attack")]
    [InlineData("Pet/1_2", "Skill")]
    [InlineData("Pet_Enemy/3", "Skill")]
    [InlineData("Weapon/Melee/4", null)]
    [InlineData("Weapon/Ranged/1", null)]
    [InlineData("Weapon/Magic/2", "Loop")]
    [InlineData("Weapon/Rune/2_1", "Loop")]
    [InlineData("Weapon/WeaponSkin/Bow_3", null)]
    [InlineData("Weapon/WeaponSkin/12", null)]
    [InlineData("UICharacter_Prefab/3", "Equip")]
    [InlineData("UICharacter_Prefab/3_1", "Dance2")]
    [InlineData("UI Pet/2_3", "Skill")]
    [InlineData("3DBackground/Background Plane4", null)]
    [InlineData("Projectile/MagicBall", "Loop")]
    [InlineData("Effect/Hit", null)]
    [InlineData("Buff_Particle/5", null)]
    public void Model_paths_load_as_templates(string path, string? state)
    {
        ModelLibrary.Register();
        UICharacterTemplates.Install();
        var template = Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        Assert.True(template!.IsPrefab);
        var copy = EngineObject.Instantiate(template);
        // Either kind of visible component is enough, since an effect may consist of particles
        // alone.
        Assert.True(copy.GetComponentsInChildren<Renderer>().Length + copy.GetComponentsInChildren<ParticleSystem>().Length > 0);
        var anim = copy.GetComponent<Kelth.Engine.Animator>();
        if (state is not null) Assert.True(anim!.HasState(0, Kelth.Engine.Animator.StringToHash(state)));
        // Stepping lets the copy's components run, so the error check covers more than
        // construction.
        _host.Step(10);
        _host.AssertNoErrors();
    }

    /// <summary>
    /// Several cases are near misses of valid paths: "UI Pet/2" lacks the second number that "UI
    /// Pet/2_3" has, and "Pet/1_2_3" has one too many.
    /// </summary>
    [Theory]
    [InlineData("Character_Prefab/x")]
    [InlineData("Enemy/-1")]
    [InlineData("Pet/1_2_3")]
    [InlineData("Nothing/3")]
    [InlineData("UI Pet/0_1")]
    [InlineData("UI Pet/2")]
    [InlineData("3DBackground/Background Plane0")]
    [InlineData("3DBackground/Plane3")]
    [InlineData("Weapon/WeaponSkin/0")]
    public void Other_paths_are_not_models(string path)
    {
        // Registering first makes the null a refusal of the path, not the result of an absent
        // library.
        ModelLibrary.Register();
        Assert.Null(Resources.Load<GameObject>(path));
    }

    [Fact]
    public void Heroes_differ_by_attack_type_and_index_and_call_their_attack_events()
    {
        var meshes = new HashSet<string>();
        for (var kind = 0; kind < 6; kind++)
        {
            // Kinds 0 and 3 share attack type 0, so they can differ only through their index.
            var hero = HeroModels.Build(kind, kind % 3);
            var mesh = hero.GetComponentInChildren<SkinnedMeshRenderer>(true)!.SharedMesh!;
            // The fingerprint joins part kinds and colours; a difference in size or position alone
            // would not count.
            meshes.Add(string.Join(",", mesh.Parts.Select(p => $"{p.Kind}{p.Color}")));
        }
        Assert.Equal(6, meshes.Count);

        string[] events = ["MeleeAttack", "BowAttack", "MagicAttack"];
        for (var type = 0; type < 3; type++)
        {
            var clip = ModelAnimations.Hero(type).FindClip("Attack")!;
            // The event name must suit the attack type, and its integer argument must be 1.
            Assert.Contains(clip.Events, e => e.FunctionName == events[type] && e.IntParameter == 1);
        }
        Assert.True(ModelAnimations.Hero(0).FindClip("Death")!.Length > 0);
    }

    [Fact]
    public void Bosses_are_bigger_than_enemies_and_pets_smaller_than_heroes()
    {
        // The factor of two is checked index by index, not between the smallest boss and the
        // largest enemy.
        for (var i = 0; i < 6; i++)
            Assert.True(EnemyModels.SizeOf(i, boss: true) > 2f * EnemyModels.SizeOf(i, boss: false));
        Assert.True(PetModels.Build(0, 0).Transform.LocalScale.Y < 0.7f);
        Assert.NotEqual(EnemyModels.FamilyOf(0), EnemyModels.FamilyOf(1));
    }

    [Fact]
    public void Battlefield_sample_animates_shoots_and_bursts()
    {
        var sample = BattlefieldSample.Build();
        Assert.Equal(3, sample.Heroes.Count);
        Assert.True(sample.Enemies.Count >= 3);
        Assert.Equal(512, sample.PortraitCamera.PixelWidth);
        // States of the first hero and first enemy share one set, so the test does not tell which
        // of them reached a state.
        var states = new HashSet<string>();
        var sparked = false;
        var flew = false;
        // The flags latch with |= because a burst or a flight may be over before the last of the
        // 300 steps.
        for (var i = 0; i < 300; i++)
        {
            _host.Step();
            states.Add(sample.Heroes[0].GetComponent<Kelth.Engine.Animator>()!.CurrentStateName);
            states.Add(sample.Enemies[0].GetComponent<Kelth.Engine.Animator>()!.CurrentStateName);
            sparked |= sample.Burst.ParticleCount > 0;
            flew |= sample.Projectile.ActiveSelf;
        }
        // The expected set comes first; further states beyond these three are allowed.
        Assert.Superset(new HashSet<string> { "Move", "Attack", "Hit" }, states);
        Assert.True(sparked);
        Assert.True(flew);
        Assert.True(sample.EnemyHp < 1f);
        _host.AssertNoErrors();
    }
}
