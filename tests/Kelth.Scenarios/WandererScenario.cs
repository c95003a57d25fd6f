using System.Globalization;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>
/// Plays like a person through the real client against the real local server: random taps on whatever
/// shows and takes taps, and the back key, from the main screen, losing a stage now and then. Nothing may
/// fail, stay silent, or keep the player from the main screen. KELTH_WANDER_STEPS (steps per profile) and
/// KELTH_WANDER_SEEDS (comma-separated) make a longer walk.
/// </summary>
[Collection("Engine")]
public class WandererScenario(ITestOutputHelper output)
{
    public enum Profile { NewPlayer, LateGame }

    private const string Screen = "Canvas/Safe Area/Main Panel";

    // Controls not wandered into: by design they end the session, or hold the player until a question is answered.
    private static readonly Dictionary<string, string> Leaves = new()
    {
        [Screen + "/Popups/Exit Game Panel/Frame/Body/OkButton"] = "quits the game",
        [Screen + "/Popups/Option Panel/Frame/Body/Content/Account/Account Actions/"] = "logging out and deleting the account end the session",
        // A changed guild mark asks before it is dropped and the back key answers no, so only the question's
        // OK leaves it: kept as the game asks, and not wandered into.
        [Screen + "/Popups/Guild Icon Change Panel/Frame/Body/"] = "a changed mark keeps its panel until the question's OK",
    };

    // Faults not mended yet, each with why.
    private static readonly Dictionary<string, string> KnownFaults = new()
    {
    };

    // Controls that rightly do nothing in the state they are in, which the wander cannot tell from outside:
    // a count at its limit, everything (or nothing) already chosen, an empty message.
    private static readonly Dictionary<string, string> Idle = new()
    {
        [Screen + "/Popups/Disassemble Panel/Frame/Body/Side/All Bar/"] = "least and most: nothing to change when the choice is already so",
        [Screen + "/Popups/Need_Buy_Panel/Frame/Body/Count Bar/"] = "the count's steps: nothing to change at its limit",
        [Screen + "/Popups/Barter Cnt Panel/Frame/Body/Count Bar/"] = "the count's steps: nothing to change at its limit",
        [Screen + "/Popups/No Guild Panel/Frame/Body/Content/Guild Founding Panel/Form/LimitRow/"] = "the level limit's steps: nothing to change at its limit",
        [Screen + "/Popups/Chat/Chat Popup/Frame/SendButton"] = "an empty message is not sent",
        [Screen + "/Popups/No Guild Panel/Frame/Body/Content/Guild Search Panel/RefreshButton"] = "a refresh that brings the same list shows nothing new",
        [Screen + "/Popups/Random Option Buy Panel/Frame/Body/Slots/"] = "a slot closed (its caption says when it opens), locked by the player or already chosen",
        [Screen + "/Popups/Shop Panel/Frame/Body/Pages/Page8/Barter Panel/Tabs/"] = "the chosen tab tapped again",
        [Screen + "/Popups/Profile Image Panel/Frame/Body/Scroll/Viewport/Content/"] = "the picture already chosen tapped again",
        [Screen + "/Popups/Pet Panel/Frame/Body/Presets/Tab"] = "the chosen preset tab (the one in use when the panel opens) tapped again",
        [Screen + "/Popups/Pet Panel/Frame/Body/Team/"] = "the chosen team slot tapped again while it holds no pet (the list beside it is where a pet is chosen)",
        [Screen + "/Popups/Training panel/Frame/Body/Tabs/"] = "the chosen tab tapped again",
        [Screen + "/Popups/PVP Panel/Frame/Body/Pages/Ranking Page/Side/SubTabs/"] = "the chosen tab tapped again",
        [Screen + "/Popups/Shop Panel/Frame/Body/Pages/Page1/SubTabs/"] = "the chosen tab tapped again",
        [Screen + "/Popups/Shop Panel/Frame/Body/Pages/Page2/SubTabs/"] = "the chosen tab tapped again",
        [Screen + "/Popups/Shop Panel/Frame/Body/Pages/Page3/SubTabs/"] = "the chosen tab tapped again",
        [Screen + "/Popups/Shop Draw Result Panel/Frame/CloseButton"] = "waits while the draw is revealed (the back key hurries it)",
    };

