/*
 * Drives the pet collection, pet info and promotion panels through their own buttons and checks
 * what they show, store and send. xUnit builds a new instance for each case, so the constructor's
 * world, user and panels are fresh every time, and Dispose ends the network fixture. A test writes
 * pet entries and material into the user first, then opens a panel, because the helpers read the
 * panel only after opening it. Tests that reach the server queue its answer before pressing, then
 * call Settle to let the exchange finish before checking stored values. Engine state is shared
 * through statics such as PopupManager.instance, and the "Engine" collection keeps its classes
 * from running in parallel.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;
using Kelth.Game.Tests.Net;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Items;

/// <summary>The pet panels and the promotion panels from their templates on the shipped tables, over a scripted server.</summary>
[Collection("Engine")]
public sealed class PetPanelTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the fixture and its host exist before
    /// any game object is created.
    /// </summary>
    private readonly NetFixture _net = new();
    private readonly UserInfo _user;
    private readonly DataManager _data;
    private readonly PetPanel _panel;
    private readonly PetPromotePanel _promote;
    private readonly NoticeManager _notice;

    private HeadlessHost Host => _net.Host;

    public PetPanelTests()
    {
        (_data, _user) = ItemPanelWorld.Install();
        _notice = new GameObject("Notice").AddComponent<NoticeManager>();
        _user.userId = 7;
        PetPanel.SamplePets(_user);
        var canvas = UiTestTree.Canvas().Transform;
        _panel = Kelth.Game.Ui.Panel("Page").Child(PetPanel.Tree()).Build(canvas).GetComponentInChildren<PetPanel>(true)!;
        _promote = Kelth.Game.Ui.Panel("Promote Page").Child(PetPromotePanel.Tree()).Build(canvas).GetComponentInChildren<PetPromotePanel>(true)!;
        // The two panels come from separate trees, so the link between them is set by hand, before
        // the first frame is stepped.
        _panel.petPromotePanel = _promote;
        Host.Step();
    }

    public void Dispose()
    {
        _net.Dispose();
    }

    /// <summary>
    /// Looks the entry up on each call, since tests replace whole PetInfo objects and a kept
    /// reference could be stale. A key holds the pet kind in X and the grade in Y.
    /// </summary>
    private PetInfo Pet(Vector2Int key) => _user.userPetInfo[key];
    private PetInfoPanel Info => _panel.petInfoPanel!;
    /// <summary>
    /// A hidden notice reads as an empty string, so an expected "" means that no notice is showing.
    /// </summary>
    private string Notice() => _notice.IsShowing ? _notice.mentText!.Value : "";
    private static PopupManager Popups => PopupManager.instance!;

    /// <summary>
    /// Replaces the whole list with 31 cleared flags and then sets the one under test, so nothing
    /// carries over from an earlier call. It has to run before the panel opens.
    /// </summary>
    private void Flag(bool on)
    {
        _net.Server.serverFlags_2 = [.. Enumerable.Repeat(false, 31)];
        _net.Server.serverFlags_2[PetPanel.DisableFlag] = on;
    }

    // cleared stages, the switch -> the notice, whether it opens
    [Theory]
    [InlineData(750, false, PetPanel.LockedMessage, false)]
    [InlineData(751, true, PetPanel.DisabledMessage, false)]
    [InlineData(20_000, true, PetPanel.DisabledMessage, false)]
    [InlineData(751, false, "", true)]
    public void The_panel_opens_past_stage_15_50_unless_switched_off(int stages, bool off, string notice, bool opens)
    {
        // The limit is exclusive: 750 cleared stages are still refused and 751 is the first count
        // that opens. The 20,000 row shows that progress does not get past the switch.
        _user.userClearStageInfo = stages;
        Flag(off);
        _panel.OpenPanel();
        Host.Step();
        Assert.Equal(notice, Notice());
        Assert.Equal(opens, _panel.myPanel!.GameObject.ActiveSelf);
        // An opened panel holds one slot for each pet kind and grade; a refused one has built
        // none.
        Assert.Equal(opens ? _data.petData.Count * PetKeys.Grades : 0, _panel.petSlots.Count);
    }

    /// <summary>
    /// Clears the switch but leaves the stage count alone, so it relies on the constructor's setup
    /// having put the user past stage 750.
    /// </summary>
    private void Open()
    {
        Flag(false);
        _panel.OpenPanel();
        Host.Step();
    }

    // copies, stars -> count text, ready mark, full bar, lock
    [Theory]
    [InlineData(-1, 0, "0/{0}", false, false, true)]
    [InlineData(0, 2, "0/{2}", false, false, false)]
    [InlineData(999, 1, "999/{1}", true, true, false)]
    [InlineData(5, 6, "x 5", false, true, false)]
    public void A_collection_slot_shows_its_copies_against_the_next_awakening(int copies, int stars, string text, bool up, bool full, bool locked)
    {
        var key = new Vector2Int(2, 1);
        _user.userPetInfo[key] = new PetInfo { petCnt = copies, petStar = stars };
        Open();
        // Slots run grade by grade within a kind, so key (2, 1) sits at 2 * Grades + 1.
        var slot = _panel.petSlots[2 * PetKeys.Grades + 1];
        // The placeholders stand for the grade 1 awakening costs at 0, 1 and 2 stars, which keeps
        // table numbers out of the rows. A count of -1 means not owned and is shown as 0, while
        // six stars have no next cost and show only "x 5".
        Assert.Equal(string.Format(text, _data.GetPetAwakeningCnt(1, 0), _data.GetPetAwakeningCnt(1, 1), _data.GetPetAwakeningCnt(1, 2)), slot.cntText!.Value);
        Assert.Equal(up, slot.upObj!.ActiveSelf);
        Assert.Equal(full, slot.calcVec2.X >= PetPanelSlot.BarWidth);
        Assert.Equal(locked, slot.lockObj!.ActiveSelf);
        Assert.Equal(Math.Max(0, Math.Min(stars, 6)), slot.starObjs.Count(s => s!.ActiveSelf));
    }

    /// <summary>
    /// Overwrites the pet's entry and the material before opening, then steps a frame so that the
    /// returned info panel has been drawn from them. Copies of -1 make the pet not owned.
    /// </summary>
    private PetInfoPanel OpenInfo(Vector2Int key, int copies, int stars, int level = 0, long material = 0)
    {
        _user.userPetInfo[key] = new PetInfo { petCnt = copies, petStar = stars, petLevel = level };
        _user.userPetMaterial = material;
        Open();
        _panel.OpenPetInfoPanel(key);
        Host.Step();
        return Info;
    }

    [Fact]
    public void A_pet_not_owned_shows_its_effects_but_none_of_the_owners_buttons()
    {
        var info = OpenInfo(new Vector2Int(3, 4), -1, 0);
        Assert.False(info.randomOptionButton!.GameObject.ActiveSelf);
        Assert.False(info.upgradeButton!.GameObject.ActiveSelf);
        Assert.False(info.equipUIButton!.GameObject.ActiveSelf);
        Assert.Equal($"(0 / {_data.GetPetAwakeningCnt(4, 0)})", info.awakeningUIButton!.text!.Value);
        Assert.False(info.awakeningUIButton.button!.Interactable);
        Assert.True(info.petSkillObj!.ActiveSelf);
        Assert.NotEqual("", info.ownedEffectTexts[1]!.Value);
    }

    [Fact]
    public void A_six_star_epic_shows_a_promotion_button_that_cannot_be_pressed()
    {
        var info = OpenInfo(new Vector2Int(0, 4), 30, 6);
        Assert.True(info.promoteUIButton!.GameObject.ActiveSelf);
        // At six stars the promotion button takes the awakening button's place, but grade 4 cannot
        // be promoted, so it stays disabled even with 30 copies.
        Assert.False(info.promoteUIButton.button!.Interactable);
        Assert.False(info.promoteUIButton.iconImage!.GameObject.ActiveSelf);
        Assert.False(info.awakeningUIButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Grades_below_legend_show_one_number_under_two_stat_names(int grade)
    {
        var info = OpenInfo(new Vector2Int(1, grade), 0, 0, 40);
        // Cuts out what lies between the first '>' and the following "</", the number inside the
        // colour tag: "Name <color=#930000>12</color>" gives "12". Equal numbers in unequal texts
        // then prove that only the stat names differ.
        string Number(Text t) => t.Value[(t.Value.IndexOf('>') + 1)..t.Value.IndexOf("</", StringComparison.Ordinal)];
        Assert.Equal(Number(info.ownedEffectTexts[0]!), Number(info.ownedEffectTexts[1]!));
        Assert.NotEqual(info.ownedEffectTexts[0]!.Value, info.ownedEffectTexts[1]!.Value);
        Assert.False(info.petSkillObj!.ActiveSelf);
    }

    [Fact]
    public void Star_row_i_is_covered_while_the_pet_has_i_stars()
    {
        var info = OpenInfo(new Vector2Int(1, 4), 0, 3);
        info.TouchCategoryButton(1);
        // Row i describes star i + 1. With 3 stars, rows 0 to 2 are reached and uncovered, and row
        // 3, the fourth star, is the first one covered.
        Assert.Equal([false, false, false, true, true, true], info.awakeningValueBlockObjs.Select(c => c!.ActiveSelf));
        Assert.StartsWith("펫 최대 레벨이 <color=#930000>200</color>", info.awakeningValueTexts[3]!.Value);
        Assert.Contains("(펫 스킬)", info.awakeningValueTexts[3]!.Value);
    }

    // level, stars -> the button text (the next level's cost or the max label), enabled
    [Theory]
    [InlineData(100, 0, false, false)]
    [InlineData(99, 0, false, true)]
    [InlineData(250, 6, true, false)]
    public void The_upgrade_button_shows_the_next_cost_or_the_top_level(int level, int stars, bool top, bool enabled)
    {
        var key = new Vector2Int(0, 0);
        var info = OpenInfo(key, 0, stars, level, 1_000_000_000);
        var b = info.upgradeButton!;
        // The cost is looked up by the current level, so level 99 shows the price of going to 100.
        // Level 100 without stars still shows a price but is disabled by the star limit; only 250
        // at six stars shows the top label. The large material amount rules out lack of funds as
        // the cause.
        Assert.Equal(top ? PetInfoPanel.MaxLevelLabel : BigNumText.UnitTwoText(_data.GetPetRequiredMaterialData(0, level)), b.myUIButton!.text!.Value);
        Assert.Equal(enabled, b.canUpgrade);
    }

    /// <summary>
    /// Object names from the canvas down to the button; renaming any of them in the template breaks
    /// the taps and holds that use this path.
    /// </summary>
    private const string Upgrade = "Canvas/Page/Pet Panel/Pet Info Panel/Frame/Body/Right/Buttons/UpgradeButton";

    /// <summary>
    /// Keeps the pointer down while frames run, then steps once more so the release is processed.
    /// It does not settle the network, so a caller can look at the state before the answer arrives.
    /// </summary>
    private void HoldUpgrade(float seconds)
    {
        var screen = Host.ScreenCentre(Host.Get(Upgrade));
        Input.Feed.PointerDown(-1, screen.X, screen.Y);
        Host.StepSeconds(seconds);
        Input.Feed.PointerUp(-1, screen.X, screen.Y);
        Host.Step();
    }

    /// <summary>
    /// Also checks the traffic: Assert.Single fails unless exactly one request was made.
    /// </summary>
    private string Body() => Assert.Single(_net.Fake.Attempts).Body;

    [Fact]
    public void A_hold_from_level_99_of_a_pet_without_stars_stops_at_100_and_sends_one_level()
    {
        var key = new Vector2Int(0, 0);
        OpenInfo(key, 0, 0, 99, 1_000_000_000);
        _net.Fake.Word("OK");
        HoldUpgrade(2f);
        _net.Settle();
        // The request carries the number of levels bought, not the level reached: 99 to 100 is
        // "1", although two seconds and the material would allow more.
        Assert.Contains("\"upgrade_level\":\"1\"", Body());
        Assert.Equal(100, Pet(key).petLevel);
        Assert.False(Popups.isPressedPetUpgrade);
    }

    [Fact]
    public void A_hold_whose_first_level_cannot_be_paid_sends_nothing_left_from_an_earlier_hold()
    {
        var info = OpenInfo(new Vector2Int(0, 0), 0, 0, 0, _data.GetPetRequiredMaterialData(0, 0));
        // Plants a count as if left by an earlier hold. The material is then removed after the
        // panel has opened with one level affordable, so the first step of the hold fails and the
        // planted 4 must be dropped, not sent.
        info.tempLevelCnt = 4;
        _user.userPetMaterial = 0;
        HoldUpgrade(0.7f);
        _net.Settle();
        Assert.Empty(_net.Fake.Attempts);
        Assert.Equal(0, info.tempLevelCnt);
        Assert.False(Popups.isPressedPetUpgrade);
    }

    [Fact]
    public void A_taps_answer_leaves_no_count_for_a_later_batch()
    {
        var key = new Vector2Int(0, 0);
        long cost = _data.GetPetRequiredMaterialData(0, 0);
        var info = OpenInfo(key, 0, 0, 0, cost);
        // With 3 planted, the tap must still send 1, and the answer must bring the count back to 0
        // so that a later batch starts clean.
        info.tempLevelCnt = 3;
        _net.Fake.Word("OK");
        Host.Tap(Upgrade);
        _net.Settle();
        Assert.Contains("\"upgrade_level\":\"1\"", Body());
        Assert.Equal((1, 0L, 0), (Pet(key).petLevel, _user.userPetMaterial, info.tempLevelCnt));
    }

    [Fact]
    public void A_refused_batch_gives_back_what_the_hold_paid_and_shows_the_stored_level()
    {
        var key = new Vector2Int(0, 0);
        // Pays for the 40 levels from 5 to 45, so the short hold does not stop for lack of
        // material.
        long material = Enumerable.Range(5, 40).Sum(l => _data.GetPetRequiredMaterialData(0, l));
        var info = OpenInfo(key, 0, 0, 5, material);
        _net.Fake.Word("NEED");
        HoldUpgrade(0.8f);
        // Before the answer arrives, the hold has already taken material locally for at least two
        // levels. This is what the refusal has to give back.
        Assert.True(info.tempLevelCnt >= 2);
        Assert.True(_user.userPetMaterial < material);
        _net.Settle();
        // After the refusal the full material is back and the stored level is still 5; the info
        // panel and the collection slot must both return to it.
        Assert.Equal((material, 5, 0), (_user.userPetMaterial, Pet(key).petLevel, info.tempLevelCnt));
        Assert.Equal("Lv.5/100", info.levelText!.Value);
        Assert.Equal("Lv.5", _panel.petSlots[0].levelText!.Value);
        Assert.Equal(NoticeManager.ConnectionMessage, Notice());
    }

    // The promotion panel, on a kind whose grades are set up per case: (copies, stars) for grades 0 to 3.
    private void Kind(params (int copies, int stars)[] grades)
    {
        // Writes every grade of kind 6, giving a blank entry to those not listed, so no sample pet
        // affects a promotion. Kind((50, 5)) fills grade 0 and blanks the rest.
        for (int g = 0; g < PetKeys.Grades; g++)
            _user.userPetInfo[new Vector2Int(6, g)] = g < grades.Length ? new PetInfo { petCnt = grades[g].copies, petStar = grades[g].stars } : new PetInfo();
        Open();
    }

    [Fact]
    public void A_source_below_six_stars_gets_the_notice_and_no_request()
    {
        Kind((50, 5));
        _promote.OpenPanel(new Vector2Int(6, 0));
        // Ten copies make one promotion here, so 50 copies offer 5. The count is worked out even
        // though five stars block the promotion itself.
        Assert.Equal(5, _promote.promoteCnt);
        _promote.TouchPromoteButton();
        Assert.Equal(PetPromotePanel.StarMessage, Notice());
        // Closed so that the second check can pass only if the automatic button raises the notice
        // itself.
        _notice.ClosePanel();
        _promote.TouchAutoPromoteButton();
        Assert.Equal(PetPromotePanel.StarMessage, Notice());
        _net.Settle();
        Assert.Empty(_net.Fake.Attempts);
        Assert.False(Popups.isPetAutoFusion);
    }

    [Fact]
    public void The_grade_arrows_stop_at_the_ends_and_an_epic_key_opens_nothing()
    {
        Kind((10, 6), (10, 6), (8, 6), (5, 6));
        _promote.OpenPanel(new Vector2Int(6, 4));
        Assert.False(_promote.myPanel!.GameObject.ActiveSelf);
        _promote.OpenPanel(new Vector2Int(6, 0));
        _promote.TouchPreButton();
        Assert.Equal(new Vector2Int(6, 0), _promote.selectedIdx);
        // Five presses from grade 0 are more than the range allows; the selection stops at grade
        // 3, whose target is grade 4.
        for (int i = 0; i < 5; i++) _promote.TouchNextButton();
        Assert.Equal((new Vector2Int(6, 3), new Vector2Int(6, 4)), (_promote.selectedIdx, _promote.nextIdx));
    }

    [Fact]
    public void The_chain_ends_quietly_where_the_next_grade_lacks_six_stars()
    {
        Kind((10, 6), (9, 5));
        _promote.OpenPanel(new Vector2Int(6, 0));
        _net.Fake.Word("OK");
        _promote.TouchAutoPromoteButton();
        Assert.True(Popups.isPetAutoFusion);
        _net.Settle();
        // Gives the chain time to go on to the next grade. It moves the selection to grade 1, now
        // at 9 + 1 = 10 copies, finds five stars there and ends without a second request.
        Host.StepSeconds(0.5f);
        Assert.False(Popups.isPetAutoFusion);
        Assert.Single(_net.Fake.Attempts);
        Assert.Equal((0, 10), (Pet(new Vector2Int(6, 0)).petCnt, Pet(new Vector2Int(6, 1)).petCnt));
        Assert.Equal(new Vector2Int(6, 1), _promote.selectedIdx);
    }

    [Fact]
    public void A_refusal_in_the_chain_holds_the_panel_until_cancel()
    {
        Kind((20, 6));
        _promote.OpenPanel(new Vector2Int(6, 0));
        _net.Fake.Word("CNT");
        _promote.TouchAutoPromoteButton();
        _net.Settle();
        Assert.Equal(NoticeManager.ConnectionMessage, Notice());
        Assert.True(Popups.isPetAutoFusion);
        // While the refused chain is still held, the count buttons and ClosePanel do nothing, so
        // the count stays at 20 / 10 = 2. The first cancel only ends the chain; the second closes
        // the panel.
        _promote.TouchMinButton();
        Assert.Equal(2, _promote.promoteCnt);
        _promote.ClosePanel();
        Assert.True(_promote.myPanel!.GameObject.ActiveSelf);
        _promote.TouchCancleButton();
        Assert.False(Popups.isPetAutoFusion);
        Assert.True(_promote.myPanel.GameObject.ActiveSelf);
        _promote.TouchCancleButton();
        Assert.False(_promote.myPanel.GameObject.ActiveSelf);
        Assert.Equal(20, Pet(new Vector2Int(6, 0)).petCnt);
    }

    [Fact]
    public void The_pet_chain_starts_from_the_most_promotions_and_the_rune_chain_from_the_count_chosen()
    {
        Kind((30, 6));
        _promote.OpenPanel(new Vector2Int(6, 0));
        _promote.TouchMinusButton();
        _net.Fake.Word("OK");
        _promote.TouchAutoPromoteButton();
        _net.Settle();
        // combine_cnt is in copies, ten per promotion. Minus lowered the choice from 3 to 2, yet
        // the pet chain goes back to the most and sends 30; the rune chain below keeps the choice
        // and sends 20.
        Assert.Contains("\"combine_cnt\":\"30\"", Body());
        _promote.TouchCancleButton();

        var runes = Kelth.Game.Ui.Panel("Runes").Child(RunePromotePanel.Tree()).Build(UiTestTree.Canvas().Transform).GetComponentInChildren<RunePromotePanel>(true)!;
        var key = new Vector2Int(6, 0);
        _user.userRuneInfo[key] = new RuneInfo { runeCnt = 30, runeStar = 6 };
        _user.userRuneInfo[new Vector2Int(6, 1)] = new RuneInfo();
        runes.OpenPanel(key);
        runes.TouchMinusButton();
        _net.Fake.Word("OK");
        runes.TouchAutoPromoteButton();
        _net.Settle();
        // The pet request is still in the list, so the rune request is read as the last one;
        // Body() would fail on two.
        Assert.Contains("\"combine_cnt\":\"20\"", _net.Fake.Attempts[^1].Body);
        runes.TouchCancleButton();
        Assert.False(Popups.isRuneAutoFusion);
    }
}
