using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;

namespace Kelth.Server.State;

/// <summary>
/// A login: finds the account of the login id, makes the calling device the account's active one (its
/// other sessions then get "LOGIN"), applies the resets due and the reward for the time away, and
/// answers with the whole stored player.
/// </summary>
public static class LoginService
{
    public static Reply Login(RequestContext request)
    {
        string loginId = request.Body.String("devicenumber");
        string device = request.Body.String("accessdevicenumber");
        // An id that is no credential cannot name an account; it is told apart from nothing else. A
        // platform id counts only when the sign-in stand-in issued it (a linked account logs in with it).
        if (!LoginIds.IsCredential(request.World, loginId) || !LoginIds.IsDeviceId(device))
            return Reply.Refusal("NO", ReplyShape.Object);
        if (request.Accounts.FindByLogin(loginId) is not { } userIndex)
            return Reply.Refusal("NO", ReplyShape.Object);
        if (PlayerStore.IsBanned(request.Sql, userIndex))
            return Reply.Refusal("BAN", ReplyShape.Object);

        request.Accounts.RecordDevice(userIndex, device, request.Now);
        request.StartSession(userIndex, device);

        var player = PlayerStore.Load(request, userIndex);
        // Time away starts at the last change any path stored, not only at the last login.
        player.LastSeenMs = Math.Max(player.LastSeenMs, PlayerStore.LastWriteMs(request, userIndex));
        // The guild copy first: other players may have accepted or removed the player since, and the resets read it.
        GuildRules.CloseSeasonsDue(request.Sql, request.Now);
        RaidSeasons.CloseDue(request.Sql, request.Now);
        GuildRules.Of(request.Sql, userIndex, player, request.Now);
        PeriodResets.ApplyDue(player, request.Now);
        bool runeBoxesOff = (ServerConfig.Read(request.World).ServerFlags2 >> OfflineReward.RuneBoxesOffFlag & 1) != 0;
        OfflineReward.Apply(player, request.Now, request.GameData as GameData, runeBoxesOff);
        EventRules.ApplyLogin(request, player);
        Growth.UnlockOwnedHeroProfiles(request.GameData, player);
        // The own places as they stand now, for the chat and the new-player button.
        player.RankingStage = (int)StageRankingRules.Place(request, userIndex, 0);
        player.RankingStageNewbie = (int)StageRankingRules.NewPlayerPlace(request, userIndex);
        player.RaidSeasonTier = RaidSeasons.Claimable(request.Sql, userIndex, player);
        player.RaidSeasonTaken = RaidSeasons.Taken(request.Sql, player);
        PlayerStore.Save(request, userIndex, player);
        return EventRules.AnnounceButtons(request, LoginReplyBuilder.Build(player, userIndex, request.Now));
    }
}
