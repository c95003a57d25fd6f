/*
 * Checks the battle screen by calling GameUIManager, GameModeManager and RankTimer directly, or by
 * tapping buttons, and then reading texts, colours, sprites and active flags. The constructor
 * builds a small world for each case: data and user, a hub with its mode managers, three heroes
 * and one copy of the main screen. Tests set inputs such as clearTime or bossStatus on those
 * objects and step a frame where the screen polls them. Several tests also repeat calls already
 * made and require that the repeat allocates no memory.
 */
using Kelth.Engine;
using Kelth.Game;
using Rule = Kelth.Game.MonsterSpawnManager.RuleTpye;
using EnemyState = Kelth.Game.EnemyStatus.CharacterState;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

/// <summary>The battle screen's widgets on the main screen's template, driven as the battle drives them.</summary>
[Collection("Engine")]
public sealed class BattleWidgetsTests : IDisposable
{
    /// <summary>
    /// Paths start at the canvas and pass through the screen copy, which the constructor renames to
    /// match.
    /// </summary>
    private const string Hud = "Canvas/Main Panel/Battle Screen/";

    private readonly HeadlessHost _host = new();
    private readonly UserInfo _user;
    private readonly GameModeManager _hub;
    private readonly MonsterSpawnManager _spawner;
    private readonly GameUIManager _ui;
    private readonly CharacterStatus[] _heroes;

    public BattleWidgetsTests()
    {
        // The data tables get no text here; a test that needs rows, such as the stage names,
        // writes them itself.
        DataManager.TextSource = _ => null;
        new GameObject("DataManager").AddComponent<DataManager>();
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
        _user.userGold = [0];
        var hubGo = new GameObject("GameModeManager");
        // The hub stays inactive while its managers are made and assigned, so it first wakes with
        // these fields filled in.
        hubGo.SetActive(false);
        _hub = hubGo.AddComponent<GameModeManager>();
        _spawner = new GameObject("MonsterSpawnManager", hubGo.Transform).AddComponent<MonsterSpawnManager>();
        _hub.monsterSpawnManager = _spawner;
        _hub.trainingManager = new GameObject("Training", hubGo.Transform).AddComponent<TrainingManager>();
        _hub.voragTopManager = new GameObject("Tower", hubGo.Transform).AddComponent<VoragTopManager>();
        _hub.pvpManager = new GameObject("PvP", hubGo.Transform).AddComponent<PvPManager>();
        _hub.christmasManager = new GameObject("Christmas", hubGo.Transform).AddComponent<ChristmasManager>();
        hubGo.SetActive(true);
        _heroes = Enumerable.Range(0, 3).Select(Hero).ToArray();
        Kelth.Game.Templates.Install();
        var canvas = Canvas().GameObject;
        var screen = Kelth.Game.Templates.Instantiate(GameUIManager.TemplatePath, canvas.Transform)!;
        // The object paths used by Shown, Get and Tap look for this name.
        screen.Name = "Main Panel";
        _ui = screen.GetComponent<GameUIManager>()!;
        HpBarTemplates.Build(canvas.Transform);
        _host.Step();
    }

