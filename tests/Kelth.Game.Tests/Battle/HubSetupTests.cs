/*
 * Exercises the set-up calls of the hub on a running battle: runes, weapon, aura and pet for a
 * hero slot, then selection, the gather order and the end and restart of a battle. The set-up
 * tests write the player's choices into the user data first and then call the hub, which reads
 * them at that moment; the outcome is read from the hero's controller. Where an object is
 * replaced, a step is run before the old one is checked. Tests that need bars or buttons use
 * DamageScene and attach them to s.ui by hand, while the others use the plain BattleScene.
 */
using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

/// <summary>What the hub puts on a hero besides its model, and the selection and gather order.</summary>
[Collection("Engine")]
public class HubSetupTests
{
    /// <summary>
    /// The rune place pos (0 or 1) over the hero in the given slot. The place itself stays when its
    /// rune is taken off; only runeObj becomes null.
    /// </summary>
    private static InGameRuneActive Place(BattleScene s, int slot, int pos) => s.hub.allPlayerList[slot].controller!.runePos[pos]!;

    /// <summary>
    /// A slot owns the kinds 2 * slot and 2 * slot + 1, in places 0 and 1. Whichever of the two is
    /// listed first gets (2.4, 0.6) and the other (2.8, 0). In [5, 3, 4, 2] slot 1 owns 2 and 3; 3
    /// is listed earlier, so place 1 gets the first position although 3 is not at the head of the
    /// list.
    /// </summary>
    public static TheoryData<int[], int, (float Y, float X)?, (float Y, float X)?> RunePresets => new()
    {
        // preset kinds in order, slot, place 0 (height, offset) and place 1, or null for no rune there
        { [0, 1], 0, (2.4f, 0.6f), (2.8f, 0f) },
        { [1, 0], 0, (2.8f, 0f), (2.4f, 0.6f) },
        { [1], 0, null, (2.4f, 0.6f) },
        { [5, 3, 4, 2], 1, (2.8f, 0f), (2.4f, 0.6f) },
        { [4, 0, 1], 2, (2.4f, 0.6f), null },
        { [0, 1, 2, 3], 2, null, null },
    };

    [Theory]
    [MemberData(nameof(RunePresets))]
    public void The_preset_puts_each_slots_two_rune_kinds_over_it_in_listed_order(int[] kinds, int slot, (float Y, float X)? first, (float Y, float X)? second)
    {
        using var s = new BattleScene();
        // A preset other than 0 is selected, so the test also shows that the hub reads the
        // selected one.
        s.user.runePresetIdx = 1;
        s.user.runePresetInfo[1] = kinds.Select(k => new Vector2Int(k, 2)).ToList();
        s.hub.CharacterRuneSetting(slot);
        foreach (var (pos, want) in new[] { (0, first), (1, second) })
        {
            var place = Place(s, slot, pos);
            if (want is not { } w)
            {
                Assert.Null(place.runeObj);
                continue;
            }
            Assert.NotNull(place.runeObj);
            // The type counts from 1 where the preset's kinds count from 0: slot 1, place 1 is
            // kind 3 and type 4.
            Assert.Equal((int)place.type, 2 * slot + pos + 1);
            Assert.Equal(w, (place.posY, place.posX));
            Assert.Same(place.Transform, place.runeObj!.Transform.Parent);
        }
    }

    /// <summary>
    /// With kind 0 gone, kind 1 becomes the first listed for the slot, so its place moves from
    /// (2.8, 0) to (2.4, 0.6). A second set-up therefore has to work out the positions again and
    /// not only swap the models.
    /// </summary>
    [Fact]
    public void A_new_preset_replaces_the_runes_and_an_empty_one_takes_them_off()
    {
        using var s = new BattleScene();
        s.user.runePresetInfo[0] = [new Vector2Int(0, 1), new Vector2Int(1, 1)];
        s.hub.CharacterRuneSetting(0);
        var old = Place(s, 0, 0).runeObj!;
        s.user.runePresetInfo[0] = [new Vector2Int(1, 3)];
        s.hub.CharacterRuneSetting(0);
        // The old rune is looked at only after a step, which leaves room for a removal that takes
        // effect at the end of the frame.
        s.host.Step();
        Assert.False(EngineObject.IsAlive(old));
        Assert.Null(Place(s, 0, 0).runeObj);
        Assert.Equal((2.4f, 0.6f), (Place(s, 0, 1).posY, Place(s, 0, 1).posX));
        s.user.runePresetInfo[0] = [];
        s.hub.CharacterRuneSetting(0);
        Assert.Null(Place(s, 0, 1).runeObj);
        // The offset was 0.6 before, so taking a rune off also resets its place.
        Assert.Equal(0f, Place(s, 0, 1).posX);
    }

