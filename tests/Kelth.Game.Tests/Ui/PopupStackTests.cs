/*
 * Builds by hand a small scene around a PopupManager, then opens and closes popups in it and
 * checks what each step does to the stack, main camera, hero stage, goods bar and exit button.
 * PopupScene owns the headless host and the managers, and PopupStackTests drives them through
 * Popup, Open, Close and Back. State is read back from the live objects: StageViews compares the
 * hero stage with a remembered baseline, and Bar renders the goods bar as text. A test that opens
 * popups as set-up calls ClearCalls before the step under test, so that only later changes count.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Ui;

/// <summary>The main scene reduced to what the popup stack talks to.</summary>
internal sealed class PopupScene : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host already exists when the
    /// first GameObject is made.
    /// </summary>
    public readonly HeadlessHost host = new();
    public readonly PopupManager manager;
    public readonly ScenesManager scenes;
    public readonly GoodsUIManager goods;
    public readonly GameUIManager ui;
    public readonly RenderTextureManager renderTexture;
    public readonly GameModeManager hub;
    public readonly CameraManager cameras;
    public readonly SoundManager sound;
    public readonly SystemNoticeManager notice;
    public readonly ServerLoadingManager loading;
    public readonly PopupSystem exitGamePanel;
    public readonly GameObject exitButton;
    public readonly Button exitButtonWidget;

    /// <summary>
    /// Makes the managers and joins their references by hand, then steps the host once, so the hero
    /// stage is read as the baseline only after that first frame.
    /// </summary>
    public PopupScene(int sceneIdx = 1)
    {
        scenes = Make<ScenesManager>("ScenesManager");
        scenes.sceneIdx = sceneIdx;
        goods = GoodsUIManager.Build(null!);
        ui = Make<GameUIManager>("Canvas");
        Kelth.Game.Templates.Install();
        // The UI manager and this scene hold the same instance, so StageView reads the very stage
        // that the UI manager refers to.
        ui.renderTextureManager = renderTexture = Kelth.Game.Templates.Instantiate(RenderTextureManager.Path, null)!.GetComponent<RenderTextureManager>()!;
        // A bare RectTransform takes the place of the pivot, so that SetStageWidth can choose the
        // size a popup's backdrop is given.
        renderTexture.pivotRectTransform = (RectTransform)new GameObject("Stage Pivot", typeof(RectTransform)).Transform;
        ui.characterInfoPanel = Make<CharacterInfoPanel>("Character Info Panel");
        hub = Make<GameModeManager>("GameModeManager");
        hub.cameraManager = cameras = Make<CameraManager>("Cameras");
        cameras.myCamera = Make<Camera>("Main Camera");
        hub.monsterSpawnManager = Make<MonsterSpawnManager>("Spawner");
        hub.abilityManager = Make<AbilityManager>("Abilities");
        sound = Make<SoundManager>("Sound");
        notice = Make<SystemNoticeManager>("Notice");
        loading = Make<ServerLoadingManager>("Loading");
        manager = Make<PopupManager>("PopupManager");
        var canvas = new GameObject("Goods Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        exitButton = new GameObject("Exit Button", typeof(RectTransform));
        exitButton.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)exitButton.Transform).SizeDelta = new Vector2(120f, 120f);
        exitButton.AddComponent<Image>();
        manager.exitButton = exitButtonWidget = exitButton.AddComponent<Button>();
        // Hidden from the start, so a test that finds it active knows that a popup turned it on.
        exitButton.SetActive(false);
        exitGamePanel = Popup("Exit Game Panel");
        manager.exitGamePanel = exitGamePanel;
        host.Step();
        _stageSeen = StageView();
    }

    // What the hero stage shows: "off", or the mode its shown parts give away.
    private string _stageSeen = "off";

    /// <summary>
    /// The order of the checks decides the answer, as the first active part wins. "3" is the
    /// remainder: the stage is on but none of the four parents tested here is active. With only
    /// characterObjParent active the result is "1".
    /// </summary>
    private string StageView()
    {
        var r = renderTexture;
        if (!r.GameObject.ActiveSelf) return "off";
        if (r.otherCharacterObjParent!.ActiveSelf) return "2";
        if (r.petParentTranform!.GameObject.ActiveSelf) return "4";
        if (r.runeParent!.ActiveSelf) return "0";
        return r.characterObjParent!.ActiveSelf ? "1" : "3";
    }

    /// <summary>The switch of the hero stage since the calls were last cleared, as the popup asked for it.</summary>
    public string[] StageViews()
    {
        // Compares two states and does not count calls, so a switch away and back gives an empty
        // array. The baseline is left alone, so asking twice gives the same answer until
        // ClearCalls moves it.
        var now = StageView();
        if (now == _stageSeen) return [];
        return now == "off" ? ["OffRenderTexture"] : [$"OnRenderTexture({now})"];
    }

    /// <summary>
    /// Width and height get the same value, so 800 makes a backdrop of 800 by 800.
    /// </summary>
    public void SetStageWidth(float width) => renderTexture.pivotRectTransform!.SizeDelta = new Vector2(width, width);

    public static T Make<T>(string name) where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    /// <summary>A closed popup of that kind.</summary>
    public PopupSystem Popup(string name, int popUpIdx = 0, bool exitButton = false, bool offMainCam = false)
    {
        // The object is configured first and deactivated last, so the popup is handed over closed
        // and off the stack; the caller decides when to open it.
        var p = Make<PopupSystem>(name);
        p.canvasGroup = p.GameObject.AddComponent<CanvasGroup>();
        p.popUpIdx = popUpIdx;
        p.isOnExitButton = exitButton;
        p.isOffMainCam = offMainCam;
        p.GameObject.SetActive(false);
        return p;
    }

    /// <summary>
    /// Goes through the host's back key and not through PopupManager, so the key handling is tested
    /// along with the close.
    /// </summary>
    public void Back() => host.Back();

    /// <summary>Names of the popups on the stack, top first.</summary>
    public string[] Stack => manager.popupStacks.Select(p => p.Name).ToArray();

    /// <summary>
    /// Despite its name, the close flag is true while the popup is open and false after Close, so
    /// both the flag and the active object are required.
    /// </summary>
    public static bool IsOpen(PopupSystem p) => p.GameObject.ActiveSelf && p.close;

    /// <summary>The goods bar as the player sees it (title, slots, goods-info button).</summary>
    public string Bar => GoodsBar.Layout(goods);

    /// <summary>
    /// Call it after the set-up openings and before the step under test: it makes the present hero
    /// stage the baseline for StageViews.
    /// </summary>
    public void ClearCalls()
    {
        _stageSeen = StageView();
        // Turned down, so a test sees whether a close routine turns the battle's sound back up.
        sound.isInGameSoundDown = true;
        // In the upgrade mode, so a test sees whether a close routine leaves it.
        hub.abilityManager!.isUpgrade = true;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>
/// xUnit makes a new instance for each test case, so each one starts with a fresh scene and an
/// empty stack. Sharing the "Engine" collection keeps these classes from running in parallel with
/// one another.
/// </summary>
[Collection("Engine")]
public sealed class PopupStackTests : IDisposable
{
    private readonly PopupScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Opening A, B, C reads back as C, B, A because Stack lists the top first. Open and Close must
    /// also move the canvas group's alpha and raycast blocking, or a closed popup could still take
    /// taps.
    /// </summary>
    [Fact]
    public void Open_pushes_and_close_pops_in_stack_order()
    {
        var a = _s.Popup("A");
        var b = _s.Popup("B");
        var c = _s.Popup("C");
        a.Open();
        b.Open();
        c.Open();
        Assert.Equal(["C", "B", "A"], _s.Stack);
        Assert.True(PopupScene.IsOpen(c));
        Assert.Equal(1f, c.canvasGroup!.Alpha);
        Assert.True(c.canvasGroup.BlocksRaycasts);

        c.Close();
        Assert.Equal(["B", "A"], _s.Stack);
        Assert.False(c.GameObject.ActiveSelf);
        Assert.False(c.close);
        Assert.Equal(0f, c.canvasGroup.Alpha);
        Assert.False(c.canvasGroup.BlocksRaycasts);
        b.Close();
        a.Close();
        Assert.Empty(_s.Stack);
    }

    /// <summary>
    /// Kind 3 changes both the hero stage and the goods bar. Clearing after the first Open makes
    /// that state the baseline, so the second Open must leave no difference in either.
    /// </summary>
    [Fact]
    public void Opening_an_open_popup_neither_pushes_it_again_nor_repeats_its_switches()
    {
        var p = _s.Popup("Kelth", popUpIdx: 3, offMainCam: true);
        p.Open();
        _s.ClearCalls();
        var bar = _s.Bar;
        p.Open();
        Assert.Equal(["Kelth"], _s.Stack);
        Assert.Empty(_s.StageViews());
        Assert.Equal(bar, _s.Bar);
        Assert.False(_s.cameras.isMainCamOn);
        Assert.False(_s.cameras.myCamera!.Enabled);
    }

    /// <summary>
    /// "Closed" was never opened. With "Open" on the stack, a Close that simply popped the top
    /// entry would show up as a missing "Open".
    /// </summary>
    [Fact]
    public void Closing_a_closed_popup_does_nothing_not_even_the_camera()
    {
        var open = _s.Popup("Open");
        open.Open();
        var p = _s.Popup("Closed", offMainCam: true);
        _s.ClearCalls();
        var bar = _s.Bar;
        p.Close();
        Assert.Equal(["Open"], _s.Stack);
        Assert.True(_s.cameras.myCamera!.Enabled);
        Assert.Equal(bar, _s.Bar);
    }

    // Closing a popup that is not on top takes out its own entry; the ones above stay open and on the stack.
    [Theory]
    [InlineData("A", new[] { "C", "B" })]
    [InlineData("B", new[] { "C", "A" })]
    [InlineData("C", new[] { "B", "A" })]
    public void Closing_a_popup_below_the_top_keeps_the_others(string closed, string[] left)
    {
        var popups = new[] { "A", "B", "C" }.Select(n => _s.Popup(n)).ToArray();
        foreach (var p in popups) p.Open();
        popups.Single(p => p.Name == closed).Close();
        Assert.Equal(left, _s.Stack);
        Assert.All(popups.Where(p => p.Name != closed), p => Assert.True(PopupScene.IsOpen(p)));

        // The back key still reaches every open popup in turn.
        _s.Back();
        // One press for each of the two popups left. After B is closed directly, the first press
        // takes C and the second takes A.
        _s.Back();
        Assert.Empty(_s.Stack);
        Assert.All(popups, p => Assert.False(p.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The kind 4 chat lies at the bottom. Closing A leaves B on top with its exit button and keeps
    /// goods info off; once B goes, only the chat is left and goods info returns.
    /// </summary>
    [Fact]
    public void Closing_a_popup_below_the_top_keeps_the_top_s_exit_button_and_goods_info()
    {
        var chat = _s.Popup("Chat", popUpIdx: 4);
        var a = _s.Popup("A");
        var b = _s.Popup("B", exitButton: true);
        chat.Open();
        a.Open();
        b.Open();
        a.Close();
        Assert.True(_s.exitButton.ActiveSelf);
        Assert.False(_s.goods.isGoodsInfoOn);
        b.Close();
        Assert.Equal(["Chat"], _s.Stack);
        Assert.True(_s.goods.isGoodsInfoOn);
    }

    /// <summary>
    /// Close switches the camera back on before it looks at the hold, so a refused close leaves the
    /// popup open and on the stack with the main camera running.
    /// </summary>
    [Theory]
    [InlineData(PopupRefusal.Relic)]
    [InlineData(PopupRefusal.Ability)]
    public void A_held_upgrade_button_refuses_the_close_after_the_camera_is_back_on(PopupRefusal held)
    {
        var p = _s.Popup("Full Screen", offMainCam: true);
        p.Open();
        Assert.False(_s.cameras.myCamera!.Enabled);
        if (held == PopupRefusal.Relic) _s.manager.isPressedRelicUpgrade = true;
        else _s.manager.isPressedAbilityUpgrade = true;

        p.Close();
        Assert.True(PopupScene.IsOpen(p));
        Assert.Equal(["Full Screen"], _s.Stack);
        Assert.True(_s.cameras.isMainCamOn);
        Assert.True(_s.cameras.myCamera!.Enabled);
    }

    /// <summary>
    /// Sets two other flags, one on the manager and one on the notice, and calls Close itself
    /// instead of pressing back; the popup must still leave the stack.
    /// </summary>
    [Fact]
    public void Only_the_relic_and_ability_holds_refuse_a_direct_close()
    {
        var p = _s.Popup("P");
        p.Open();
        _s.manager.isDrawItem = true;
        _s.notice.hasError = true;
        p.Close();
        Assert.Empty(_s.Stack);
    }

    /// <summary>
    /// The number in OnRenderTexture is the mode StageView reads, not the popup's kind: kind 2
    /// shows mode 1 and kind 3 shows mode 0. An empty array means the stage did not change. Kinds 0
    /// and 22 only lose the starting bar's "i", while kind 4 keeps it.
    /// </summary>
    public static TheoryData<int, string[], string> OpenViewCases => new()
    {
        // kind, render texture, goods bar after opening ("title|slots|i" for the goods-info button; "-" a slot without background)
        { 0, [], "|Gold,Ruby|" },
        { 2, ["OnRenderTexture(1)"], "인벤토리|Goods1,Goods2|" },
        { 3, ["OnRenderTexture(0)"], "켈스|Goods0,Gold-,Ruby-|" },
        { 4, [], "|Gold,Ruby|i" },
        { 8, ["OnRenderTexture(2)"], "|Gold,Ruby|" },
        { 10, [], "상점|Gold-,Ruby-|" },
        { 15, [], "길드|GuildCoin,Gold-,Ruby-|" },
        { 16, [], "길드|GuildCoin,Gold-,Ruby-|" },
        { 28, [], "훈련|Goods0,Goods10,Training|" },
        { 32, ["OnRenderTexture(3)"], "룬|Goods12|" },
        { 37, [], "아레나|PvPCoin,Gold,Ruby|" },
        { 39, [], "크리스마스 던전|Gold-,Ruby-|" },
        { 43, ["OnRenderTexture(4)"], "펫|Goods14|" },
        { 22, [], "|Gold,Ruby|" },
    };

    [Theory, MemberData(nameof(OpenViewCases))]
    public void Opening_switches_the_hero_view_and_goods_bar_by_kind(int popUpIdx, string[] texture, string bar)
    {
        // Pins the bar before the opening, so that any difference afterwards comes from Open. The
        // stage baseline here is the one the constructor took.
        Assert.Equal("|Gold,Ruby|i", _s.Bar);
        _s.Popup("P", popUpIdx).Open();
        Assert.Equal(texture, _s.StageViews());
        Assert.Equal(bar, _s.Bar);
    }

    /// <summary>
    /// What remains on the stack decides, not what was closed: closing B leaves A, so the button
    /// stays off, and closing A empties the stack and brings it back.
    /// </summary>
    [Fact]
    public void The_goods_info_button_returns_when_the_last_popup_closes_or_only_the_chat_is_left()
    {
        var chat = _s.Popup("Chat", popUpIdx: 4);
        var a = _s.Popup("A");
        var b = _s.Popup("B");
        a.Open();
        b.Open();
        Assert.False(_s.goods.isGoodsInfoOn);
        b.Close();
        Assert.False(_s.goods.isGoodsInfoOn);
        a.Close();
        Assert.True(_s.goods.isGoodsInfoOn);

        chat.Open();
        Assert.True(_s.goods.isGoodsInfoOn);
        a.Open();
        Assert.False(_s.goods.isGoodsInfoOn);
        a.Close();
        Assert.True(_s.goods.isGoodsInfoOn);
    }

    /// <summary>
    /// The button is decided anew on opening and on closing, from whichever popup is then on top,
    /// so closing the plain one restores the shop's button.
    /// </summary>
    [Fact]
    public void The_exit_button_follows_the_top_popup()
    {
        var withExit = _s.Popup("Shop", exitButton: true);
        var plain = _s.Popup("Notice");
        withExit.Open();
        Assert.True(_s.exitButton.ActiveSelf);
        plain.Open();
        Assert.False(_s.exitButton.ActiveSelf);
        plain.Close();
        Assert.True(_s.exitButton.ActiveSelf);
        withExit.Close();
        Assert.False(_s.exitButton.ActiveSelf);
    }

    [Fact]
    public void The_backdrop_is_sized_once_until_reset()
    {
        var p = _s.Popup("Monthly");
        // The "as" cast gives null if the transform is of another type, which the next assertion
        // catches before the size is compared.
        p.BackgroundPanel = new GameObject("Backdrop", typeof(RectTransform)).Transform as RectTransform;
        Assert.NotNull(p.BackgroundPanel);
        _s.SetStageWidth(800f);
        p.Open();
        Assert.Equal(new Vector2(800f, 800f), p.BackgroundPanel!.SizeDelta);
        p.Close();
        // The width changes while the popup is closed. The next Open keeps 800, and only after
        // ResetInit does an Open take the new 600.
        _s.SetStageWidth(600f);
        p.Open();
        Assert.Equal(new Vector2(800f, 800f), p.BackgroundPanel!.SizeDelta);
        p.Close();
        p.ResetInit();
        p.Open();
        Assert.Equal(new Vector2(600f, 600f), p.BackgroundPanel!.SizeDelta);
    }
}

/// <summary>
/// Tells the refusal test which of the manager's two held-button flags to set. It must be public
/// because a public test method takes it as a parameter.
/// </summary>
public enum PopupRefusal { Relic, Ability }
