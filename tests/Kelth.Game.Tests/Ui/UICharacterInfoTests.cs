/*
 * Checks the hero model shown in menus: which weapon it holds, its facial expressions, its dances
 * and expedition motions, and its effects. Model instantiates a hero from resources and steps a
 * frame so that it starts. A test then calls the model, and Settle steps once more before the held
 * weapon or animator state is read. StageScene supplies the engine host and the game tables, and
 * is made and disposed for each test case.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

[Collection("Engine")]
public sealed class UICharacterInfoTests : IDisposable
{
    private readonly StageScene _s = new();

    public void Dispose() => _s.Dispose();

    private UICharacterInfo Model(int hero = 1)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(UiStage.HeroPath + hero)!);
        _s.host.Step();
        return go.GetComponent<UICharacterInfo>()!;
    }

    /// <summary>
    /// Weapon and animator changes are read only after this frame. The assertion guards against
    /// reading a model that has been hidden, whose animator state would mean little.
    /// </summary>
    private void Settle(UICharacterInfo m)
    {
        _s.host.Step();
        Assert.True(m.GameObject.ActiveInHierarchy);
    }

    // skin, type, index -> the weapon held ("" for none)
    public static TheoryData<bool, int, int, string> Weapons => new()
    {
        { false, 1, -1, "Weapon_Ranged_1" },
        { false, 0, -1, "Weapon_Melee_1" },
        { false, 2, -1, "Weapon_Magic_1" },
        { false, 7, -1, "Weapon_Magic_1" },
        { false, 0, -2, "" },
        { false, 1, 999, "" },
        { true, 0, -1, "" },
        { true, 1, 4, "Weapon_Skin_5" },
    };

    /// <summary>
    /// The model first takes melee weapon 3, so an empty result proves that the old weapon was
    /// removed. Without a skin, index -1 gives model 1 of the kind, and type 7 falls to magic like
    /// type 2; -2 and 999 leave the hand empty. With a skin, -1 means none and the model number is
    /// the index plus one, so 4 gives Weapon_Skin_5.
    /// </summary>
    [Theory, MemberData(nameof(Weapons))]
    public void UpdateWeapon_replaces_the_held_weapon(bool skin, int type, int idx, string held)
    {
        var m = Model();
        m.UpdateWeapon(false, 0, 3, false);
        m.UpdateWeapon(skin, type, idx, false);
        Settle(m);
        Assert.Equal(held, StageScene.Weapon(m));
    }

    [Fact]
    public void A_bow_or_staff_weapon_takes_its_model_number_from_its_own_table()
    {
        // The weapon tables agree today; a bow whose number differs must still show the bow's.
        _s.data.bowData[3].spriteIdx = 42;
        // 42 and 43 differ from each other, so a lookup in the wrong table shows up in the
        // weapon's name. The sword is compared with its own unchanged entry.
        _s.data.staffData[3].spriteIdx = 43;
        var m = Model();
        m.UpdateWeapon(false, 1, 3, false);
        Settle(m);
        Assert.Equal("Weapon_Ranged_42", StageScene.Weapon(m));
        m.UpdateWeapon(false, 2, 3, false);
        Settle(m);
        Assert.Equal("Weapon_Magic_43", StageScene.Weapon(m));
        m.UpdateWeapon(false, 0, 3, false);
        Settle(m);
        Assert.Equal($"Weapon_Melee_{_s.data.swordData[3].spriteIdx}", StageScene.Weapon(m));
    }

    [Fact]
    public void A_weapon_skin_model_is_of_the_skins_own_kind()
    {
        // Skins 1, 2, 3 of the table are a sword, a bow and a staff.
        var m = Model(0);
        string[] kinds = [];
        for (var skin = 0; skin < 3; skin++)
        {
            // The type argument stays 0 throughout, so the bow and staff meshes can only come from
            // the skin's own entry.
            m.UpdateWeapon(true, 0, skin, false);
            Settle(m);
            kinds = [.. kinds, m.myWeapon!.Transform.Find("Body")!.GameObject.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!.Name];
        }
        // Only the leading letters of each mesh name are compared, which drops any model number
        // behind the kind.
        Assert.Equal(["Melee", "Ranged", "Magic"], kinds.Select(k => new string(k.TakeWhile(char.IsLetter).ToArray())));
    }

    [Fact]
    public void Removing_the_weapon_still_plays_the_equip_motion()
    {
        var m = Model();
        // The last argument asks for the equip motion. It must play even though skin index -1
        // leaves nothing in the hand.
        m.UpdateWeapon(true, 0, -1, true);
        Settle(m);
        Assert.Equal("", StageScene.Weapon(m));
        Assert.Equal("Equip", m.myAnimator!.CurrentStateName);
    }

    [Fact]
    public void A_skin_preview_takes_the_weapons_place_however_often_it_is_asked()
    {
        var m = Model();
        m.UpdateWeapon(false, 1, -1, false);
        m.PreViewSkinWepon(7);
        // Asked twice with no frame between, so the first preview must give way at once. The
        // weapon holder's first child has to be the same object as myWeapon, not a leftover.
        // Unlike UpdateWeapon with a skin, index -1 here keeps the current preview.
        m.PreViewSkinWepon(10);
        Settle(m);
        Assert.Equal("Weapon_Skin_11", StageScene.Weapon(m));
        Assert.Same(m.myWeapon, m.weaponPos!.GetChild(0).GameObject);
        m.PreViewSkinWepon(-1);
        Settle(m);
        Assert.Equal("Weapon_Skin_11", StageScene.Weapon(m));
    }

    /// <summary>
    /// The scale of 0.5 on both axes shows one of four cells. Odd faces take the x offset 0.5, and
    /// faces 0 and 1 the y offset 0.5; face 3, for example, sits at (0.5, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.5f)]
    [InlineData(1, 0.5f, 0.5f)]
    [InlineData(2, 0f, 0f)]
    [InlineData(3, 0.5f, 0f)]
    public void Expressions_show_one_quarter_of_the_face_texture(int face, float x, float y)
    {
        var m = Model();
        var faceGo = new GameObject("Face", m.Transform);
        m.myFace = faceGo.AddComponent<MeshRenderer>();
        m.myFace.SharedMaterial = new Material("Toon");
        // The material is taken when the component starts; a fresh model starts on its first frame.
        var copy = EngineObject.Instantiate(m.GameObject).GetComponent<UICharacterInfo>()!;
        _s.host.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), copy.faceMaterial!.MainTextureScale);
        Action[] changes = [copy.ChangeFace0, copy.ChangeFace1, copy.ChangeFace2, copy.ChangeFace3];
        changes[face]();
        Assert.Equal(new Vector2(x, y), copy.faceMaterial.MainTextureOffset);
    }

    [Fact]
    public void A_model_without_a_face_ignores_the_expression_events()
    {
        var m = Model();
        Assert.Null(m.myFace);
        // With no face renderer there is no material to move, so the events must pass without
        // creating one or logging an error.
        m.ChangeFace1();
        m.ChangeFace3();
        Assert.Null(m.faceMaterial);
        _s.host.AssertNoErrors();
    }

    [Fact]
    public void Dances_are_drawn_from_the_dance_triggers()
    {
        var m = Model();
        Assert.Equal(3, m.danceAniCnt);
        var seen = new HashSet<string>();
        // A fixed seed makes the 40 draws the same on each run, so finding all three dances does
        // not depend on luck.
        RandomSource.Seed(11);
        for (var i = 0; i < 40; i++)
        {
            m.PlayDance();
            Settle(m);
            seen.Add(m.myAnimator!.CurrentStateName);
            // Back to Idle, so that each dance starts from the same state instead of from the
            // previous dance.
            m.myAnimator.Play("Idle");
        }
        Assert.Equal(["Dance0", "Dance1", "Dance2"], seen.Order());
    }

    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(2, "Cheer")]
    [InlineData(3, "Run")]
    public void Expedition_animations_by_index_and_other_values_do_nothing(int idx, string state)
    {
        // From a running hero, so the idle and the ignored values tell apart.
        var m = Model();
        m.myAnimator!.Play("Run");
        Settle(m);
        m.PlayAni_Expedition(idx);
        Settle(m);
        Assert.Equal(state, m.myAnimator.CurrentStateName);
    }

    [Fact]
    public void Effects_switch_together_and_OffAllEffect_hides_the_awakening_too()
    {
        var m = Model();
        m.OnEffect();
        // The awakening effect is switched on by hand because it is not one of effectObjs:
        // OffEffect must leave it showing, and only OffAllEffect hides it.
        m.awakeEffect!.SetActive(true);
        Assert.All(m.effectObjs, e => Assert.True(e!.ActiveSelf));
        m.OffEffect();
        Assert.All(m.effectObjs, e => Assert.False(e!.ActiveSelf));
        Assert.True(m.awakeEffect.ActiveSelf);
        // The effects go on again so that OffAllEffect has both groups to hide.
        m.OnEffect();
        m.OffAllEffect();
        Assert.False(m.awakeEffect.ActiveSelf);
        Assert.All(m.effectObjs, e => Assert.False(e!.ActiveSelf));
        Assert.Same(m.myAnimator, m.GetAnimator());
    }
}