    private CharacterStatus Hero(int slot)
    {
        var go = new GameObject("Hero " + slot);
        var h = go.AddComponent<CharacterStatus>();
        var brain = new GameObject("Brain " + slot);
        // The controller sits on an inactive object, so it holds the state it is given without
        // acting on its own.
        brain.SetActive(false);
        h.controller = brain.AddComponent<Controller>();
        _hub.allPlayerList.Add(h);
        return h;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the widget's own flag, not its parents': a child of a hidden panel can still count as
    /// shown.
    /// </summary>
    private bool Shown(string path) => _host.Get(Hud + path).ActiveSelf;

    /// <summary>
    /// The width is 700 * value / max, so 3 of 5 gives 420 and 40 of 100 gives 280. The 350 in the
    /// rows without a counter is left from the 1 of 2 that the test writes first.
    /// </summary>
    public static TheoryData<Rule, int, int, string, float> CounterCases => new()
    {
        { Rule.Wave, 3, 5, "Wave (3/5)", 420f },
        { Rule.Dople, 1, 4, "Wave (1/4)", 175f },
        { Rule.Nexus, 0, 1, "Wave (0/1)", 0f },
        { Rule.Kill, 40, 100, "Kill (40/100)", 280f },
        // No counter: the text and bar keep what they showed.
        { Rule.Boss, 3, 5, "Wave (1/2)", 350f },
        { Rule.Raid, 3, 5, "Wave (1/2)", 350f },
        { Rule.AllBoss, 0, 1, "Wave (1/2)", 350f },
        // A counter with no maximum is an empty bar, never an infinite one.
        { Rule.Wave, 0, 0, "Wave (0/0)", 0f },
    };

    [Theory]
    [MemberData(nameof(CounterCases))]
    public void The_wave_counter_writes_its_rules_prefix_and_fills_its_share_of_700(Rule rule, int value, int max, string text, float width)
    {
        // Puts a known text and width in place, so a rule that writes nothing can be told from one
        // that does.
        _ui.WaveUICheck(Rule.Wave, 1, 2);
        _ui.WaveUICheck(rule, value, max);
        Assert.Equal(text, _ui.waveText!.Value);
        var size = _ui.stageBarRectTransform!.SizeDelta;
        Assert.Equal(width, size.X, 3);
        Assert.Equal(23.8f, size.Y, 3);
    }

    [Fact]
    public void The_wave_counter_shown_again_makes_nothing()
    {
        // The first pass lets one-time work such as JIT compilation happen; the same calls are
        // then measured and must allocate nothing on this thread.
        for (int v = 0; v <= 5; v++) { _ui.WaveUICheck(Rule.Wave, v, 5); _ui.WaveUICheck(Rule.Kill, v * 20, 100); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int v = 0; v <= 5; v++) { _ui.WaveUICheck(Rule.Wave, v, 5); _ui.WaveUICheck(Rule.Kill, v * 20, 100); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Kill (100/100)", _ui.waveText!.Value);
    }

    [Fact]
    public void The_stage_title_is_written_into_the_labels_own_text_and_each_move_shows_its_own()
    {
        var names = DataManager.instance!.stageNameData;
        // Chapters 1 and 2 alone get names, so a title from a later chapter starts with the space
        // that would follow its name.
        names[0] = new StageNameData { stageName = "초원" };
        names[1] = new StageNameData { stageName = "어둠의 숲" };
        var label = _ui.stageText!;
        // stage number -> title; a shorter title after a longer one and one of the same length both replace it whole
        (int stage, string title)[] moves =
        [
            (1, "초원 1-1"), (50, "초원 1-50"), (51, "어둠의 숲 2-1"), (9, "초원 1-9"), (12, "초원 1-12"),
            (77, "어둠의 숲 2-27"), (101, " 3-1"), (1999, " 40-49"),
        ];
        // A chapter has 50 stages: stage 77 gives chapter (77 - 1) / 50 + 1 = 2 and number (77 -
        // 1) % 50 + 1 = 27. The text written into the label and the string from StageTitle must
        // agree.
        foreach (var (stage, title) in moves)
        {
            GameModeManager.ShowStageTitle(label, DataManager.instance, stage);
            Assert.Equal(title, label.Value);
            Assert.Equal(title, GameModeManager.StageTitle(DataManager.instance, stage));
        }
        // The measured loop leaves StageTitle out because it returns a string; the rule of no
        // allocation is for writing into the label.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (stage, _) in moves) GameModeManager.ShowStageTitle(label, DataManager.instance, stage);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(" 40-49", label.Value);
    }

    [Fact]
    public void A_chapter_name_too_long_for_the_kept_text_still_shows_whole()
    {
        // The whole title is 304 characters, and neither way of making it may cut it short.
        var name = new string('가', 300);
        DataManager.instance!.stageNameData[0] = new StageNameData { stageName = name };
        GameModeManager.ShowStageTitle(_ui.stageText!, DataManager.instance, 3);
        Assert.Equal(name + " 1-3", _ui.stageText!.Value);
        Assert.Equal(name + " 1-3", GameModeManager.StageTitle(DataManager.instance, 3));
    }

    [Theory]
    // position set -> each slot's place on the ground, and the facing when the set gives one
    [InlineData(0, 0f, -5f, -3f, -5f, 3f, -5f, float.NaN)]
    [InlineData(1, 5f, 2f, 3f, 6f, 6f, -3f, 65f)]
    [InlineData(5, -0.7f, -22.5f, -8.2f, -15f, 6.8f, -15f, 180f)]
    public void A_stage_move_puts_each_hero_on_its_place_of_the_set(int set, float x0, float z0, float x1, float z1, float x2, float z2, float yaw)
    {
        // Heroes start away from all the places tested, so each coordinate has to be written,
        // height included. The yaw of 10 shows whether a set without a facing leaves the hero's
        // own.
        foreach (var h in _heroes) { h.Transform.Position = new Vector3(9f, 9f, 9f); h.Transform.EulerAngles = new Vector3(0f, 10f, 0f); }
        _hub.CharacterTeleportation(set);
        (float x, float z)[] places = [(x0, z0), (x1, z1), (x2, z2)];
        for (int i = 0; i < 3; i++)
        {
            var p = _heroes[i].Transform.Position;
            Assert.Equal((places[i].x, 0f, places[i].z), (p.X, p.Y, p.Z));
            // NaN in a row means that the set gives no facing. It needs IsNaN, since NaN compares
            // unequal even to itself.
            Assert.Equal(float.IsNaN(yaw) ? 10f : yaw, _heroes[i].Transform.EulerAngles.Y, 3);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Repeats a move already made, so what is measured is the steady cost of the call.
        _hub.CharacterTeleportation(set);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Hit points are lists of limbs, lowest first: 1,500,000,000 becomes [500,000,000, 1]. The
    /// maximum goes in as a single limb, whatever its size. The boss also joins the spawner's list,
    /// where the bar looks for it.
    /// </summary>
    private EnemyStatus Boss(long current, long max, EnemyState state)
    {
        var e = new GameObject("Boss").AddComponent<EnemyStatus>();
        e.maxHp = [max];
        e.currentHp = [current % BigNum.Base, current / BigNum.Base];
        e.state = state;
        _spawner.bossStatus.Add(e);
        return e;
    }

    [Fact]
    public void The_boss_bar_replaces_the_wave_bar_and_reads_the_living_bosses_hit_points_together()
    {
        var text = _ui.hpCanvasManager!.bossHpBarText!;
        // With no boss in the list the bar still opens and reads 0/0.
        _ui.BossHpbarUIActive(true);
        Assert.Equal("0/0", text.Value);
        Assert.Equal((false, true, true), (Shown("Stage Panel/WaveSlider"), Shown("Stage Panel/BossHpbarSlider"), Shown("Stage Panel/StageText")));

        Boss(400_000, 500_000, EnemyState.Idle);
        Boss(1_500_000_000, 2_000_000_000, EnemyState.Attack);
        Boss(7, 9, EnemyState.Dead);
        Boss(5, 5, EnemyState.None);
        _ui.BossHpbarUIActive(true);
        // Plus adds into its first argument. The idle and the attacking boss count, giving
        // 1,500,400,000 of 2,000,500,000; the bosses in state Dead and None add to neither side.
        var sum = new List<long> { 400_000 };
        BigNum.Plus(sum, [500_000_000, 1]);
        var maxSum = new List<long> { 500_000 };
        BigNum.Plus(maxSum, [0, 2]);
        Assert.Equal(BigNumText.UnitTwoText(sum) + "/" + BigNumText.UnitTwoText(maxSum), text.Value);

        // Off: the wave bar is back, the stage name goes with the boss bar; the text is still written.
        _spawner.bossStatus[0].state = EnemyState.Dead;
        _ui.BossHpbarUIActive(false);
        Assert.Equal((true, false, false), (Shown("Stage Panel/WaveSlider"), Shown("Stage Panel/BossHpbarSlider"), Shown("Stage Panel/StageText")));
        // With the first boss dead, the second one's points stand alone on both sides of the
        // slash.
        Assert.Equal(BigNumText.UnitTwoText([500_000_000, 1]) + "/" + BigNumText.UnitTwoText([0, 2]), text.Value);

        // The stage title was hidden along with the boss bar, and it takes this call to bring it
        // back.
        _ui.WaveUIActive(true);
        Assert.Equal((true, false, true), (Shown("Stage Panel/WaveSlider"), Shown("Stage Panel/BossHpbarSlider"), Shown("Stage Panel/StageText")));
    }

    [Fact]
    public void The_boss_bar_shown_again_writes_its_own_text_and_makes_nothing()
    {
        var text = _ui.hpCanvasManager!.bossHpBarText!;
        var boss = Boss(1_500_000_000, 2_000_000_000, EnemyState.Attack);
        // Expected formats this list directly, so the maximum is given already split into limbs.
        boss.maxHp = [0, 2];
        _ui.BossHpbarUIActive(true);
        _ui.BossHpbarUIActive(true);
        // A local function, so each call reads the boss's points as they are at that moment.
        string Expected() => BigNumText.UnitTwoText(boss.currentHp) + "/" + BigNumText.UnitTwoText(boss.maxHp);
        Assert.Equal(Expected(), text.Value);
        // a lower count of the same length, then a shorter one: each replaces the last whole
        boss.currentHp = [400_000_000, 1];
        // Read after the new list is assigned, so the test's own allocation is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ui.BossHpbarUIActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Expected(), text.Value);
        boss.currentHp = [7];
        _ui.BossHpbarUIActive(true);
        // A single limb of 7 is written without a unit, and nothing of the longer text may remain
        // behind it.
        Assert.Equal("7/" + BigNumText.UnitTwoText(boss.maxHp), text.Value);
    }

    [Fact]
    public void The_auto_button_switches_every_heros_controller_and_the_battle_can_put_the_mode_back()
    {
        var b = _ui.autoUIButton!;
        // Auto is on at the start, so the first tap turns it off.
        _host.Tap(Hud + "Hero Controll Panel/AutoButton");
        _host.Step();
        Assert.False(_ui.isAuto);
        Assert.All(_heroes, h => Assert.Equal(Controller.ControllerState.SamiAuto, h.controller!.controllerState));
        Assert.Equal(Color.White, b.text!.Color);
        Assert.False(b.iconImage!.GameObject.ActiveSelf);

        // A hero put back to its default by the field is set again without flipping the toggle.
        _heroes[1].controller!.controllerState = Controller.ControllerState.Auto;
        _ui.AutoStateBtn(false);
        Assert.Equal(Controller.ControllerState.SamiAuto, _heroes[1].controller!.controllerState);

        // This tap must turn auto on, which also shows that the call above left the toggle off.
        _host.Tap(Hud + "Hero Controll Panel/AutoButton");
        _host.Step();
        Assert.True(_ui.isAuto);
        Assert.All(_heroes, h => Assert.Equal(Controller.ControllerState.Auto, h.controller!.controllerState));
        Assert.Equal(_ui.uiColors[1], b.text.Color);
        Assert.True(b.iconImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_targeting_button_switches_between_free_and_melee_first_and_back()
    {
        // The starting mode is remembered, so two taps must come back to it.
        var start = _hub.targetType;
        _host.Tap(Hud + "Hero Controll Panel/PartyButton");
        _host.Step();
        Assert.Equal(GameModeManager.TargetType.Melee, _hub.targetType);
        Assert.Equal("근접우선", _ui.partyStateText!.Value);
        _host.Tap(Hud + "Hero Controll Panel/PartyButton");
        _host.Step();
        Assert.Equal(start, _hub.targetType);
        Assert.Equal("자유사냥", _ui.partyStateText.Value);
    }

    [Theory]
    [InlineData(true, "반복", 3, "Icon_Infinity", "Auto_2")]
    [InlineData(false, "돌파", 4, "Icon_Arrow2", "Auto_3")]
    public void The_stage_button_shows_repeat_or_push_on(bool loop, string label, int color, string icon, string circle)
    {
        // The opposite state is set first, so the call under test has to change the label, colours
        // and sprites itself.
        _ui.SetStageStateUI(!loop);
        _ui.SetStageStateUI(loop);
        var b = _ui.stageStateUIButton!;
        Assert.Equal(label, b.text!.Value);
        Assert.Equal(_ui.uiColors[color], b.text.Color);
        Assert.Equal(_ui.uiColors[color], b.iconImage!.Color);
        Assert.Same(UiSprites.Get(4, icon), b.iconImage.Sprite);
        Assert.Same(UiSprites.Get(4, circle), _ui.stageStateCircleImage!.Sprite);
    }

    [Fact]
    public void The_repeat_toggles_show_their_icon_and_set_their_contents_repeat()
    {
        // The flag reads the repeat setting of the matching manager. It is null for the two
        // dungeon toggles, where the button's look alone is checked.
        var toggles = new (Action<bool> set, UIButton? button, Func<bool>? flag)[]
        {
            (_ui.SetDungeonStateUI, _ui.dungeonStateUIButton, null),
            (_ui.SetGuildDungeonStateUI, _ui.guildDungeonStateUIButton, null),
            (_ui.SetTrainingDungeonStateUI, _ui.trainingDungeonStateUIButton, () => _hub.trainingManager!.isTrainingAuto),
            (_ui.SetVoragTopStateUI, _ui.voragTopStateUIButton, () => _hub.voragTopManager!.isAuto),
            (_ui.SetPvPStateUI, _ui.pvpStateUIButton, () => _hub.pvpManager!.isAuto),
        };
        // Off until a content turns its repeat on, as every repeat starts; then the icon and a lit label say so.
        Assert.All(toggles, t => Assert.False(t.button!.iconImage!.GameObject.ActiveSelf, t.button.Name + " starts off"));
        // On comes before off, so the off state is reached from a lit button and not merely left
        // from the start.
        foreach (var on in new[] { true, false })
            foreach (var (set, button, flag) in toggles)
            {
                set(on);
                Assert.Equal(on, button!.iconImage!.GameObject.ActiveSelf);
                Assert.Equal(on ? _ui.uiColors[1] : UiStyle.TextColor, button.text!.Color);
                if (flag != null) Assert.Equal(on, flag());
            }
        _ui.SetChristmasDungeonStateUI(true);
        Assert.True(_hub.christmasManager!.isAuto);
    }

    // The widgets every layout decides on, by the path under the battle screen (the menus are the main panel's).
    private static readonly string[] Widgets =
    [
        "ContentGiveUpButton", "Content Buttons/DungeonStateButton", "Content Buttons/GuildDungeonStateButton",
        "Content Buttons/TrainingDungeonStateButton", "Content Buttons/VoragTopStateButton", "Content Buttons/PvPStateButton",
        "Stage Panel/StageText", "Stage Panel/WaveSlider", "Stage Panel/TimePanel", "CameraButton", "Raid Tap", "Raid Tap/RaidExitButton",
        "GuideQuest", "Side Buttons", "Hero Controll Panel", "UserInfoPanel",
    ];

    public static TheoryData<string, string[]> LayoutCases => new()
    {
        // layout, the widgets shown on entering (all others of the list hidden); the goods bar and menus noted apart
        { nameof(GameUIManager.DungeonUIActive), ["ContentGiveUpButton", "Content Buttons/DungeonStateButton", "Stage Panel/StageText", "Stage Panel/WaveSlider", "Stage Panel/TimePanel", "CameraButton", "Hero Controll Panel", "UserInfoPanel"] },
        { nameof(GameUIManager.RaidUIActive), ["Raid Tap", "Hero Controll Panel", "UserInfoPanel"] },
        { nameof(GameUIManager.GuildDungeonUIActive), ["Content Buttons/GuildDungeonStateButton", "ContentGiveUpButton", "Stage Panel/StageText", "Stage Panel/WaveSlider", "Stage Panel/TimePanel", "CameraButton", "Hero Controll Panel", "UserInfoPanel"] },
        { nameof(GameUIManager.RankDungeonUIActive), ["ContentGiveUpButton", "Stage Panel/StageText", "Hero Controll Panel", "UserInfoPanel"] },
        { nameof(GameUIManager.TrainingUIActive), ["Stage Panel/StageText", "Stage Panel/WaveSlider", "Stage Panel/TimePanel", "CameraButton", "Hero Controll Panel", "UserInfoPanel"] },
        { nameof(GameUIManager.VoragTopUIActive), ["ContentGiveUpButton", "Content Buttons/VoragTopStateButton", "Stage Panel/StageText", "Stage Panel/WaveSlider", "Stage Panel/TimePanel", "CameraButton", "Hero Controll Panel", "UserInfoPanel"] },
        { nameof(GameUIManager.PvPUIActive), ["Stage Panel/StageText"] },
    };

    /// <summary>
    /// The layout is found by name, so its method must stay public and without overloads; an
    /// exception inside it arrives wrapped in a TargetInvocationException.
    /// </summary>
    private void Switch(string layout, bool check) =>
        typeof(GameUIManager).GetMethod(layout)!.Invoke(_ui, [check]);

    /// <summary>
    /// The result keeps the order of Widgets, so two snapshots can be compared directly; the
    /// hand-written rows are sorted first.
    /// </summary>
    private string[] ShownWidgets() => Widgets.Where(w => Shown(w)).ToArray();

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void Entering_a_content_hides_the_menus_and_guide_and_shows_its_controls_and_leaving_restores_the_stage(string layout, string[] shown)
    {
        _user.guideQuestClearIdx = 5;
        // Taken before the switch, this snapshot is what leaving the content is measured against.
        var stage = ShownWidgets();
        Switch(layout, true);
        Assert.Equal(shown.Order(), ShownWidgets().Order());
        Assert.False(_host.Get("Canvas/Main Panel/Menu Bar").ActiveSelf);
        // Raid, rank and arena hide the goods bar; the other layouts in the table keep it.
        bool readouts = layout is not (nameof(GameUIManager.RaidUIActive) or nameof(GameUIManager.RankDungeonUIActive) or nameof(GameUIManager.PvPUIActive));
        Assert.Equal(readouts, _host.Get("Canvas/Main Panel/Goods Bar").ActiveSelf);
        Assert.Equal(layout == nameof(GameUIManager.RaidUIActive) ? GameUIManager.RaidSliderTapY : GameUIManager.SliderTapY, _ui.sliderTapRect!.AnchoredPosition.Y);

        Switch(layout, false);
        Assert.True(_host.Get("Canvas/Main Panel/Menu Bar").ActiveSelf);
        Assert.True(_host.Get("Canvas/Main Panel/Goods Bar").ActiveSelf);
        Assert.Equal(GameUIManager.SliderTapY, _ui.sliderTapRect.AnchoredPosition.Y);
        var back = stage.ToList();
        // Back from the arena the hero panels wait for the callers; the stage text follows each layout's rule.
        if (layout == nameof(GameUIManager.PvPUIActive)) back.RemoveAll(w => w is "Hero Controll Panel" or "UserInfoPanel");
        // The stage title is left out on both sides because the layouts do not agree on it when
        // they close.
        Assert.Equal(back.Where(w => w != "Stage Panel/StageText"), ShownWidgets().Where(w => w != "Stage Panel/StageText"));
        // A missing reward button counts as hidden.
        Assert.False(_ui.cumulativeRewardBtn.OrNull()?.ActiveSelf ?? false);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    public void The_guide_quest_shows_while_quests_remain(int cleared, bool shows)
    {
        _user.guideQuestClearIdx = cleared;
        // Hidden first, so the next call has to show the guide by itself. With 999 cleared it
        // appears; at 1000 it stays hidden.
        _ui.GuideActive(false);
        Assert.False(Shown("GuideQuest"));
        _ui.GuideActive(true);
        Assert.Equal(shows, Shown("GuideQuest"));
    }

    [Fact]
    public void The_clock_shows_the_clear_time_in_whole_seconds_and_the_portraits_and_camera_number_follow_their_calls()
    {
        // 42.6 shows as 43, so the clock does not simply cut the fraction, and -0.01 must read 0
        // without a minus sign.
        _spawner.clearTime = 42.6f;
        _host.Step();
        Assert.Equal("43", _ui.stageTimeText!.Value);
        _spawner.clearTime = -0.01f;
        _host.Step();
        Assert.Equal("0", _ui.stageTimeText.Value);

        // A last argument of 0 picks the portrait by its number alone; 2 picks the sprite named
        // "7_2".
        _ui.CharUISetting(1, 7, 0);
        Assert.Same(UiSprites.Get(0, 7), _ui.cherImage[1].Sprite);
        _ui.CharUISetting(2, 7, 2);
        Assert.Same(UiSprites.Get(0, "7_2"), _ui.cherImage[2].Sprite);
        _ui.CameraTypeTextSetting(3);
        Assert.Equal("3", _ui.cameraTypeText!.Value);
    }

    /// <summary>
    /// The bar shows the time left as a share of 60 seconds, held between 0 and 1, so 125.4 seconds
    /// is a full bar. The text drops the fraction: 59.9 reads 00:59, unlike the stage clock, which
    /// would show 60.
    /// </summary>
    public static TheoryData<float, string, float> CountdownCases => new()
    {
        { 60f, "01:00", 1f },
        { 59.9f, "00:59", 59.9f / 60f },
        { 125.4f, "02:05", 1f },
        { 0.5f, "00:00", 0.5f / 60f },
        // Past the end the clock dips below zero; the bar stops empty at 00:00.
        { -0.2f, "00:00", 0f },
        { -61f, "00:00", 0f },
    };

    [Theory]
    [MemberData(nameof(CountdownCases))]
    public void The_countdown_bar_follows_the_clear_time_every_frame(float clearTime, string text, float fill)
    {
        var timer = _ui.hpCanvasManager!.rankTimer!;
        // Starts from 30 seconds and checks the text, so the row's value is seen to arrive while
        // the bar is already running.
        _spawner.clearTime = 30f;
        timer.RankSetting();
        _host.Step();
        Assert.Equal("00:30", timer.currentTimeText!.Value);
        _spawner.clearTime = clearTime;
        _host.Step();
        Assert.Equal(text, timer.currentTimeText.Value);
        Assert.Equal(fill, timer.slider!.Value, 3);
        timer.TimerOFF();
        Assert.False(Shown("Stage Panel/RankTimer"));
        // Once the timer is off, a new clear time must not reach its text.
        _spawner.clearTime = 10f;
        _host.Step();
        Assert.Equal(text, timer.currentTimeText.Value);
    }

    [Theory]
    [InlineData("Rank", "승급전", true, 30f, 1f, "Icon_Kelth", true)]
    [InlineData("Survival", "마계의 탑 5층", false, -52f, 0.9f, null, false)]
    [InlineData("PvP", "PvP", false, 30f, 1f, "Icon_PVP", false)]
    public void Each_content_sets_the_countdown_bars_layout(string layout, string title, bool logo, float y, float scale, string? icon, bool clockStays)
    {
        // The tower title names the floor after the level reached, so level 4 gives floor 5.
        _user.voragTopLevel = 4;
        var timer = _ui.hpCanvasManager!.rankTimer!;
        // The survival layout sets no icon of its own, so the sprite from before the call must
        // still be there.
        var before = timer.icon!.Sprite;
        // Switched on first, so a hidden clock afterwards is the layout's own doing.
        _ui.timePanel!.SetActive(true);
        switch (layout)
        {
            case "Rank": timer.RankSetting(); break;
            case "Survival": timer.SurvivalSetting(); break;
            default: timer.PvPSetting(); break;
        }
        Assert.True(Shown("Stage Panel/RankTimer"));
        Assert.Equal(title, timer.titleText!.Value);
        Assert.Equal(logo, timer.titleLogo!.ActiveSelf);
        Assert.Equal(new Vector2(0f, y), ((RectTransform)timer.Transform).AnchoredPosition);
        Assert.Equal(new Vector3(scale, scale, scale), timer.Transform.LocalScale);
        Assert.Same(icon == null ? before : UiSprites.Get(4, icon), timer.icon.Sprite);
        // An icon kept before any was set is not drawn as a blank plate.
        Assert.Equal(timer.icon.Sprite != null, timer.icon.Enabled);
        Assert.Same(UiSprites.Get(4, "Bar5_1"), timer.sliderfill!.Sprite);
        Assert.Equal(clockStays, _ui.timePanel.ActiveSelf);
    }
}
