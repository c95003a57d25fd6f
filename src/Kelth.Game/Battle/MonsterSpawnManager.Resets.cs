namespace Kelth.Game;

// The set-ups of each battle ground that a content switch runs.
public partial class MonsterSpawnManager
{
    /// <summary>How enemies come and how the battle ends.</summary>
    public enum RuleTpye { Wave, Kill, Raid, Boss, Rank, Game, Dople, Survival, AllBoss, Nexus, None }

    public RuleTpye ruleTpye;

    /// <summary>Spawning runs.</summary>
    public bool isSpwanStart;

    public void StageSpawnReset() => calls.Add("StageSpawnReset");
    public void GoldDungeonSpawnReset() => calls.Add("GoldDungeonSpawnReset");
    public void ExpDungeonSpawnReset() => calls.Add("ExpDungeonSpawnReset");
    public void ScrollDungeonSpawnReset() => calls.Add("ScrollDungeonSpawnReset");
    public void UpgradeStoneDungeonSpawnReset() => calls.Add("UpgradeStoneDungeonSpawnReset");
    public void PetDungeonSpawnReset() => calls.Add("PetDungeonSpawnReset");
    public void RaidBossSpawnReset() => calls.Add("RaidBossSpawnReset");
    public void PvPSpawnReset() => calls.Add("PvPSpawnReset");
    public void GuildDungeonSpawnReset() => calls.Add("GuildDungeonSpawnReset");
    public void RankDungeonSpawnReset() => calls.Add("RankDungeonSpawnReset");
    public void ChuseokSpawnReset() => calls.Add("ChuseokSpawnReset");
    public void ChristmasDungeonSpawnReset() => calls.Add("ChristmasDungeonSpawnReset");

    // Set-ups asked of the spawner, in order, until it spawns itself.
    internal readonly List<string> calls = [];
}
