namespace Kelth.Game;

public partial class MonsterSpawnManager
{
    /// <summary>The battle field that is set up.</summary>
    public enum GroundType
    {
        Stage, GoldDungeon, ExpDungeon, ScrollDungeon, HeroMaterialDungeon, PetDungeon, Raid, PvP, GuildDungeon,
        RankDungeon, Chuseok, Training, VoragTop, Christmas,
    }

    public GroundType groundType;
}