    private static int Steps(Profile profile) =>
        int.TryParse(Environment.GetEnvironmentVariable("KELTH_WANDER_STEPS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : profile == Profile.NewPlayer ? 1500 : 1000;

    public static TheoryData<Profile, int> Walks()
    {
        var seeds = (Environment.GetEnvironmentVariable("KELTH_WANDER_SEEDS") ?? "1")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => int.Parse(s, CultureInfo.InvariantCulture));
        var data = new TheoryData<Profile, int>();
        foreach (int seed in seeds)
            foreach (var profile in Enum.GetValues<Profile>()) data.Add(profile, seed);
        return data;
    }

    // A late-game player: every content open, goods to spend, a seeded world to meet.
    private static void LateGame(PlayerState p)
    {
        (p.StageClear, p.StageLoop) = (3500, 3500);
        p.KelthLevel = 3000;
        (p.Gold, p.Ruby, p.Mileage, p.GuildCoin) = (1_000_000_000_000, 5_000_000, 50_000, 50_000);
        (p.MaterialWeapon, p.MaterialArmor, p.MaterialHero, p.MaterialDice, p.MaterialDiceSpecial, p.MaterialPet) = (100_000, 100_000, 100_000, 10_000, 1_000, 10_000);
        (p.TicketWeapon, p.TicketArmor, p.TicketHero, p.TicketRelic, p.TicketAcc, p.TicketRune, p.TicketPet) = (500, 500, 500, 500, 500, 500, 500);
        for (int i = 0; i < p.DungeonTickets.Length; i++) p.DungeonTickets[i] = 10;
    }

    private sealed class CountingTransport(IHttpTransport inner) : IHttpTransport
    {
        public int Sent;

        public Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
        {
            Interlocked.Increment(ref Sent);
            return inner.PostAsync(url, json, timeoutMs, headers);
        }
    }

    private static readonly List<long> Lethal = [0, 0, 0, 0, 0, 0, 0, 1];

    // The team falls to blows no hero survives: the stage is lost and the field goes back.
    private static void Strike(GameModeManager hub)
    {
        if (hub.isStageEnd || hub.isServer) return;
        foreach (var hero in hub.allPlayerList)
            if (EngineObject.IsAlive(hero) && hero.state != CharacterStatus.CharacterState.Dead) hero.IsHitCheck(Lethal, 0, false);
    }

    private static bool AtHome(PlayerFixture c)
    {
        if (SceneManager.ActiveSceneName != "Main" || ScenesManager.instance.OrNull()?.isLoading != false) return false;
        var ui = GameUIManager.instance.OrNull();
        var popups = PopupManager.instance.OrNull();
        if (ui is null || popups is null) return false;
        if (popups.popupStacks.Count > 0 || ui.menuPopup!.ActiveSelf || popups.exitGamePanel!.GameObject.ActiveSelf) return false;
        if (NoticeManager.instance.OrNull()?.IsShowing == true) return false;
        return !c.Battle.stageFail!.GameObject.ActiveSelf;
    }

    private static string DescribeOpen(PlayerFixture c)
    {
        var open = new List<string> { "scene " + SceneManager.ActiveSceneName };
        if (PopupManager.instance.OrNull() is { } popups)
        {
            open.AddRange(popups.popupStacks.Select(p => EngineObject.IsAlive(p) ? p.Name : "(destroyed)"));
            if (popups.exitGamePanel!.GameObject.ActiveSelf) open.Add("the quit question");
        }
        if (GameUIManager.instance.OrNull()?.menuPopup?.ActiveSelf == true) open.Add("the menu drawer");
        if (NoticeManager.instance.OrNull()?.IsShowing == true) open.Add("the notice");
        if (GameModeManager.instance.OrNull()?.stageFail?.GameObject.ActiveSelf == true) open.Add("the fail panel");
        return string.Join(", ", open);
    }

    [Theory, MemberData(nameof(Walks))]
    public async Task Random_taps_and_the_back_key_find_nothing_silent_broken_or_inescapable(Profile profile, int seed)
    {
        CountingTransport? counter = null;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = seed,
            SeededWorld = profile == Profile.LateGame,
            Setup = profile == Profile.LateGame ? LateGame : p => (p.StageClear, p.StageLoop) = (120, 120),
            Transport = t => counter = new CountingTransport(t),
        });
        c.Host.RunUntil(() => !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        int lastStrike = 0, strikeFrames = 0, struckStage = 0;
        bool failOpenAtStep = false, lookAtFail = false;
        // Blows every frame until the stage is lost, as a weak team meets a strong stage.
        c.Host.AddPhase(FramePhase.TriggerContacts, () =>
        {
            if (strikeFrames <= 0 || GameModeManager.instance.OrNull() is not { } hub) return;
            // Only the running stage is struck: the one the field goes back to is left to load.
            strikeFrames = hub.stageFail!.GameObject.ActiveSelf || UserInfo.instance.OrNull()?.userCurrentStageInfo != struckStage ? 0 : strikeFrames - 1;
            if (strikeFrames > 0) Strike(hub);
        });
        var wanderer = new Wanderer(c.Host, seed)
        {
            AtHome = () => AtHome(c),
            // Who has just lost a stage reads the panel and taps one of its buttons.
            Focus = () =>
            {
                if (!lookAtFail) return null;
                lookAtFail = false;
                return c.Battle.stageFail!.GameObject;
            },
            // Sleep mode is left by sliding its lock, not by the back key.
            Unstick = () =>
            {
                if (c.Host.Find("Sleep Canvas/SleepModePanel/Unlock/Slider") is not { ActiveInHierarchy: true } slider) return false;
                slider.GetComponent<Slider>()!.Value = 1f;
                return true;
            },
            Guide = () => GameModeManager.instance.OrNull()?.tutorialManager.OrNull()?.copy is { } copy && copy.ActiveInHierarchy ? copy : null,
            // The lost stage's panel, a shop, its offer, the store's sheet and a notice can stack up.
            BackPresses = 8,
            Busy = () => PopupManager.instance.OrNull() is { } m && (m.isDrawItem || m.isOnAd || m.isAccessoryAutoFusion || m.isRuneAutoFusion || m.isPetAutoFusion
                || m.isRuneBoxAutoOpen || m.isExpeditonBoxAutoOpen || m.isChristmasBoxAutoOpen),
            DescribeOpen = () => DescribeOpen(c),
            // A weak team on a strong stage: every so often, on the main screen, the heroes fall and the stage is lost.
            BeforeStep = step =>
            {
                if (step - lastStrike < 30 || !AtHome(c)) return;
                lastStrike = step;
                strikeFrames = 60 * 10;
                struckStage = c.User.userCurrentStageInfo;
                // The player watches the battle being lost, then meets the panel.
                for (int f = 0; f < 60 * 20 && !c.Battle.stageFail!.GameObject.ActiveSelf; f++) c.Host.Step();
                if (c.Battle.stageFail!.GameObject.ActiveSelf) lookAtFail = true;
            },
        };
        foreach (var (path, why) in Leaves) wanderer.Avoid[path] = why;
        foreach (var (path, why) in KnownFaults.Concat(Idle)) wanderer.Known[path] = why;
        wanderer.Probe("requests", () => Volatile.Read(ref counter!.Sent));
        // KELTH_WANDER_TRACE names part of a control's path whose taps are written out with what they changed.
        if (Environment.GetEnvironmentVariable("KELTH_WANDER_TRACE") is { Length: > 0 } traced)
            wanderer.OnTap = (control, change) => { if (control.Contains(traced, StringComparison.Ordinal) || (traced == "fail" && failOpenAtStep)) output.WriteLine($"{control} -> {change ?? "nothing"}" + (traced == "fail" ? "\n   " + string.Join("\n   ", wanderer.LastCandidates) : "")); };

        int failShown = 0;
        var strike = wanderer.BeforeStep;
        wanderer.BeforeStep = step =>
        {
            strike!(step);
            failOpenAtStep = GameModeManager.instance.OrNull()?.stageFail?.GameObject.ActiveSelf == true;
            if (failOpenAtStep) failShown++;
        };
        var found = wanderer.Run(Steps(profile));
        output.WriteLine($"the lost stage's panel showed at {failShown} steps");

        output.WriteLine($"{profile}, seed {seed}: {wanderer.Summary()}");
        Assert.True(found.Count == 0, $"{profile}, seed {seed}: {found.Count} found\n" + string.Join("\n", found));
        // Whatever the walk bought, drew, grew and lost, the server kept as the client showed it.
        c.Host.RunUntil(() => HTTPClient.InFlight == 0 && !c.Battle.isServer, PlayerFixture.AnswerFrames, "the last answers");
        c.AssertFreshLoginMatches("the walk");
    }
}