    /// <summary>
    /// -1 means nothing worn or equipped. A skin's model number is its index plus 1, so skin 4
    /// loads WeaponSkin/5, and it wins over equipped weapon 3 and stays without an outline. With
    /// neither, the slot alone picks the Melee, Ranged or Magic model.
    /// </summary>
    public static TheoryData<int, int, int, string, bool> Weapons => new()
    {
        // slot, worn skin, equipped weapon, model path, outlined
        { 0, 0, -1, "Weapon/WeaponSkin/1", false },
        { 1, 4, 3, "Weapon/WeaponSkin/5", false },
        { 0, -1, -1, "Weapon/Melee/1", false },
        { 1, -1, -1, "Weapon/Ranged/1", false },
        { 2, -1, -1, "Weapon/Magic/1", false },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_worn_skin_comes_first_then_the_plain_weapon(int slot, int skin, int equipped, string path, bool outlined)
    {
        using var s = new BattleScene();
        s.user.userEquippedWeaponSkin[slot] = skin;
        s.user.equippedEquipment[slot] = equipped;
        s.hub.CharacterWeaponSetting(slot);
        AssertWeapon(s, slot, path, outlined);
    }

    /// <summary>
    /// Kept apart from the table above because the path is not fixed: it joins the slot's folder
    /// with the spriteIdx of the equipment row. The equipment data is asked for by slot + 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_equipped_weapon_shows_its_own_model_outlined(int slot)
    {
        using var s = new BattleScene();
        var row = s.data.GetEquipmentData(slot + 1)[5];
        s.user.userEquippedWeaponSkin[slot] = -1;
        s.user.equippedEquipment[slot] = 5;
        s.hub.CharacterWeaponSetting(slot);
        AssertWeapon(s, slot, GameModeManager.WeaponFolders[slot] + row.spriteIdx, true);
    }

    /// <summary>
    /// Checks model, parent and outline of the weapon in hand, then sets the slot up again. The
    /// user data must still be as the caller wrote it, since the second set-up reads it anew.
    /// </summary>
    private static void AssertWeapon(BattleScene s, int slot, string path, bool outlined)
    {
        var c = s.hub.allPlayerList[slot].controller!;
        var weapon = c.weapon!;
        // An instance carries the name of its prefab with (Clone) added, which is how the loaded
        // model is recognised.
        Assert.Equal(Resources.Load<GameObject>(path)!.Name + "(Clone)", weapon.Name);
        Assert.Same(c.weaponPos, weapon.Transform.Parent);
        // Inactive parts are included, so a hidden piece of the model must follow the outline rule
        // as well.
        var widths = weapon.GetComponentsInChildren<Renderer>(includeInactive: true).Select(r => r.Material.GetFloat(Material.OutlineWidthProperty));
        if (outlined) Assert.All(widths, w => Assert.Equal(GameModeManager.WeaponOutline, w));
        else Assert.DoesNotContain(GameModeManager.WeaponOutline, widths);
        // A second set-up replaces the weapon rather than adding one.
        s.hub.CharacterWeaponSetting(slot);
        s.host.Step();
        Assert.False(EngineObject.IsAlive(weapon));
        Assert.Single(c.weaponPos!.GetComponentsInChildren<Renderer>().Select(r => r.Transform.Root).Distinct());
    }

    /// <summary>
    /// Both conditions must hold: 6 stars is the lowest count that passes, 5 falls just short, and
    /// 9 stars do not make up for a lower rank.
    /// </summary>
    [Theory]
    [InlineData(true, 6, true)]
    [InlineData(true, 5, false)]
    [InlineData(false, 9, false)]
    public void A_rank_3_hero_with_six_stars_or_more_wears_its_aura(bool rank3, int stars, bool aura)
    {
        using var s = new BattleScene();
        const int hero = 0;
        var row = s.data.characterData[hero];
        var rank = row.rank;
        // Every shipped hero is of rank 3 or more; a lower one is written in for the case.
        if (!rank3) row.rank = 2;
        // The rank is written into the data row itself, so it is put back in finally even when an
        // assertion fails.
        try
        {
            // The stars are stored before CharacterChange, which builds the hero and settles the
            // aura from them.
            s.user.userCharacterInfo[hero] = new UserCharacterInfo { hasCharacter = true, characterIdx = hero, characterStar = stars };
            s.hub.CharacterChange(0, hero, -1);
            var info = s.hub.allPlayerList[0].controller!.myInfo!;
            // Assert.All passes on an empty list, so the effects must first be shown to exist.
            Assert.NotEmpty(info.effectObj);
            Assert.All(info.effectObj, o => Assert.Equal(aura, o!.ActiveSelf));
        }
        finally { row.rank = rank; }
    }

    /// <summary>
    /// The order and its flag are separate states: the flag goes down by itself after its time,
    /// while isOrder stays until the next press.
    /// </summary>
    [Fact]
    public void The_gather_order_plants_its_flag_under_the_selected_hero_for_two_seconds_and_stays_on()
    {
        using var s = new BattleScene();
        s.host.Step();
        s.hub.ForcedCharBtn(2);
        var flag = s.hub.marker!;
        s.hub.MusteOrder();
        Assert.True(s.hub.isOrder);
        Assert.True(flag.ActiveSelf);
        var at = s.hub.allPlayerList[2].Transform.Position;
        // The flag takes only X and Z from the hero; its height is fixed.
        Assert.Equal(new Vector3(at.X, GameModeManager.MarkerHeight, at.Z), flag.Transform.Position);
        var frames = s.host.RunUntil(() => !flag.ActiveSelf, 200, "the flag hidden");
        // Two seconds at 60 steps a second are 120 frames, with a little room for the frame on
        // which the timer starts and ends.
        Assert.InRange(frames, 119, 122);
        Assert.True(s.hub.isOrder);

        s.hub.MusteOrder();
        Assert.False(s.hub.isOrder);
        // With the flag still up, a press that would turn the order on does nothing.
        flag.SetActive(true);
        s.hub.MusteOrder();
        Assert.False(s.hub.isOrder);
    }

    /// <summary>
    /// CharBtn respects the camera's isNotType flag and leaves the selection as it was, whereas
    /// ForcedCharBtn selects regardless. Exactly one highlight is on after a selection.
    /// </summary>
    [Fact]
    public void Selecting_a_hero_moves_the_camera_and_the_highlight_unless_the_camera_is_held()
    {
        using var s = new BattleScene();
        var camera = new GameObject("Camera").AddComponent<CameraManager>();
        s.hub.cameraManager = camera;
        s.hub.selectCharacterEffectObjs = Enumerable.Range(0, 3).Select(i => new GameObject($"Highlight{i}")).ToArray();
        s.hub.CharBtn(1);
        Assert.Equal((1, 1), (s.hub.isSelectCharacter, camera.selectCharVal));
        Assert.Equal([false, true, false], s.hub.selectCharacterEffectObjs.Select(o => o!.ActiveSelf));
        camera.isNotType = true;
        s.hub.CharBtn(2);
        Assert.Equal(1, s.hub.isSelectCharacter);
        s.hub.ForcedCharBtn(2);
        Assert.Equal([false, false, true], s.hub.selectCharacterEffectObjs.Select(o => o!.ActiveSelf));
    }

    /// <summary>
    /// The end of a battle must treat living and fallen heroes differently: the living go to None,
    /// the fallen one stays Dead. The reset then brings all three to Idle, whatever state they were
    /// in.
    /// </summary>
    [Fact]
    public void A_battles_end_stops_the_living_heroes_with_their_large_bars_and_buttons_and_the_next_battle_brings_them_back()
    {
        using var s = new DamageScene();
        s.ui.hpCanvasManager = s.bars;
        s.ui.charBtn = Enumerable.Range(0, 3).Select(i => new GameObject($"Hero{i}").AddComponent<Button>()).ToArray();
        s.ui.skillBtnScr = Enumerable.Range(0, 6).Select(i => new GameObject($"Skill{i}").AddComponent<SkillButton>()).ToArray();
        var heroes = s.hub.allPlayerList;
        s.hub.CharacterReset(true);
        s.host.Step();
        // [0, 5] is 5,000,000,000 points, more than the hero can survive.
        heroes[1].IsHitCheck([0, 5], 0, false);
        Assert.Equal(HeroState.Dead, heroes[1].state);
        // Set before the heroes are stopped, as at a real end of a stage.
        s.hub.isStageEnd = true;

        s.hub.CharacterActionFalse();
        // Only the living slots are checked here; slot 1 was killed above. The first three skill
        // buttons are indexed by hero slot.
        foreach (var slot in new[] { 0, 2 })
        {
            Assert.Equal(HeroState.None, heroes[slot].state);
            Assert.False(s.bars.playerHpBar[slot]!.GameObject.ActiveSelf);
            Assert.False(s.ui.charBtn[slot]!.Interactable);
            Assert.True(s.ui.skillBtnScr[slot]!.isDead);
        }
        Assert.Equal(HeroState.Dead, heroes[1].state);

        s.hub.CharacterReset(false);
        Assert.All(heroes, h => Assert.Equal(HeroState.Idle, h.state));
        Assert.All(s.ui.charBtn, b => Assert.True(b!.Interactable));
        Assert.All(new[] { 0, 1, 2 }, slot => Assert.False(s.ui.skillBtnScr[slot]!.isDead));
    }

    /// <summary>
    /// The gauge needs everything at once: a pet, rank 4, a skill that is not passive, and the bars
    /// option on. Each row after the first breaks one of these.
    /// </summary>
    public static TheoryData<bool?, int, bool, bool> PetGauges => new()
    {
        // the pet's skill is passive (null: no pet in the preset), its rank, the bars option, the gauge shown
        { false, 4, true, true },
        { false, 4, false, false },
        { true, 4, true, false },
        { false, 3, true, false },
        { null, 4, true, false },
    };

    [Theory]
    [MemberData(nameof(PetGauges))]
    public void A_pets_gauge_shows_for_a_rank_4_pet_whose_skill_is_waited_for(bool? passive, int rank, bool bars, bool shown)
    {
        using var s = new DamageScene();
        s.ui.hpCanvasManager = s.bars;
        new GameObject("OptionManager").AddComponent<OptionManager>().isOnHpbar = bars;
        // The pet is looked up by its passive flag and not by a fixed number, so the test does not
        // depend on which skills are passive. -1 leaves the slot empty.
        var pet = passive is { } p ? s.battle.data.petSkillData.First(k => k.Value.isPassive == p).Key : -1;
        s.battle.user.petPresetInfo[0] = [new Vector2Int(pet, rank), new Vector2Int(-1, 0), new Vector2Int(-1, 0)];
        var gauge = s.bars.playerPetSkillBar[0]!.GameObject;
        // Started in the opposite state, so the call has to change the gauge for the test to pass.
        gauge.SetActive(!shown);
        s.hub.CharacterPetSetting(0);
        Assert.Equal(shown, gauge.ActiveSelf);
        // Hiding the gauge must not cost the hero its pet: a passive or rank 3 pet is still there.
        Assert.Equal(passive != null, s.hub.allPlayerList[0].controller!.pet != null);
    }

    /// <summary>
    /// The freeze uses the same isDead flag as a fallen hero's buttons, and here reaches all six
    /// buttons.
    /// </summary>
    [Fact]
    public void A_contents_timeline_freezes_every_skill_button_and_frees_them_again()
    {
        using var s = new DamageScene();
        s.ui.skillBtnScr = Enumerable.Range(0, 6).Select(i => new GameObject($"Skill{i}").AddComponent<SkillButton>()).ToArray();
        s.hub.SkillCoolTimeCheck(true);
        Assert.All(s.ui.skillBtnScr, b => Assert.True(b.isDead));
        s.hub.SkillCoolTimeCheck(false);
        Assert.All(s.ui.skillBtnScr, b => Assert.False(b.isDead));
    }

    /// <summary>
    /// The marker's place is noted before the heroes fall. Losing the last one must hide it without
    /// moving it, for example to a default position.
    /// </summary>
    [Fact]
    public void When_every_hero_is_down_the_marker_is_hidden_where_it_stood()
    {
        using var s = new BattleScene();
        s.host.Step(2);
        var ring = s.hub.playerMarker!;
        var at = ring.Transform.Position;
        // After the battle's end, so no lost stage brings the team back at once.
        s.hub.isStageEnd = true;
        foreach (var h in s.hub.allPlayerList) h.IsHitCheck([0, 5], 0, false);
        Assert.All(s.hub.allPlayerList, h => Assert.Equal(HeroState.Dead, h.state));
        Assert.False(ring.ActiveSelf);
        Assert.Equal(at, ring.Transform.Position);
    }
}
