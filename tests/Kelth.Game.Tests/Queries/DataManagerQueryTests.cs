/*
 * Checks store queries that take no player records as arguments: the first test writes levels,
 * goods and stars into the scene's user and expects the store to answer from them. Its checks run
 * in sequence on one scene, so later ones see the earlier records. The second test swaps in its
 * own resource provider to count how often a rune model is loaded.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Stats;

namespace Kelth.Game.Tests.Queries;

// The store's queries read the player's own numbers from the player state.
[Collection("Engine")]
public class DataManagerQueryTests
{
    [Fact]
    public void Queries_take_the_players_levels_and_goods()
    {
        using var scene = new StatScene();
        var store = scene.store;
        var u = scene.user;

        u.userTrainingInfo[0] = new UserTrainingInfo { trainingLevel = 50, trainingStar = 1 };
        // Training 0 (30 max): 0.1 × 30 at level 50 plus 0.1 × 30 for the first star.
        Assert.Equal(6m, store.GetTrainingTotal(0));

        scene.Own(1, 2, 7);
        // Sword 2: 13 scrolls plus 1 per level.
        Assert.Equal(13 + 7, store.GetEquipmentUpgradeScrollCnt(1, 2));
        // The level comes from the argument here, so the stored 7 is ignored and 13 + 9 = 22 is
        // expected.
        Assert.Equal(13 + 9, store.GetTempEquipmentUpgradeScrollCnt(1, 2, 9));

        // Hero 0 (rank 3) from level 0 by 1: 500 stones and 100 material.
        u.trainingStone = 500;
        u.userHeroMaterial = 100;
        Assert.True(store.CanLevelUPAdvancedTraining(0, 0, 1));
        // One material short of 100 is refused although the 500 stones suffice, so both goods are
        // needed.
        u.userHeroMaterial = 99;
        Assert.False(store.CanLevelUPAdvancedTraining(0, 0, 1));
        Assert.False(store.CanLevelUPAdvancedTraining(0, 999, 2));

        u.userExpeditionInfos = [new UserExpeditionInfo { clearMissions = [true, false, true] }];
        // Missions 0 and 2 are cleared, so their buffs are added to the base reward and mission 1
        // adds nothing.
        int expected = store.expeditionDatas[0].baseRewardCnt + store.expeditionMissionData[0][0].clearBuffValue + store.expeditionMissionData[0][2].clearBuffValue;
        Assert.Equal(expected, store.GetExpeditionRewardCnt(0));

        u.userCharacterInfo[0].trainingLevels = [10, 20, 0, 0, 0];
        u.userCharacterInfo[3].trainingLevels = [5, 0, 0, 0, 0];
        // Hero 0 gives 10 + 20 = 30; hero 3's 5 levels stay out of group 0.
        Assert.Equal(30, store.GetAdvancedTrainingTotalLevel(0));

        // Positions 15 and 19 both count towards group 0, across kinds 7 and 9: 2 + 3 = 5.
        u.userAccessoryInfo[7][15].accStar = 2;
        u.userAccessoryInfo[9][19].accStar = 3;
        Assert.Equal(5, store.GetBonusStatusAccTotalLevel(0));
    }

    [Fact]
    public void A_rune_model_is_loaded_once_and_retried_while_missing()
    {
        using var scene = new StatScene();
        int loads = 0;
        // Caching is off so that loads counts the real requests, and keeping the model is left to
        // the store.
        Resources.AddProvider<GameObject>(path =>
        {
            if (path != "Weapon/Rune/4_1") return null;
            loads++;
            return new GameObject("rune 4_1");
        }, cache: false);

        // Both numbers count from 1 in the path, so (3, 0) asks for 4_1. Slots 15 and 1 below fit
        // first × 5 + second.
        var model = scene.store.GetRunObj(3, 0);
        Assert.Equal("rune 4_1", model!.Name);
        Assert.Same(model, scene.store.GetRunObj(3, 0));
        Assert.Equal(1, loads);
        Assert.Same(model, scene.store.runeObjs[15]);

        Assert.Null(scene.store.GetRunObj(0, 1));
        // A failed load leaves the slot null, so a later call can try again.
        Assert.Null(scene.store.runeObjs[1]);
    }
}
