using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What a reward reply paid, one slot of the reward popup.</summary>
public readonly record struct GrantedReward(GrantedKind Kind, int Type, int Index, long Count)
{
    /// <summary>Goods of family 0 or 1 (the goods tables).</summary>
    public static GrantedReward Goods(int type, int index, long count) => new(GrantedKind.Goods, type, index, count);
    public static GrantedReward Equipment(int kind, int index, int count) => new(GrantedKind.Equipment, kind, index, count);
    public static GrantedReward Rune(int rune, int grade, int count) => new(GrantedKind.Rune, grade, rune, count);
    public static GrantedReward PetPiece(int pet, int grade, int count) => new(GrantedKind.PetPiece, grade, pet, count);
    public static GrantedReward HeroToken(int hero, int count) => new(GrantedKind.HeroToken, 0, hero, count);
    public static GrantedReward ExpeditionBox(int count) => new(GrantedKind.ExpeditionBox, 0, 0, count);
}

public enum GrantedKind { Goods, Equipment, Rune, PetPiece, HeroToken, ExpeditionBox }

// What replies bring that a screen shows. A sender applies the reply to the player state first, then says
// here what came; the interface and the battle hub listen (their Replies partials), so no sender knows a
// panel, and a reply that arrives while its screen is gone still changes the state.
public partial class ServerFunction
{
    /// <summary>Rewards paid; <c>open</c> shows the reward popup now (else the caller opens it with more).</summary>
    public static event Action<IReadOnlyList<GrantedReward>, bool>? RewardsGranted;
    /// <summary>The expedition's treasure boxes opened: the amount of each kind (1 to <see cref="TreasureKinds"/>).</summary>
    public static event Action<long[]>? TreasureOpened;
    /// <summary>A stage clear's notice bits.</summary>
    public static event Action<int>? NoticeBitArrived;
    /// <summary>The tower floor's players in all and those who cleared it.</summary>
    public static event Action<int, int>? TopClearCounted;
    /// <summary>A dungeon swept with tickets: its type and what it paid.</summary>
    public static event Action<int, long>? DungeonSwept;
    /// <summary>A pet dungeon swept with tickets: its type and the material it paid.</summary>
    public static event Action<int, long>? PetDungeonSwept;
    /// <summary>The pet pieces a pet dungeon clear brought, for the clear panel.</summary>
    public static event Action<IReadOnlyList<(Vector2Int Pet, int Count)>>? PetPiecesDropped;
    /// <summary>The mini-game's place after a result.</summary>
    public static event Action<int>? MiniGamePlaced;
    /// <summary>The arena match's place, coins and points.</summary>
    public static event Action<int, int, int>? ArenaResultArrived;
    /// <summary>The raid run's new place, with the score sent (point index, two parts).</summary>
    public static event Action<int, int, int, int>? RaidPlaced;

    /// <summary>Guild lists: the searched or listed guilds, the guilds asked to join, a guild's join requests.</summary>
    public static event Action<List<GuildData>>? GuildsListed;
    public static event Action<List<GuildData>>? GuildsAppliedListed;
    public static event Action<List<GuildJoinListData>>? GuildJoinRequestsListed;
    /// <summary>A season's guild ranking (<c>current</c>): own place and points, and the rows when the reply listed them.</summary>
    public static event Action<bool, int, int, List<GuildRankingData>?>? GuildRankingLoaded;
    /// <summary>The mini-game's long (<c>true</c>) or top list.</summary>
    public static event Action<bool, List<ChuseokRankingInfo>>? MiniRankingLoaded;
    /// <summary>The arena ranking: own place, rows, the podium's builds.</summary>
    public static event Action<int, List<PVPRankingData>, List<UserInfoData>>? ArenaRankingLoaded;
    /// <summary>The raid ranking, full (<c>true</c>) or the raid panel's short list.</summary>
    public static event Action<bool, List<RaidRankingData>>? RaidRankingLoaded;
    /// <summary>The stage ranking, the new players' (<c>true</c>) or everyone's: own place, rows, the podium's builds.</summary>
    public static event Action<bool, int, List<StageRankingData>, List<UserInfoData>>? StageRankingLoaded;

    /// <summary>Another player's profile, read whole over a copy of <see cref="ProfileShown"/>.</summary>
    public static event Action<UserInfoData>? ProfileLoaded;
    /// <summary>The profile on screen, whose parts a reply leaves out are kept.</summary>
    public static Func<UserInfoData?>? ProfileShown;

    private static void ResetHeard()
    {
        RewardsGranted = null; TreasureOpened = null; NoticeBitArrived = null; TopClearCounted = null;
        DungeonSwept = null; PetDungeonSwept = null; PetPiecesDropped = null; MiniGamePlaced = null;
        ArenaResultArrived = null; RaidPlaced = null; GuildsListed = null; GuildsAppliedListed = null;
        GuildJoinRequestsListed = null; GuildRankingLoaded = null; MiniRankingLoaded = null;
        ArenaRankingLoaded = null; RaidRankingLoaded = null; StageRankingLoaded = null;
        ProfileLoaded = null; ProfileShown = null;
    }

    /// <summary>Kinds of goods an expedition treasure box can hold.</summary>
    public const int TreasureKinds = 11;
}
