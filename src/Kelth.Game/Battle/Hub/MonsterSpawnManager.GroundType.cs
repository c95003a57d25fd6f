namespace Kelth.Game;

// The ground, content family and clear rule of a battle; stored and compared as their numbers.
public partial class MonsterSpawnManager
{
    /// <summary>The battle field that is set up.</summary>
    public enum GroundType
    {
        Stage, GoldDungeon, ExpDungeon, ScrollDungeon, HeroMaterialDungeon, PetDungeon, Raid, PvP, GuildDungeon,
        RankDungeon, Chuseok, Training, VoragTop, Christmas,
    }

    /// <summary>The family of contents a battle belongs to: its table, its clock's end and its clear request.</summary>
    public enum ContentType { Stage, Dungeon, Raid, PvP, Guild, Rank, Game, Training, VoragTop, Christmas, Pet }

    /// <summary>How enemies come and how the battle ends.</summary>
    public enum RuleTpye { Wave, Kill, Raid, Boss, Rank, Game, Dople, Survival, AllBoss, Nexus, None }

    public GroundType groundType;
    public ContentType contentType;
    public RuleTpye ruleTpye;
}
