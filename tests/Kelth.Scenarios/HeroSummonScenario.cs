using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// A hero summoned on the hero screen from tokens an event gave while it was not owned: the event leaves it
/// at level 0, and the summon keeps the level, stars and tokens as stored, on the client as on the server.
/// </summary>
[Collection("Engine")]
public class HeroSummonScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Kelth Panel";
    private const string Tab = Panel + "/Content/Hero Tab";
    private const string Detail = Tab + "/Detail Panel";

    [Fact]
    public async Task A_hero_summoned_from_event_tokens_keeps_its_stored_level_as_a_fresh_login_shows()
    {
        var T = PlayerFixture.Tables;
        int hero = -1;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                hero = T.characterData.Keys.First(k => p.Heroes.All(h => h.Index != k + 1));
                // As an event's hero tokens leave a hero the player does not have.
                p.Heroes.Add(new OwnedHero { Index = hero + 1, Got = false, Level = 0, Tokens = Growth.SummonTokens });
            },
        });
        c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Host.Step(3);
        c.Tap(Panel + "/Tabs/Tab1");
        c.Host.Step();
        int type = T.characterData[hero].attackType;
        c.Tap(Tab + $"/Type Tabs/Type{type}");
        c.Host.Step();
        int row = CharacterInfoPanel.HeroOrder(DataManager.instance!, c.User, type).IndexOf(hero);
        c.Tap(Tab + $"/Rows/Slot{row}");
        c.Host.Step();
        c.Tap(Detail + "/Header/SummonButton");
        c.Host.RunUntil(() => c.User.userCharacterInfo[hero].hasCharacter && !ServerLoadingManager.instance!.loaded, PlayerFixture.AnswerFrames, "the summon");
        var info = c.User.userCharacterInfo[hero];
        Assert.Equal((0, Growth.SummonTokens), (info.characterLevel, info.characterTokenCnt));
        c.AssertFreshLoginMatches("a hero summoned from event tokens");
        c.Host.AssertNoErrors();
    }
}
