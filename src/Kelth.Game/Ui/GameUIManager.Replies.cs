/*
 * Connects the screen manager to the static delegates on ServerFunction that announce what server
 * replies brought. HearReplies attaches or detaches the handlers as one set, and each handler then
 * fills lists or opens a popup on a panel the manager already holds. Handlers do not create
 * panels: where the target panel is null, the reply changes nothing here. Rows go through Replace,
 * which refills a panel's existing list rather than swapping it. For rankings, the player's own
 * row is built from UserInfo, and the reply supplies the place.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The screens' side of what replies brought: the senders have changed the player state and say what came;
// here the popups open and the lists held by panels are filled.
public partial class GameUIManager
{
    /// <summary>
    /// The two branches must stay mirror images. ServerFunction's members are static, so a handler
    /// added but not removed would keep this manager referenced and called after its scene. Calling
    /// with true twice would attach twice and, for example, add each reward slot twice.
    /// </summary>
    private void HearReplies(bool on)
    {
        if (on)
        {
            ServerFunction.RewardsGranted += OnRewardsGranted;
            ServerFunction.TreasureOpened += OnTreasureOpened;
            ServerFunction.NoticeBitArrived += CheckNotification;
            ServerFunction.GuildsListed += OnGuildsListed;
            ServerFunction.GuildsAppliedListed += OnGuildsAppliedListed;
            ServerFunction.GuildJoinRequestsListed += OnGuildJoinRequestsListed;
            ServerFunction.GuildRankingLoaded += OnGuildRankingLoaded;
            ServerFunction.MiniRankingLoaded += OnMiniRankingLoaded;
            ServerFunction.ArenaRankingLoaded += OnArenaRankingLoaded;
            ServerFunction.RaidRankingLoaded += OnRaidRankingLoaded;
            ServerFunction.StageRankingLoaded += OnStageRankingLoaded;
            ServerFunction.ProfileLoaded += OnProfileLoaded;
            // Assigned rather than added, because this delegate returns a value and one manager
            // answers at a time.
            ServerFunction.ProfileShown = ShownProfile;
            return;
        }
        ServerFunction.RewardsGranted -= OnRewardsGranted;
        ServerFunction.TreasureOpened -= OnTreasureOpened;
        ServerFunction.NoticeBitArrived -= CheckNotification;
        ServerFunction.GuildsListed -= OnGuildsListed;
        ServerFunction.GuildsAppliedListed -= OnGuildsAppliedListed;
        ServerFunction.GuildJoinRequestsListed -= OnGuildJoinRequestsListed;
        ServerFunction.GuildRankingLoaded -= OnGuildRankingLoaded;
        ServerFunction.MiniRankingLoaded -= OnMiniRankingLoaded;
        ServerFunction.ArenaRankingLoaded -= OnArenaRankingLoaded;
        ServerFunction.RaidRankingLoaded -= OnRaidRankingLoaded;
        ServerFunction.StageRankingLoaded -= OnStageRankingLoaded;
        ServerFunction.ProfileLoaded -= OnProfileLoaded;
        // Delegates compare by target and method, so this clears only this manager's own answer;
        // one set since by another manager survives.
        if (ServerFunction.ProfileShown == ShownProfile) ServerFunction.ProfileShown = null;
    }

    /// <summary>
    /// Fills a slot per reward in list order; with open false the slots are filled but the popup is
    /// not opened here.
    /// </summary>
    private void OnRewardsGranted(IReadOnlyList<GrantedReward> rewards, bool open)
    {
        if (rewardPanel.OrNull() is not { } panel) return;
        foreach (var r in rewards)
        {
            switch (r.Kind)
            {
                // The setters differ in argument order: goods and equipment take type then index,
                // runes and pet pieces index then type. Counts other than goods are cast to int,
                // so they must fit one. A kind without a case adds no slot.
                case GrantedKind.Goods: panel.SetRewardSlot_Goods(r.Type, r.Index, r.Count); break;
                case GrantedKind.Equipment: panel.SetRewardSlot_Equipment(r.Type, r.Index, (int)r.Count); break;
                case GrantedKind.Rune: panel.SetRewardSlot_Rune(r.Index, r.Type, (int)r.Count); break;
                case GrantedKind.PetPiece: panel.SetRewardSlot_PetPeice(r.Index, r.Type, (int)r.Count); break;
                case GrantedKind.HeroToken: panel.SetRewardSlot_CharacterToken(r.Index, (int)r.Count); break;
                case GrantedKind.ExpeditionBox: panel.SetRewardSlot_ExpeditionBox((int)r.Count); break;
            }
        }
        if (open) panel.OpenPanel();
    }

    private void OnTreasureOpened(long[] counts) =>
        expeditionPanel.OrNull()?.expeditionBoxPanel.OrNull()?.OpenResultPanel(counts);

    /// <summary>
    /// Keeps the list object, so code already holding it sees the new rows. The rows must not come
    /// from the same list, since Clear would empty them before they are read.
    /// </summary>
    private static void Replace<T>(List<T> list, IEnumerable<T> rows)
    {
        list.Clear();
        list.AddRange(rows);
    }

    /// <summary>
    /// Null until the no-guild panel has been made by its opener, so guild lists arriving earlier
    /// are dropped.
    /// </summary>
    private GuildSearchPanel? GuildSearch => noGuildPanel.OrNull()?.guildSearchPanel.OrNull();

    private void OnGuildsListed(List<GuildData> rows)
    {
        if (GuildSearch is { } search) Replace(search.guildDatas, rows);
    }

    private void OnGuildsAppliedListed(List<GuildData> rows)
    {
        if (GuildSearch is { } search) Replace(search.joinRequestGuildDatas, rows);
    }

    private void OnGuildJoinRequestsListed(List<GuildJoinListData> rows)
    {
        if (guildPanel.OrNull()?.guildInfoPanel.OrNull() is { } info) Replace(info.guildJoinListDatas, rows);
    }

    private void OnGuildRankingLoaded(bool current, int ranking, int point, List<GuildRankingData>? rows)
    {
        if (guildPanel.OrNull()?.guildRankingPanel.OrNull() is not { } panel) return;
        // Picks the running or the previous season's row; its rank and points are updated even
        // when no list came.
        var mine = current ? panel.myCurrentRankingData : panel.myPreRankingData;
        mine.guildRanking = ranking;
        mine.guildRankingPoint = point;
        // Without a list the season keeps the rows it had.
        if (rows is not null) Replace(current ? panel.currentRankingInfo : panel.preRankingInfo, rows);
    }

    private void OnMiniRankingLoaded(bool full, List<ChuseokRankingInfo> rows)
    {
        var game = chuseokGamePanel.OrNull();
        var list = full ? game?.rankingPanel.OrNull()?.chuseokRanking : game?.topChuseokRanking;
        // Rankers of an earlier, longer list would keep showing with places no longer theirs.
        if (list != null) Replace(list, rows);
    }

    private void OnArenaRankingLoaded(int myRank, List<PVPRankingData> rows, List<UserInfoData> rankers)
    {
        // Both are needed: the panel to fill, and the player state for the own row, where only
        // myRank comes from the reply.
        if (pvpRankingPanel.OrNull() is not { } panel || UserInfo.instance.OrNull() is not { } u) return;
        var mine = panel.myRankingInfo;
        mine.userId = u.userId;
        mine.userName = u.userNickname ?? "";
        mine.pvpTier = u.userPvPInfo.rank;
        mine.pvpPoint = u.userPvPInfo.point;
        mine.pvpRanking = myRank;
        mine.kelthLevel = u.userKelthLevel;
        mine.profileIdx = u.userProfileIdx;
        mine.CopyOwnGuild(u.userGuildInfo);
        Replace(panel.rankingInfo, rows);
        Replace(panel.rankerDatas, rankers);
    }

    private void OnRaidRankingLoaded(bool full, List<RaidRankingData> rows)
    {
        var list = full ? raidRankingPanel.OrNull()?.rankingInfo : raidPanel.OrNull()?.topRankingInfo;
        if (list is not null) Replace(list, rows);
    }

    private void OnStageRankingLoaded(bool newbie, int myRank, List<StageRankingData> rows, List<UserInfoData> rankers)
    {
        // Both rankings share the StageRankingList base, so one body fills either.
        StageRankingList? panel = newbie ? newUserRankingPanel.OrNull() : stageRankingPanel.OrNull();
        if (panel is null || UserInfo.instance.OrNull() is not { } u) return;
        var mine = panel.myRankingInfo;
        mine.userId = u.userId;
        // The stored value is one ahead of the last cleared stage: 251 shows as 250, matching the
        // guild lock that opens above 250.
        mine.clearStage = u.userClearStageInfo - 1;
        mine.userName = u.userNickname ?? "";
        mine.kelthLevel = u.userKelthLevel;
        mine.stageRanking = myRank;
        mine.profileIdx = u.userProfileIdx;
        mine.CopyOwnGuild(u.userGuildInfo);
        Replace(panel.rankingInfo, rows);
        Replace(panel.rankerDatas, rankers);
    }

    private UserInfoData? ShownProfile() => otherUserInfoPanel.OrNull()?.userInfoData;

    private void OnProfileLoaded(UserInfoData d)
    {
        if (otherUserInfoPanel.OrNull() is not { } panel) return;
        // A profile already held is overwritten in place, so references to it stay valid; the
        // first reply's object is adopted as it is.
        if (panel.userInfoData is { } shown) shown.CopyFrom(d);
        else panel.userInfoData = d;
    }
}
