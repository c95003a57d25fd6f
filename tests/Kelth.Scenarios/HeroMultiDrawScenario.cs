using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The hero draws of a hundred and of 250, which list each hero once with its count, bringing heroes the
/// player did not have: the first copy makes the hero owned and the rest become its tokens, on the client
/// as on the server, so a fresh login after each shows the same heroes and tokens.
/// </summary>
[Collection("Engine")]
public class HeroMultiDrawScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Shop = Screen + "/Popups/Shop Panel";
    private const string Page = Shop + "/Frame/Body/Pages/Page0";
    private const string Slot = Page + "/DrawScroll/Viewport/Content/DrawPage1/Slot2";
    private const string Result = Screen + "/Popups/Shop Draw Result Panel";
    private const int RevealFrames = 60 * 40;
    private const int HeroKind = 2;

    private static GameData T => PlayerFixture.Tables;

    private static DrawResultPanel Panel => GameUIManager.instance!.shopPanel!.drawManager!.drawResultPanel!;

    private static bool Idle => Panel.isEndCoroutine && PopupManager.instance!.isDrawItem == false;

    private static HashSet<int> Owned(PlayerFixture p) => [.. p.User.userCharacterInfo.Where(h => h.Value.hasCharacter).Select(h => h.Key)];

    // Every hero listed and none owned but the starting team.
    private static void OnlyTheStarters(PlayerState p)
    {
        foreach (int k in T.characterData.Keys.Where(k => p.Heroes.All(h => h.Index != k + 1)))
            p.Heroes.Add(new OwnedHero { Index = k + 1, Got = false, Level = 0 });
        foreach (var h in p.Heroes.Where(h => !p.EquipHeroes.Contains(h.Index)))
            (h.Got, h.Level, h.Tokens, h.Awaken) = (false, 0, 0, 0);
    }

    private static void OpenHeroDraws(PlayerFixture player)
    {
        player.Tap(Screen + "/Menu Bar/ShopButton");
        player.Host.Step(2);
        player.Tap(Page + "/DrawTabs/DrawTab1");
        player.Host.Step(1);
    }

    /// <summary>Taps a draw button and waits out the reply and the reveal; the draw's count of heroes.</summary>
    private static int Draw(PlayerFixture player, string button)
    {
        long before = player.User.userDrawInfo[HeroKind].drawCnt;
        player.Tap(button);
        player.Host.RunUntil(() => player.User.userDrawInfo[HeroKind].drawCnt > before, PlayerFixture.AnswerFrames, "the draw's answer");
        int drawn = player.User.returnItemList.Sum(r => r.itemCnt);
        player.Tap(Result + "/Frame/Body/SkipButton");
        player.Host.RunUntil(() => Idle, RevealFrames, "the end of the reveal");
        GameUIManager.instance!.newItemPanel.OrNull()?.myPanel.OrNull()?.Close();
        player.Host.Step(1);
        return drawn;
    }

    [Fact]
    public async Task New_heroes_from_a_hundred_and_from_250_draws_are_owned_with_their_tokens_as_a_fresh_login_shows()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 61; p.Ruby = 400_000; OnlyTheStarters(p); },
        });
        OpenHeroDraws(player);
        var owned = Owned(player);
        Assert.Equal(100, Draw(player, Slot + "/Buttons/Ruby2"));
        Assert.True(Owned(player).Count > owned.Count, "a hundred hero draws brought no new hero");
        player.AssertFreshLoginMatches("a hundred hero draws with new heroes");

        // Back to the starters only; then 250 from the result popup's draw-again button.
        player.Tap(Result + "/Frame/CloseButton");
        player.Host.Step(1);
        if (!player.Host.Get(Shop).ActiveSelf) OpenHeroDraws(player);
        Draw(player, Slot + "/Buttons/Ruby0");
        player.Give(OnlyTheStarters);
        player.Host.Step(2);
        owned = Owned(player);
        Assert.Equal(250, Draw(player, Result + "/Frame/Body/Buttons/Draw3"));
        Assert.True(Owned(player).Count > owned.Count, "250 hero draws brought no new hero");
        player.AssertFreshLoginMatches("250 hero draws with new heroes");
        player.Host.AssertNoErrors();
    }
}
