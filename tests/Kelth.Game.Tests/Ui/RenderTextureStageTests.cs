/*
 * Checks the stages that film character models into textures for the UI: the texture size, the
 * player's own heroes with weapons, runes, pets and backdrop, another player's team, and the
 * ranking podium. A StageScene builds the stage from sample player data; the tests change that
 * data, call one of the stage's update or mode methods and read back which models were made. Where
 * a model is replaced or removed, a host Step comes before the check that the old one is gone.
 * Tests that need other player data at the start go through Rebuild.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>
/// These cases stay out of the Engine collection, since TextureSide is handed its width and option
/// and no scene is built.
/// </summary>
public sealed class TextureSideTests
{
    // Width, option, side: halves go to the even neighbour, and the factors are the exact decimals.
    public static TheoryData<int, int, int?> Sides => new()
    {
        { 1080, 1, 756 },
        { 1080, 3, 1080 },
        { 1081, 0, 540 },
        { 1083, 0, 542 },
        { 1085, 1, 760 },
        { 1075, 1, 752 },
        { 1090, 2, 926 },
        { 1110, 2, 944 },
        { 2400, 2, 2040 },
        { 1600, 0, 800 },
        { 1080, 4, null },
        { 1080, -1, null },
    };

    /// <summary>
    /// Options 0 to 3 scale by 0.5, 0.7, 0.85 and 1. At option 2, width 1090 gives 926.5 and goes
    /// to 926, while 1110 gives 943.5 and goes to 944; a factor a hair above 0.85 would turn the
    /// first into 927. Options 4 and -1 have no factor and give null.
    /// </summary>
    [Theory, MemberData(nameof(Sides))]
    public void Texture_side_follows_the_option_rounding_halves_to_even(int width, int option, int? side) =>
        Assert.Equal(side, UiStage.TextureSide(width, option));
}

[Collection("Engine")]
public sealed class RenderTextureStageTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Rebuild swaps the scene; Dispose then ends whichever one is current.
    /// </summary>
    private StageScene _s = new();

    public void Dispose() => _s.Dispose();

    private void Rebuild(Action<UserInfo> player)
    {
        // The old scene must be ended here, before the field is overwritten: Dispose later reaches
        // only the new one, and the two never exist side by side.
        _s.Dispose();
        _s = new StageScene(player);
    }

    /// <summary>
    /// Only for slots that hold a hero. An empty slot is null, and the ! checks nothing at run
    /// time.
    /// </summary>
    private UICharacterInfo Hero(int type) => _s.stage.uICharacterInfos[type]!;

    [Fact]
    public void Starting_builds_the_three_heroes_with_skins_weapons_and_star_effects_then_switches_off()
    {
        var stage = _s.stage;
        // The stage has switched itself off by the end of its start, so later tests turn it on
        // through OnRenderTexture or by hand.
        Assert.False(stage.GameObject.ActiveSelf);
        Assert.Equal("UICharacter_Prefab/0_1", StageScene.Made(Hero(0).GameObject));
        Assert.Equal("UICharacter_Prefab/1", StageScene.Made(Hero(1).GameObject));
        Assert.Equal("UICharacter_Prefab/2", StageScene.Made(Hero(2).GameObject));
        Assert.Equal("Weapon_Skin_10", StageScene.Weapon(Hero(0)));
        // The second hero wears no weapon skin here, so its weapon is named after the sprite
        // number in the bow table, while the other two show their skins.
        Assert.Equal($"Weapon_Ranged_{_s.data.bowData[6].spriteIdx}", StageScene.Weapon(Hero(1)));
        Assert.Equal("Weapon_Skin_6", StageScene.Weapon(Hero(2)));
        Assert.False(Hero(1).effectObjs[0]!.ActiveSelf);
        Assert.True(Hero(2).effectObjs[0]!.ActiveSelf);
        // The true argument takes in inactive objects, which matters because the stage is off by
        // now.
        Assert.All(stage.GetComponentsInChildren<Transform>(true), t => Assert.Equal(UiStage.Layer, t.GameObject.Layer));
        Assert.Equal(12, stage.equippedRuneIdxs.Count);
        // The camera films into the first texture, sized from the screen at the stored option.
        Assert.Same(stage.renderTextures[0], stage.renderCam!.TargetTexture);
        Assert.Equal(UiStage.TextureSide(Device.ScreenWidth, OptionManager.ResolutionIdx), stage.renderTextures[0]!.Width);
        _s.host.AssertNoErrors();
    }

    [Fact]
    public void An_option_out_of_range_releases_the_textures_and_keeps_their_size()
    {
        var stage = _s.stage;
        // A fixed width makes the result independent of the device's screen: 1080 * 0.7 = 756.
        stage.originWidth = 1080;
        stage.SetRenderTextureResolution(1);
        var first = stage.renderTextures[0]!;
        Assert.Equal((756, 756), (first.Width, first.Height));
        // Option 7 has no factor and so yields no new size: the texture objects stay in their
        // slots, but both are released.
        stage.SetRenderTextureResolution(7);
        Assert.Same(first, stage.renderTextures[0]);
        Assert.True(RenderTextures.IsReleased(first));
        Assert.True(RenderTextures.IsReleased(stage.renderTextures[1]!));
    }

    [Theory]
    [InlineData(550, 0)]
    [InlineData(551, 12)]
    public void Hero_information_places_runes_only_past_550_cleared_stages(int cleared, int runes)
    {
        Rebuild(u => u.userClearStageInfo = cleared);
        _s.stage.OnRenderTexture(RenderTextureManager.HeroInfoMode);
        // The rune holder is on in both cases; the limit decides only whether rune models are
        // made.
        Assert.True(_s.stage.runeParent!.ActiveSelf);
        Assert.Equal(runes, _s.stage.runeObjs.Count(EngineObject.IsAlive));
        Assert.True(_s.stage.GameObject.ActiveSelf);
    }

    [Fact]
    public void Runes_that_did_not_change_keep_their_models_and_an_empty_slot_drops_its_own()
    {
        var stage = _s.stage;
        stage.OnRenderTexture(RenderTextureManager.HeroInfoMode);
        // Slot 4 is not edited below, so the very same object must still be there afterwards, not
        // an equal new one.
        var kept = stage.runeObjs[4];
        // This is the player's own first preset, edited in place, so InitRuneObjs finds the
        // changes without being handed them.
        var preset = _s.user.runePresetInfo[0];
        preset[5] = new Vector2Int(-1, -1);
        // A rune of a kind beyond the three skill kinds has no skill mount.
        preset[2] = new Vector2Int(6, 0);
        stage.InitRuneObjs();
        _s.host.Step();
        Assert.Same(kept, stage.runeObjs[4]);
        Assert.Null(stage.runeObjs[5]);
        Assert.Null(stage.runeObjs[2]);
        // The index is recorded although no model was made, so a null model alone does not mean
        // that the slot is empty.
        Assert.Equal(new Vector2Int(6, 0), stage.equippedRuneIdxs[2]);
        Assert.Equal(new Vector2Int(-1, -1), stage.equippedRuneIdxs[5]);
        // A skill rune goes on the mount set of its kind.
        var kind = _s.data.runeData[preset[1].X].runeType;
        // The rune's kind chooses one of the three mount sets, and the slot number, 1 here,
        // chooses the mount within it.
        Transform?[][] mounts = [stage.skillRuneTransforms_0, stage.skillRuneTransforms_1, stage.skillRuneTransforms_2];
        Assert.Same(mounts[kind][1], stage.runeObjs[1]!.Transform.Parent);
    }

    [Theory]
    [InlineData(12, "Background Plane7")]
    [InlineData(1, "Background Plane2")]
    [InlineData(0, "Background Plane1")]
    public void The_backdrop_follows_the_capped_kelth_grade(int grade, string plane)
    {
        // The plane number is the grade plus one, with the grade capped at 6: 12 gives plane 7, 1
        // gives 2 and 0 gives 1.
        Rebuild(u => u.userKelthGrade = grade);
        _s.stage.OnRenderTexture(RenderTextureManager.HeroInfoMode);
        // Entries that are no longer alive are dropped before ActiveSelf is read; Assert.Single
        // then demands exactly one backdrop on show.
        var shown = _s.stage.backgroundObjs.Where(b => EngineObject.IsAlive(b) && b!.ActiveSelf).ToArray();
        Assert.Equal(plane, StageScene.Made(Assert.Single(shown)));
    }

    [Fact]
    public void The_same_pet_again_keeps_its_model_and_minus_one_empties_the_slot()
    {
        var stage = _s.stage;
        stage.OnRenderTexture(RenderTextureManager.PetMode);
        Assert.True(stage.petParentTranform!.GameObject.ActiveSelf);
        Assert.False(stage.characterObjParent!.ActiveSelf);
        var pet = stage.petObjs[1];
        // The names count from 1 and the indices from 0, so the pet at index (4, 4) is UIPet_5_5.
        Assert.Equal("UIPet_5_5", StageScene.Made(pet));
        stage.UpdatePetObj(1, new Vector2Int(4, 4));
        Assert.Same(pet, stage.petObjs[1]);
        // A -1 in X is enough to empty the slot, and the stored index becomes (-1, -1) although Y
        // was 0.
        stage.UpdatePetObj(1, new Vector2Int(-1, 0));
        _s.host.Step();
        Assert.Null(stage.petObjs[1]);
        Assert.False(EngineObject.IsAlive(pet));
        Assert.Equal(new Vector2Int(-1, -1), stage.equippedPetIdxs[1]);
    }

    [Fact]
    public void Equipment_mode_shows_only_the_hero_of_the_weapon_kind()
    {
        var stage = _s.stage;
        stage.OnRenderTexture(RenderTextureManager.EquipmentMode);
        Assert.Equal([true, false, false], stage.uICharacterInfos.Select(m => m!.GameObject.ActiveSelf));
        // Argument 2 shows the hero in slot 1 and moves it to the equipment position, so going
        // back to hero information has to restore its place as well as switch the others on.
        stage.SetCharacter_Equipment(2);
        Assert.Equal([false, true, false], stage.uICharacterInfos.Select(m => m!.GameObject.ActiveSelf));
        Assert.Equal(stage.equipmentCharacterPos, Hero(1).Transform.LocalPosition);
        Assert.False(stage.runeParent!.ActiveSelf);
        // Back on hero information everyone stands in line again.
        stage.OnRenderTexture(RenderTextureManager.HeroInfoMode);
        Assert.All(stage.uICharacterInfos, m => Assert.True(m!.GameObject.ActiveSelf));
        Assert.Equal(stage.characterPos[1], Hero(1).Transform.LocalPosition);
    }

    [Fact]
    public void A_slot_without_a_hero_has_no_model_and_no_weapon_step()
    {
        Rebuild(u => u.userSelectedCharacterIdx[1] = -1);
        Assert.Null(_s.stage.uICharacterInfos[1]);
        // Both calls name the empty slot and must pass it over without an error.
        _s.stage.UpdateEquipment(false, 1);
        _s.stage.CharacterSoundPlay(1, 1);
        _s.host.AssertNoErrors();
    }

    [Fact]
    public void Changing_the_weapon_replaces_the_held_one_with_the_equip_motion()
    {
        // A weapon skin is shown in place of the equipped weapon, so it is taken off first;
        // otherwise sword 4 would not be seen.
        _s.user.userEquippedWeaponSkin[0] = -1;
        _s.user.equippedEquipment[0] = 4;
        _s.stage.UpdateEquipment(false, 0);
        _s.host.Step();
        Assert.Equal($"Weapon_Melee_{_s.data.swordData[4].spriteIdx}", StageScene.Weapon(Hero(0)));
        // The stage is off after its start. It has to be on, and a frame has to run, before the
        // animator's state is read.
        _s.stage.GameObject.SetActive(true);
        _s.host.Step();
        Assert.Equal("Equip", Hero(0).myAnimator!.CurrentStateName);
    }

    // Another player's indices come from the server; each one is checked against its table.
    public static TheoryData<int[], int[], int[], string[], string[]> OtherTeams => new()
    {
        // heroes, hero skins, weapon skins -> models by slot, weapons by slot
        { [3, 4, 5], [3, -1, -1], [12, -1, 2], ["UICharacter_Prefab/3_1", "UICharacter_Prefab/4", "UICharacter_Prefab/5"], ["Weapon_Skin_13", "Weapon_Ranged_1", "Weapon_Skin_3"] },
        { [3, 4, 5], [999, -1, -1], [-1, 999, -1], ["UICharacter_Prefab/3", "UICharacter_Prefab/4", "UICharacter_Prefab/5"], ["Weapon_Melee_1", "Weapon_Ranged_1", "Weapon_Magic_1"] },
        { [3, 4, 999], [-1, -1, 0], [-1, -1, -1], ["UICharacter_Prefab/3", "UICharacter_Prefab/4", "UICharacter_Prefab/2"], ["Weapon_Melee_1", "Weapon_Ranged_1", "Weapon_Magic_1"] },
        { [-1, 4, 5], [-1, -1, -1], [-1, -1, -1], ["", "UICharacter_Prefab/4", "UICharacter_Prefab/5"], ["", "Weapon_Ranged_1", "Weapon_Magic_1"] },
    };

    private static UserInfoData Profile(int[] heroes, int[] skins, int[] weaponSkins) => new()
    {
        heroIdxs = heroes, heroSkinIdx = skins, weaponSkinIdxs = weaponSkins, heroStars = [6, 0, 0],
        equipmentIdxs = [-1, -1, -1, 0, 0, 0], kelthGrade = 3,
    };

    /// <summary>
    /// Compares slot by slot. An empty slot becomes an empty string, so a missing model cannot
    /// shift the ones after it.
    /// </summary>
    private static void AssertTeam(UICharacterInfo?[] models, string[] names, string[] weapons)
    {
        Assert.Equal(names, models.Select(m => m is null ? "" : StageScene.Made(m.GameObject)));
        Assert.Equal(weapons, models.Select(m => m is null ? "" : StageScene.Weapon(m)));
    }

    /// <summary>
    /// For a hero, -1 and an unknown index differ: -1 leaves the slot empty, while 999 in slot 2
    /// gives the model of hero 2. A missing or unknown skin gives the plain model, and a missing or
    /// unknown weapon skin gives the weapon ending in _1 of that slot's kind.
    /// </summary>
    [Theory, MemberData(nameof(OtherTeams))]
    public void Another_players_team_falls_back_on_unknown_indices(int[] heroes, int[] skins, int[] weaponSkins, string[] names, string[] weapons)
    {
        var ui = new GameObject("Canvas").AddComponent<GameUIManager>();
        ui.otherUserInfoPanel = new GameObject("Other User Info Panel").AddComponent<UserInfoPanel>();
        // SetOtherCharacterInfo without an argument takes its team from this panel, so the profile
        // has to be in place before the call.
        ui.otherUserInfoPanel.userInfoData = Profile(heroes, skins, weaponSkins);
        _s.stage.SetOtherCharacterInfo();
        _s.stage.OnRenderTexture(RenderTextureManager.OtherUserMode);
        AssertTeam(_s.stage.otherUICharacterInfos, names, weapons);
        Assert.True(_s.stage.otherCharacterObjParent!.ActiveSelf);
        Assert.False(_s.stage.characterObjParent!.ActiveSelf);
        _s.host.AssertNoErrors();
    }

    [Theory, MemberData(nameof(OtherTeams))]
    public void The_podium_checks_rankers_indices_as_the_stage_does(int[] heroes, int[] skins, int[] weaponSkins, string[] names, string[] weapons)
    {
        var ui = new GameObject("Canvas").AddComponent<GameUIManager>();
        var ranker = Profile(heroes, skins, weaponSkins);
        // The team under test goes in as third place behind two sample rankers, and is read back
        // from thirdCharacters.
        ui.OpenRankingRenderTexture(StageSamples.Ranker(0), StageSamples.Ranker(1), ranker);
        var podium = ui.rankingRenderTextureManager!;
        AssertTeam(podium.thirdCharacters, names, weapons);
        _s.host.AssertNoErrors();
    }

    [Fact]
    public void Present_heroes_are_packed_to_the_front_positions_and_kept_by_slot()
    {
        var team = Profile([-1, 4, 5], [-1, -1, -1], [-1, -1, -1]);
        _s.stage.SetOtherCharacterInfo(team);
        var models = _s.stage.otherUICharacterInfos;
        // Slot 0 is empty, so the hero of slot 1 stands at position 0 and that of slot 2 at
        // position 1, while the model array is still indexed by slot.
        Assert.Same(_s.stage.otherCharacterPositions[0], models[1]!.Transform.Parent);
        Assert.Same(_s.stage.otherCharacterPositions[1], models[2]!.Transform.Parent);
        var before = models[1]!.GameObject;
        // Setting the same team again makes new models, unlike pets and runes, which keep theirs
        // while the index is unchanged.
        _s.stage.SetOtherCharacterInfo(team);
        _s.host.Step();
        Assert.False(EngineObject.IsAlive(before));
    }

    [Fact]
    public void The_podium_is_made_once_in_the_world_and_shows_each_rankers_backdrop()
    {
        var ui = new GameObject("Canvas").AddComponent<GameUIManager>();
        ui.OpenRankingRenderTexture(StageSamples.Ranker(0), StageSamples.Ranker(1), StageSamples.Ranker(2));
        var podium = ui.rankingRenderTextureManager!;
        // A second opening with another order and no second ranker must reuse the podium and clear
        // what the first one showed.
        ui.OpenRankingRenderTexture(StageSamples.Ranker(2), null, StageSamples.Ranker(0));
        Assert.Same(podium, ui.rankingRenderTextureManager);
        Assert.Equal(RankingRenderTextureManager.WorldPosition, podium.Transform.Position);
        // The true argument counts inactive objects too, so a switched-off duplicate would also be
        // found.
        Assert.Single(EngineObject.FindObjectsOfType<RankingRenderTextureManager>(true));
        // First place now holds the third ranker's team (grade 2, plane 2); the empty second place shows nothing.
        Assert.Equal("UICharacter_Prefab/0", StageScene.Made(podium.firstCharacters[0]!.GameObject));
        Assert.Equal("Background Plane2", StageScene.Made(podium.firstBackgroundObjs.Single(b => EngineObject.IsAlive(b) && b!.ActiveSelf)));
        Assert.All(podium.secondCharacters, Assert.Null);
        // A backdrop from the first opening may still be in the array, as long as it is no longer
        // alive or not active.
        Assert.DoesNotContain(podium.secondBackgroundObjs, b => EngineObject.IsAlive(b) && b!.ActiveSelf);
        Assert.Same(podium.renderTexture, podium.renderCam!.TargetTexture);
        podium.OffRenderTexture();
        Assert.False(podium.GameObject.ActiveSelf);
    }
}
