/*
 * Checks two level totals on small hand-made records passed in as arguments, so neither a scene
 * nor the shipped tables are needed and each expected sum can be worked out by hand.
 */
namespace Kelth.Game.Tests.Queries;

// The table queries that read the player's own records.
public class PlayerValueQueryTests
{
    [Fact]
    public void Accessory_bonus_level_adds_the_stars_of_the_groups_fifteen_accessories()
    {
        var acc = new Dictionary<int, List<UserAccessoryInfo>>();
        // Stars differ for each position and kind, for example 201 at position 20 of kind 7 and
        // 203 for kind 9, so reading a neighbouring position changes the sum. The right fifteen
        // add up to 3330.
        for (int kind = 7; kind <= 9; kind++)
            acc[kind] = Enumerable.Range(0, 35).Select(i => new UserAccessoryInfo { accStar = i * 10 + kind - 6 }).ToList();
        // Group 1 reads positions 20 to 24 of each kind.
        int expected = 0;
        for (int kind = 7; kind <= 9; kind++)
            for (int i = 20; i <= 24; i++) expected += i * 10 + kind - 6;
        Assert.Equal(expected, PlayerDataQueries.GetBonusStatusAccTotalLevel(1, acc));
    }

    [Fact]
    public void Advanced_training_total_level_adds_the_owned_heroes_of_the_rank()
    {
        var d = new GameData();
        // Group 0 takes heroes of rank 3 and group 1 those of rank 4.
        d.characterData[0] = new CharacterData { rank = 3 };
        d.characterData[1] = new CharacterData { rank = 4 };
        d.characterData[2] = new CharacterData { rank = 3 };
        var heroes = new Dictionary<int, UserCharacterInfo>
        {
            [0] = new() { hasCharacter = true, trainingLevels = [1, 2, 3, 0, 0] },
            [1] = new() { hasCharacter = true, trainingLevels = [100, 0, 0, 0, 0] },
            [2] = new() { hasCharacter = false, trainingLevels = [50, 0, 0, 0, 0] },
        };
        // Hero 0 gives 1 + 2 + 3 = 6. Hero 2 has the same rank, but its 50 levels are left out
        // because it is not owned.
        Assert.Equal(6, d.GetAdvancedTrainingTotalLevel(0, heroes));
        Assert.Equal(100, d.GetAdvancedTrainingTotalLevel(1, heroes));
    }
}
