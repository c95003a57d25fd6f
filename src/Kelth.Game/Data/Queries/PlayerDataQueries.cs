namespace Kelth.Game;

// Table queries that also walk the player's own records; the records are the client's, so these stay here.
public static class PlayerDataQueries
{
    /// <summary>Sum of the advanced-training levels of the owned heroes of rank <paramref name="_grade"/> + 3.</summary>
    public static int GetAdvancedTrainingTotalLevel(this GameData d, int _grade, Dictionary<int, UserCharacterInfo> heroes)
    {
        int total = 0;
        for (int h = 0; h < heroes.Count; h++)
        {
            if (!heroes.TryGetValue(h, out var hero) || !hero.hasCharacter) continue;
            if (!d.characterData.TryGetValue(h, out var row)) throw new ArgumentOutOfRangeException(nameof(heroes), $"no hero row {h}");
            if (row.rank != _grade + 3) continue;
            foreach (int level in hero.trainingLevels) total = unchecked(total + level);
        }
        return total;
    }

    /// <summary>Stars of the fifteen accessories (five per accessory kind) of a collection group.</summary>
    public static int GetBonusStatusAccTotalLevel(int _grade, Dictionary<int, List<UserAccessoryInfo>> accessories)
    {
        int total = 0;
        for (int kind = 7; kind <= 9; kind++)
        {
            if (!accessories.TryGetValue(kind, out var list)) continue;
            for (int i = 5 * _grade + 15; i <= 5 * _grade + 19; i++)
                if ((uint)i < (uint)list.Count) total = unchecked(total + list[i].accStar);
        }
        return total;
    }
}
