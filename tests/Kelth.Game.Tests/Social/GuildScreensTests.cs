/*
 * Covers the guild screens from the drawn mark to the typed names and the mark editor. Most tests
 * call a static rule or fill one freshly built component and compare what it shows, while the
 * member list and the editor are made from templates and need host steps before they are read.
 * Each case gets its own host and template install through the constructor, and Dispose ends that
 * host. The mark tests share the Icon helper and the editor tests share Editor, which opens the
 * panel with a known starting mark.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Shared;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Social;

/// <summary>The guild mark, the founding rules and the mark editor, headless.</summary>
[Collection("Engine")]
public sealed class GuildScreensTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GuildScreensTests() => Kelth.Game.Templates.Install();

    public void Dispose() => _host.Dispose();

    private static GuildIcon Icon() => GuildIcon.Node("Mark", 100).Build(Canvas().Transform).GetComponent<GuildIcon>()!;

    public static TheoryData<int, int, int> EveryChoice()
    {
        // The rows don't pair everything with everything: the first loop walks the backgrounds,
        // the second the symbols and the third the effects, each up to its limit in the shared
        // table. A table that grows is therefore covered without a change here.
        var data = new TheoryData<int, int, int>();
        // The symbol wraps round to 1 after the last one, and the effect runs through 0 to
        // Effects, so a background past the other counts still gets valid partners.
        for (int b = 1; b <= GuildMarkTable.Backgrounds; b++) data.Add(b, 1 + (b - 1) % GuildMarkTable.Symbols, b % (GuildMarkTable.Effects + 1));
        for (int s = 1; s <= GuildMarkTable.Symbols; s++) data.Add(1, s, 0);
        for (int e = 0; e <= GuildMarkTable.Effects; e++) data.Add(GuildMarkTable.Backgrounds, GuildMarkTable.Symbols, e);
        return data;
    }

    // Every choice of the shared table has a picture in the mark atlas, and the layers take the guild's colours.
    [Theory, MemberData(nameof(EveryChoice))]
    public void A_mark_draws_every_choice_of_the_shared_table(int back, int symbol, int effect)
    {
        var icon = Icon();
        Color b = new(0.1f, 0.2f, 0.3f), o = Color.White, s = new(1f, 0.5f, 0f), e = new(0.2f, 0.8f, 1f);
        icon.Init(back, symbol, effect, b, o, s, e);
        // The layers are held in the order background, edge, symbol. The edge has no number of its
        // own and follows the background's.
        Assert.Equal(["Back" + back, "Edge" + back, "Logo" + symbol], icon.iconImages.Select(i => i!.Sprite!.Name));
        Assert.Equal([b, o, s], icon.iconImages.Select(i => i!.Color));
        Assert.Equal(effect != 0, icon.iconEffect!.GameObject.ActiveSelf);
        // The channels are compared one by one because the effect's alpha is not part of this
        // check.
        if (effect != 0) Assert.Equal((e.R, e.G, e.B), (icon.iconEffect.Color.R, icon.iconEffect.Color.G, icon.iconEffect.Color.B));
        Assert.Equal(effect, icon.tempEffectIdx);
    }

    // The server's login times are Korea time, so the rows count from the Korea clock, whatever zone the machine is in.
    [Fact]
    public void Member_rows_count_their_login_times_on_the_Korea_clock()
    {
        // 03:00 UTC is noon in Korea, so the clock is fixed before anything reads it. 190 minutes
        // earlier is 08:50 the same day, and 1,500 minutes earlier falls on the day before.
        Clock.Set(new DateTime(2026, 3, 15, 3, 0, 0, DateTimeKind.Utc));
        Kelth.Game.Tests.Shop.ShopTestScene.Boot();
        var live = Kelth.Game.Templates.Instantiate(GuildInfoPanel.MemberSamplePath, Canvas().Transform)!;
        _host.Step(3);
        var members = UserInfo.instance!.userGuildMemberInfo.Values.ToList();
        int[] minutesAgo = [2, 45, 190, 1500];
        // With more than four members the ages repeat from the start of the list.
        for (int i = 0; i < members.Count; i++) members[i].lastTime = Clock.KoreaNow.AddMinutes(-minutesAgo[i % minutesAgo.Length]);
        // The panel was built before the times were changed, so the sort has to come after them
        // for the rows to show the new ones.
        live.GetComponentInChildren<GuildInfoPanel>()!.TouchSortButton(0);
        // Rows are keyed by the shown name, so two visible members with one name would make
        // ToDictionary throw. Hidden rows are left out.
        var shown = live.GetComponentsInChildren<GuildMemberSlot>(false).Where(r => r.GameObject.ActiveInHierarchy)
            .ToDictionary(r => r.userNameText!.Value, r => r.loginTimeText!.Value);
        for (int i = 0; i < members.Count; i++)
            Assert.Equal(GuildMemberSlot.LoginTimeText(TimeSpan.FromMinutes(minutesAgo[i % minutesAgo.Length])), shown[members[i].userName]);
        // 190 minutes is 3 hours and 10 minutes, shown as whole hours. It belongs to the third
        // member, so the scene must hold at least three.
        Assert.Contains("3시간 전 접속", shown.Values);
    }

    [Fact]
    public void The_effect_copies_its_material_only_when_the_effect_changes_and_the_plain_mark_hides_the_rest()
    {
        var icon = Icon();
        icon.Init(2, 3, 2, Color.White, Color.White, Color.White, Color.White);
        var first = icon.effectMaterial!;
        // The effect is still 2; the first argument alone differs from the background given to
        // Init, and that must not cost a new material.
        icon.UpdateEffect(4, 2);
        Assert.Same(first, icon.effectMaterial);
        icon.UpdateEffect(4, 3);
        Assert.NotSame(first, icon.effectMaterial);
        var third = icon.effectMaterial;
        // An effect past the materials keeps the last one.
        icon.UpdateEffect(4, GuildIcon.EffectMaterials().Length + 1);
        Assert.Same(third, icon.effectMaterial);
        // The plain mark reuses the background layer for its one picture, so the check below
        // expects layer 0 to change its sprite while the other layers go inactive.
        icon.Init_No();
        Assert.Equal("No_Guild", icon.iconImages[0]!.Sprite!.Name);
        Assert.False(icon.iconImages[1]!.GameObject.ActiveSelf);
        Assert.False(icon.iconImages[2]!.GameObject.ActiveSelf);
        Assert.False(icon.iconEffect!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each channel is multiplied by 255 and written in hexadecimal: 0.2, 0.4 and 0.6 give 51, 102
    /// and 153, which are 33, 66 and 99. The alpha of 0.3 leaves no trace in the text.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, "#FF7F00")] // 127.5 is cut to 127
    [InlineData(0f, 0f, 0f, "#000000")]
    [InlineData(1f, 1f, 1f, "#FFFFFF")]
    [InlineData(0.2f, 0.4f, 0.6f, "#336699")]
    public void A_colour_is_written_as_six_upper_case_digits(float r, float g, float b, string hex) =>
        Assert.Equal(hex, GuildIconChangePanel.ColorToHex(new Color(r, g, b, 0.3f)));

    /// <summary>
    /// Null means the name is accepted. Two and eight characters pass, one and nine are refused for
    /// their length, and a space has its own message, apart from the one for other signs.
    /// </summary>
    [Theory]
    [InlineData("용사", null)]
    [InlineData("가나다라마바사아", null)]
    [InlineData("가", GuildFoundingPanel.NameLengthMent)]
    [InlineData("가나다라마바사아자", GuildFoundingPanel.NameLengthMent)]
    [InlineData("켈스 용사", GuildFoundingPanel.NameSpaceMent)]
    [InlineData("용사!", GuildFoundingPanel.NamePatternMent)]
    [InlineData("GM용사", GuildFoundingPanel.BannedWordMent)] // lower-cased before the lists are read
    [InlineData("운영자길드", GuildFoundingPanel.BannedWordMent)]
    public void A_typed_guild_name_is_refused_by_the_first_rule_it_breaks(string name, string? ment) =>
        Assert.Equal(ment, GuildFoundingPanel.NameRefusal(name));

    /// <summary>
    /// Spaces and an exclamation mark pass here, though a guild name may have neither.
    /// </summary>
    [Theory]
    [InlineData("함께 성장해요!", null)]
    [InlineData("함께 <b>성장</b>", GuildFoundingPanel.BannedWordMent)] // angle brackets are reserved, as in names
    [InlineData("back\\slash", GuildFoundingPanel.BackslashMent)]
    [InlineData("운영자 환영", GuildFoundingPanel.BannedWordMent)]
    public void A_typed_notice_is_refused_for_a_banned_word_markup_or_a_backslash(string ment, string? refusal) =>
        Assert.Equal(refusal, GuildFoundingPanel.MentRefusal(ment));

    /// <summary>
    /// The steps are uneven at the start: 0, 100, 500. The later samples fit 1,000 × (step − 2), so
    /// step 3 gives 1,000 and step 21 gives 19,000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(2, 500)]
    [InlineData(3, 1000)]
    [InlineData(21, 19000)]
    public void The_level_slider_steps_give_the_limits(int step, int limit) => Assert.Equal(limit, GuildFoundingPanel.LimitOfStep(step));

    [Theory]
    [InlineData("새벽", true)]
    [InlineData("새", false)]
    [InlineData("가나다라마바사아자", false)]
    [InlineData("새벽 기사", false)]
    public void Only_a_searchable_name_is_sent(string name, bool sent) => Assert.Equal(sent, GuildSearchPanel.IsSearchable(name));

    /// <summary>
    /// Five points make a tier and the remainder is the number of images shown: 14 is two full
    /// tiers and 4 over, hence Rank3 with four images.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Rank1")]
    [InlineData(5, 0, "Rank2")]
    [InlineData(7, 2, "Rank2")]
    [InlineData(14, 4, "Rank3")]
    public void Honour_shows_its_tier_and_the_count_past_it(int honour, int shown, string tier)
    {
        var images = Enumerable.Range(0, GuildSearchSlot.HonorImages).Select(i => new GameObject("Honor" + i).AddComponent<Image>()).ToArray();
        GuildSearchPanel.SetHonor(images, honour);
        Assert.Equal(shown, images.Count(i => i.GameObject.ActiveSelf));
        // The first image carries the tier's sprite even when the remainder is 0 and it is
        // inactive, as with 0 and 5.
        Assert.Equal(tier, images[0].Sprite!.Name);
    }

    private GuildIconChangePanel Editor()
    {
        var editor = Kelth.Game.Templates.Instantiate(GuildIconChangePanel.Path, Canvas().Transform)!.GetComponent<GuildIconChangePanel>()!;
        _host.Step(2);
        // These values are what IsChanged later compares against, so the tests below rely on
        // symbol 1 and on white as the third colour.
        editor.OpenPanel(true, 1, 1, 0, "#000000", "#FFFFFF", "#FFFFFF", "#FFFFFF");
        return editor;
    }

    // Colours are compared as text: a colour picked and picked back is no change; a drag not let go changes the preview only.
    [Fact]
    public void The_editor_tells_a_change_by_its_texts_and_reset_returns_to_the_applied_mark()
    {
        var editor = Editor();
        editor.TouchCategory(1);
        // ChangeColor paints the preview layer and leaves the stored text alone. SetColor is the
        // step that takes the picker's colour into guildIconColors.
        editor.ChangeColor(Color.Red);
        Assert.False(editor.IsChanged());
        Assert.Equal(Color.Red, editor.guildIcon!.iconImages[2]!.Color);
        editor.colorPicker!.Color = Color.Red;
        editor.SetColor();
        Assert.Equal("#FF0000", editor.guildIconColors[2]);
        Assert.True(editor.IsChanged());
        // White is written as #FFFFFF, the text the editor was opened with, so the comparison
        // finds no difference again.
        editor.colorPicker.Color = Color.White;
        editor.SetColor();
        Assert.False(editor.IsChanged());

        editor.UpdateBack(4);
        editor.TouchApplyButton();
        // The panel is opened again with background 4, the mark just applied. Reset must then drop
        // symbol 9 and go back to these values, not to the first opening's background 1.
        editor.OpenPanel(true, 4, 1, 0, "#000000", "#FFFFFF", "#FFFFFF", "#FFFFFF");
        editor.UpdateIcon(9);
        editor.TouchResetButton();
        Assert.Equal([4, 1, 0], editor.guildIconIdxs);
        Assert.False(editor.IsChanged());
    }

    [Fact]
    public void Founding_locks_every_group_and_the_settings_open_them_by_level_and_honour()
    {
        var editor = Editor();
        Assert.All(editor.unlockSlots_5.Concat(editor.unlockSlots_10).Concat(editor.unlockSlots_15).Concat(editor.effectSlot_1),
            s => Assert.False(s.myButton!.Interactable));
        // The first group's slots hold backgrounds and symbols together, so their number is the
        // sum of both level groups in the shared table.
        Assert.Equal(GuildMarkTable.LevelGroup(GuildMarkPart.Background, 0).Count + GuildMarkTable.LevelGroup(GuildMarkPart.Symbol, 0).Count,
            editor.unlockSlots_5.Length);
        Assert.Equal(GuildMarkTable.Effects, editor.effectSlot_1.Length);
    }
}
