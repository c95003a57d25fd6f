using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// Every reward kind the mailbox knows, one mail each, claimed through the mailbox against the real server:
/// each claim raises its own field of the player state and nothing else, and a fresh login agrees, so a
/// kind that one side credits to the wrong goods shows up as the kind it is.
/// </summary>
[Collection("Engine")]
public class MailRewardKindsScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Mail = Screen + "/Popups/Mail Panel";
    private const string Rows = Mail + "/Frame/Body/List/Viewport/Content";
    private const string Reward = Screen + "/Popups/Reward Panel";

    // The field of the player state each kind raises.
    private static readonly Dictionary<int, string> FieldOf = new()
    {
        [1] = "userGold", [2] = "userKelthExp", [3] = "userRuby", [4] = "userWeaponScroll", [5] = "userArmorScroll",
        [6] = "userHeroMaterial", [7] = "userOptionDice", [8] = "userDungeonTicket", [9] = "userDungeonTicket",
        [10] = "userDungeonTicket", [11] = "userDungeonTicket", [12] = "userWeaponDrawTicket", [13] = "userArmorDrawTicktet",
        [14] = "userCharacterDrawTicket", [15] = "userRelicDrawTicket", [16] = "userAccessoryTicket", [17] = "trainingTicket",
        [18] = "userOptionSpecialDice", [19] = "userRuneDrawTicket", [20] = "userPvPInfo", [21] = "userPetDrawTicket",
        [22] = "userDungeonTicket",
    };

    private static Dictionary<string, string> Fields(string dump) =>
        dump.Split('\n').Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    [Fact]
    public async Task Each_mail_reward_kind_raises_only_its_own_goods_and_a_fresh_login_agrees()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        // The last, a kind the mailbox does not know beside rubies: the claim takes the rubies and skips the rest.
        const int Unknown = 23;
        int[] kinds = [.. Enumerable.Range(1, 22), .. Enumerable.Range(101, 15), Unknown];
        // Longest running first in the list, so the kinds are listed in order.
        var now = c.Server.Clock.UtcNow;
        var mailOf = new Dictionary<long, int>();
        for (int i = 0; i < kinds.Length; i++)
            mailOf[c.Server.Testing.SendMail(c.Id, "보상 " + kinds[i], kinds[i] == Unknown ? [(Unknown, 7), (3, 7)] : [(kinds[i], 7)],
                now + TimeSpan.FromDays(20) - TimeSpan.FromMinutes(i))] = kinds[i];
        // The battle behind the mailbox stands still, so that only the claims change the state.
        Time.TimeScale = 0f;

        if (!c.Host.Get(Screen + "/Menu Drawer/Menu Popup").ActiveSelf) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Menu Drawer/Menu Popup/MailButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        var mail = GameUIManager.instance!.mailManger!;
        foreach (int kind in kinds)
        {
            var slot = mail.mailSlots.Single(s => s.GameObject.ActiveSelf && mailOf.GetValueOrDefault(s.mailIdx) == kind);
            var before = Fields(c.StateDump());
            c.Tap(Rows + "/" + slot.GameObject.Name + "/GetButton");
            c.WaitForAnswer();
            c.Host.Step(2);
            var after = Fields(c.StateDump());
            string field = kind >= 101 ? "userRuneBoxes" : kind == Unknown ? "userRuby" : FieldOf[kind];
            var changed = after.Keys.Where(k => k != "userMail" && before[k] != after[k]).Order().ToList();
            Assert.True(changed.SequenceEqual([field]), $"kind {kind}: changed {string.Join(", ", changed)}, expected {field}");
            Assert.True(c.Host.Get(Reward).ActiveSelf, $"kind {kind}: the reward popup shows it");
            c.Tap(Reward + "/Frame/Body/ConfirmButton");
            c.Host.Step(2);
            // A claimed mail stays listed as taken until the next load, which the reopened mailbox sends.
            Assert.Equal("OK", c.Call(cb => c.Api.Mail_Load(c.Id, cb)));
            c.AssertFreshLoginMatches($"the mail of kind {kind}", cb => c.Api.Mail_Load(c.Id, cb));
        }
        Time.TimeScale = 1f;
        c.Host.AssertNoErrors();
    }
}
