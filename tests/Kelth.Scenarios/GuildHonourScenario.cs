using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Seeding;
using Kelth.TestKit;
using static Kelth.Scenarios.GuildSteps;

namespace Kelth.Scenarios;

/// <summary>
/// Guild honour through two weekly closes against the real server's seeded guilds: a founded guild starts
/// with no marks and its mark editor's effects locked; the first week's close gives the seeded first three
/// one honour each and starts every guild's points from 0; the founded guild, alone with points the next
/// week, closes it first, and its card then draws the honour mark and the editor's effects open. After
/// each close, a fresh login reproduces the client.
/// </summary>
[Collection("Engine")]
public sealed class GuildHonourScenario
{
    private const string Popups = GuildMember.Popups;

    private static GameUIManager Ui => GameUIManager.instance!;
    private static GuildInfoPanel Info => Ui.guildPanel!.guildInfoPanel!;
    private static GuildRankingPanel Ranking => Ui.guildPanel!.guildRankingPanel!;

    private static void CloseAll(PlayerFixture p)
    {
        while (PopupManager.instance!.popupStacks.Count > 0)
        {
            PopupManager.instance.ClosePanel();
            p.Host.Step(2);
        }
    }

    private static void OpenGuild(PlayerFixture p)
    {
        CloseAll(p);
        p.Tap(GuildMember.GuildButton);
        p.WaitForAnswer();
        p.Host.Step(2);
        p.WaitForAnswer();
        p.Host.Step(2);
    }

    private static void Attend(PlayerFixture p)
    {
        Tap(p, Info, "TopBar/AttendanceButton");
        p.WaitForAnswer();
        p.Host.Step(2);
        Ui.rewardPanel!.ClosePanel();
        p.Host.Step(2);
    }

    // The card's honour marks as shown: how many, and the tier's sprite they wear.
    private static (int Shown, string? Sprite) Marks() =>
        (Info.infoHonorImages.Count(i => i.GameObject.ActiveSelf), Info.infoHonorImages.FirstOrDefault(i => i.GameObject.ActiveSelf)?.Sprite?.Name);

    // The mark editor opened from the settings: whether every effect choice is locked.
    private static bool EffectsLocked(PlayerFixture p)
    {
        Tap(p, Info, "Card/SettingButton");
        p.Host.Step(2);
        var settings = Info.guildSettingPanel!;
        Tap(p, settings, "Frame/Body/Form/MarkRow/ChangeMarkButton");
        p.Host.Step(2);
        var editor = settings.iconChangePanel!;
        Assert.True(editor.GameObject.ActiveSelf);
        Assert.NotEmpty(editor.effectSlot_1);
        bool locked = editor.effectSlot_1.All(s => s.blockObj!.ActiveSelf && !s.myButton!.Interactable);
        Assert.True(locked || editor.effectSlot_1.All(s => !s.blockObj!.ActiveSelf && s.myButton!.Interactable));
        CloseAll(p);
        return locked;
    }

    private static void NextWeek(PlayerFixture p)
    {
        CloseAll(p);
        p.Server.Clock.Set(Kelth.Server.Time.KoreaTime.NextWeekStart(p.Server.Clock.UtcNow).AddHours(1));
        p.LogIn();
        p.Host.Step(2);
    }

    [Fact]
    public async Task The_first_three_of_a_week_gain_honour_and_a_founded_guild_wins_its_first_mark()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Seed = 7,
            Setup = p => { p.StageClear = 300; p.StageLoop = 300; p.KelthLevel = 300; p.Ruby = 200_000; },
        });
        var u = player.User;

        OpenGuild(player);
        var founding = Ui.noGuildPanel!.guildFoundingPanel!;
        player.Host.Type(PathOf(founding.guildNameInputField!.GameObject), "명예수호단", submit: true);
        Tap(player, founding, "FoundingButton");
        player.Host.RunUntil(() => Ui.guildPanel.OrNull()?.GameObject.ActiveSelf == true, PlayerFixture.AnswerFrames, "the new guild's hub");
        player.WaitForAnswer();
        player.Host.Step(2);
        Assert.Equal((0, (string?)null), Marks());
        Assert.True(EffectsLocked(player));
        OpenGuild(player);
        Attend(player);

        // The week closes: the seeded first three gain one honour each, every guild's points start again.
        NextWeek(player);
        OpenGuild(player);
        Assert.Equal(("- 위", "(0점)"), (Info.infoRankingText!.Value, Info.infoRankingPointText!.Value));
        Tap(player, Ui.guildPanel!, "Frame/Body/RankingButton");
        player.Host.RunUntil(() => Ranking.GameObject.ActiveSelf, PlayerFixture.AnswerFrames, "both seasons' rankings");
        var seeded = SeedGuilds.Guilds.ToDictionary(g => g.Name, g => g.Honour);
        var podium = new[] { "황금사자", "별빛연합", "붉은군단" };
        Assert.Equal(podium, Ranking.preRankingInfo.Take(3).Select(g => g.guildName));
        foreach (var g in Ranking.preRankingInfo.Where(g => seeded.ContainsKey(g.guildName)))
            Assert.Equal(seeded[g.guildName] + (podium.Contains(g.guildName) ? 1 : 0), g.guildHonor);
        Assert.Equal("명예수호단", Ranking.preRankingInfo[^1].guildName);
        Assert.Empty(Ranking.currentRankingInfo);
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "the first week closed");

        // Alone with points this week, the founded guild closes it first and wears its first honour.
        OpenGuild(player);
        Attend(player);
        // The hub shows the place from its next load.
        OpenGuild(player);
        Assert.Equal("1위", Info.infoRankingText.Value);
        NextWeek(player);
        OpenGuild(player);
        Assert.Equal(1, u.userGuildInfo.guildHonor);
        Assert.Equal((1, "Rank1"), Marks());
        ScreenSteps.AssertFits(player, Popups + "Guild Panel");
        Assert.False(EffectsLocked(player));
        SocialRequestsScenario.AssertFreshLoginMatchesGuild(player, "the founded guild's first honour");
        player.Host.AssertNoErrors();
    }
}
