/*
 * Builds the settings popup and connects its nodes to the component's fields. Tree makes the tabs
 * and three pages from the tables below, and Wire then finds those nodes by path and fills the
 * button arrays, sliders and texts. Two things must stay in step: node names in Tree with the
 * paths in Wire, and the order of tabs, pages and choices with the indices the touch methods
 * receive. Awake adds the slider listeners on each live copy.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The settings popup: the three category tabs down the left, the chosen category's rows on the right.
public partial class OptionPanel
{
    public const string Path = GameUIManager.OptionPanelPath;
    /// <summary>
    /// The controls get 1480 - 360 = 1120 of a row; the four resolution choices, 220 each, take 880
    /// of that before gaps.
    /// </summary>
    private const float RowWidth = 1480, RowHeight = 80, LabelWidth = 360, ChoiceHeight = 66;

    /// <summary>
    /// The position is the index given to TouchCategory, where 0 is game, 1 sound and 2 account;
    /// optionPanels in Wire follows the same order.
    /// </summary>
    private static readonly string[] Categories = ["게임", "사운드", "계정"];

    /// <summary>Game rows: node name, label, the touch method and its choices.</summary>
    private static readonly (string name, string label, string touch, string[] choices)[] GameRows =
    [
        ("Resolution", "캐릭터 화질", nameof(TouchScreenResolutionButton), ["낮음", "보통", "높음", "최고"]),
        ("CamShake", "화면 흔들림", nameof(TouchCamShakeButton), ["끄기", "켜기"]),
        ("Particle", "스킬 이펙트", nameof(ToucParticleButton), ["끄기", "켜기"]),
        ("DamageText", "데미지 표시", nameof(ToucDamageTextButton), ["끄기", "켜기"]),
        ("HpBar", "체력 바", nameof(ToucHpBarButton), ["끄기", "켜기"]),
        ("AutoSleep", "자동 절전", nameof(ToucAutoSleepButton), ["끄기", "5분", "15분"]),
        ("SkillCutScene", "스킬 컷신", nameof(TouchSkillCutSceneButton), ["끄기", "켜기"]),
        ("Push", "푸시 알림", nameof(TouchPushButton), ["끄기", "켜기"]),
        ("Goods", "재화 연출", nameof(TouchGoodsButton), ["끄기", "켜기"]),
    ];

    /// <summary>
    /// The position goes to the MIN and MAX buttons as their index, and SetVolume maps 0, 1 and 2
    /// to the music, effect and voice sliders, so a reordering here has to be made there too.
    /// </summary>
    private static readonly (string name, string label, string drag)[] SoundRows =
    [
        ("Bgm", "배경음", nameof(DragBgmSlider)), ("Sfx", "효과음", nameof(DragSfxSlider)), ("Voice", "음성", nameof(DragVoiceSlider)),
    ];

    [Template(Path)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Categories", 300, 760).AnchorAt(0, 1).At(0, 0).Vertical(UiStyle.Gap, align: TextAnchor.UpperCenter);
        for (int i = 0; i < Categories.Length; i++)
            tabs.Child(Choice($"Category{i}", Categories[i], 280, 110).With<Image>(t =>
            {
                // The category shown is the lit tab; the others are bare labels, which still take a tap.
                t.Sprite = UiStyle.Frame(UiStyle.SelectedTabFrameKind);
                // Replaces the ChoiceColor that Choice gave the plate; Highlight later only turns
                // this image on or off.
                t.Color = Color.White;
            }).Child(Ui.Image("Hit", null, Color.Clear).Stretch()).OnClick<OptionPanel>(nameof(TouchCategory), i));

        // Nine rows of 80 with eight gaps of 2 take 736 of the 760 height, so a tenth row would
        // not fit without smaller rows.
        var game = Ui.Node("Game", RowWidth, 760).AnchorAt(1, 1).Vertical(2, align: TextAnchor.UpperLeft);
        foreach (var row in GameRows)
        {
            // A choice's place in the table is the value its touch method receives and the options
            // store: the third auto-sleep choice, 15 minutes, passes 2, and an off/on pair passes
            // 0 or 1. Inserting a choice in the middle would change the meaning of values already
            // stored.
            var choices = Ui.Node("Choices", RowWidth - LabelWidth, ChoiceHeight).Horizontal(UiStyle.Gap);
            for (int i = 0; i < row.choices.Length; i++) choices.Child(Choice($"Choice{i}", row.choices[i], 220, ChoiceHeight).OnClick<OptionPanel>(row.touch, i));
            game.Child(Row(row.name, row.label, choices));
        }

        var sound = Ui.Node("Sound", RowWidth, 800).AnchorAt(1, 1).Vertical(30, new RectOffset(0, 0, 40, 0), TextAnchor.UpperLeft);
        for (int i = 0; i < SoundRows.Length; i++)
        {
            var (name, label, drag) = SoundRows[i];
            // The slider gets no handler here, unlike the buttons beside it; Awake adds its
            // listener. The "50" is replaced when the sound page is filled from the options.
            sound.Child(Row(name, label, Ui.Node("Volume", RowWidth - LabelWidth, 100).Horizontal(UiStyle.Gap * 2, align: TextAnchor.MiddleLeft).Child(
                Ui.Button("MinButton", "0", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 100, 80).OnClick<OptionPanel>(nameof(TouchMinVolumeButton), i),
                Ui.Slider("Slider", width: 640, height: 44),
                Ui.Button("MaxButton", "MAX", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 120, 80).OnClick<OptionPanel>(nameof(TouchMaxVolumeButton), i),
                Ui.Text("Value", "50", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 120, 80)), 120));
        }

        // The id and nickname texts are placeholders until TouchCategory(2) writes the user's own.
        // The node names, including the ones with spaces such as "Value Row" and "Coupon Row", are
        // parts of paths in Wire.
        var account = Ui.Node("Account", RowWidth, 800).AnchorAt(1, 1).Vertical(UiStyle.Gap * 2, new RectOffset(0, 0, 20, 0), TextAnchor.UpperLeft).Child(
            Row("UserId", "회원 번호", Ui.Text("Value", "000000000", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 600, 70)),
            Row("Nickname", "닉네임", Ui.Node("Value Row", RowWidth - LabelWidth, 90).Horizontal(UiStyle.Gap * 2, align: TextAnchor.MiddleLeft).Child(
                Ui.Text("Value", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 500, 70),
                Ui.Button("ChangeButton", "변경", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 200, 80).OnClick<OptionPanel>(nameof(OpenNicknameChangePanel)))),
            Row("AccountLink", "계정 연동", Ui.Node("Buttons", RowWidth - LabelWidth, 90).Horizontal(UiStyle.Gap * 2, align: TextAnchor.MiddleLeft).Child(
                Ui.Button("GoogleButton", "Google 연동", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 300, 84).OnClick<OptionPanel>(nameof(Link_Google)),
                Ui.Button("AppleButton", "Apple 연동", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 84).OnClick<OptionPanel>(nameof(Link_Apple)))),
            Row("Coupon", "쿠폰", Ui.Node("Coupon Row", RowWidth - LabelWidth, 90).Horizontal(UiStyle.Gap * 2, align: TextAnchor.MiddleLeft).Child(
                Ui.Input("CouponInput", "쿠폰 번호를 입력하세요", 30, 640, 84),
                Ui.Button("UseButton", "사용", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 200, 84).OnClick<OptionPanel>(nameof(TouchUseCouponButton)))),
            Ui.Node("Account Actions", RowWidth, 110).Horizontal(UiStyle.Gap * 3, new RectOffset(0, 0, 20, 0), TextAnchor.MiddleRight).Child(
                Ui.Button("LogOutButton", "로그아웃", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 90).OnClick<OptionPanel>(nameof(TouchLogOutButton)),
                Ui.Button("DeleteButton", "계정 삭제", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 300, 90).OnClick<OptionPanel>(nameof(TouchDeleteAccount))));

        // Only the game page starts active. TouchCategory hides just the page selected before, and
        // on the first opening there is none, so a second page left active here would stay visible
        // over the first one.
        return Ui.Popup("Option Panel", "옵션", 1900, 940,
                tabs,
                Ui.Frame("Content", UiStyle.PanelFrameKind, RowWidth + 40, 780).AnchorAt(1, 1).Child(
                    game.At(-20, -10), sound.At(-20, -10).Active(false), account.At(-20, -10).Active(false)),
                Ui.Blocker("LogOutCover").Active(false).Child(Ui.Text("Text", "로그아웃 중...", UiStyle.TitleSize)))
            .AsPopup<OptionPanel>()
            .OnBuilt(Wire);
    }

    public const string SamplePath = "Gallery/Option Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<OptionPanel>(nameof(ShowSample));

    /// <summary>The panel open on the game page with a player's choices, as the settings would fill it.</summary>
    public void ShowSample()
    {
        // With live options this already fills the game page from them, so the fixed choices below
        // serve only a scene that has no OptionManager.
        OpenPanel();
        if (Options != null) return;
        UpdateUIButton(screenResolutionButtons, 2);
        foreach (var row in new[] { camShakeButtons, particleButtons, damageTextButtons, hpBarButtons, skillCutSceneButtons, goodsButtons }) UpdateUIButton(row, 1);
        UpdateUIButton(autoSleepButtons, 1);
        // Push is shown as off, so the sample has a switch in each state.
        UpdateUIButton(pushButtons, 0);
    }

    // A labelled row: the label on the left, the row's controls to its right.
    private static UiNode Row(string name, string label, UiNode controls, float height = RowHeight) =>
        Ui.Node(name, RowWidth, height).Horizontal(0, align: TextAnchor.MiddleLeft).Child(
            Ui.Text("Label", label, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, LabelWidth, height),
            controls);

    // A choice button: a tinted plate (the chosen one lit) with its label.
    private static UiNode Choice(string name, string label, float width, float height) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.ChoiceFrameKind), UiStyle.ChoiceColor, width, height)
            .With<Image>(i => i.Type = ImageType.Sliced)
            .With<Button>(b => b.DisabledColor = UiStyle.SelectedTint)
            .Child(Ui.Text("Text", label, UiStyle.BodySize, UiStyle.TextColor).Stretch(6, 4, 6, 4))
            .With<UIButton>();

    /// <summary>
    /// Runs on the built object. Paths are relative to Frame/Body, except the close button's, which
    /// starts at the popup's root.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<OptionPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        // A missing node throws with its path, so a renamed node shows up when the panel is built
        // and not later as a control that does nothing.
        Transform At(string path) => body.Find(path) ?? throw new InvalidOperationException($"option panel has no {path}");
        T Get<T>(string path) where T : Component => At(path).GameObject.GetComponent<T>()!;
        // Gathers a node's parts into its UIButton, for UpdateUIButton and Highlight to colour.
        // The text may be absent and iconImage is not set here; both methods check the parts they
        // use for null.
        UIButton Button(Transform t)
        {
            var b = t.GameObject.GetComponent<UIButton>()!;
            b.button = t.GameObject.GetComponent<Button>();
            b.image = t.GameObject.GetComponent<Image>();
            b.text = t.Find("Text")?.GameObject.GetComponent<Text>();
            return b;
        }
        UIButton[] Row(string name)
        {
            // Children are read in the order Tree added them, so the array index equals the choice
            // index that UpdateUIButton compares with.
            var choices = At("Content/Game/" + name + "/Choices");
            return Enumerable.Range(0, choices.ChildCount).Select(i => Button(choices.GetChild(i))).ToArray();
        }

        // Taken by number and not by label, so button i belongs to page i in optionPanels;
        // TouchCategory uses one index for both arrays.
        p.categoryButtons = Enumerable.Range(0, Categories.Length).Select(i => Button(At($"Categories/Category{i}"))).ToArray();
        p.optionPanels = [At("Content/Game").GameObject, At("Content/Sound").GameObject, At("Content/Account").GameObject];
        // These names are the first column of GameRows; a new row there needs its own array and a
        // line here, or its buttons are not redrawn to show the choice.
        p.screenResolutionButtons = Row("Resolution");
        p.camShakeButtons = Row("CamShake");
        p.particleButtons = Row("Particle");
        p.damageTextButtons = Row("DamageText");
        p.hpBarButtons = Row("HpBar");
        p.autoSleepButtons = Row("AutoSleep");
        p.skillCutSceneButtons = Row("SkillCutScene");
        p.pushButtons = Row("Push");
        p.goodsButtons = Row("Goods");
        // The sound rows have the same inner layout, so the three slider paths and the three text
        // paths differ only in the row name.
        p.bgmSlider = Get<Slider>("Content/Sound/Bgm/Volume/Slider");
        p.sfxSlider = Get<Slider>("Content/Sound/Sfx/Volume/Slider");
        p.voiceSlider = Get<Slider>("Content/Sound/Voice/Volume/Slider");
        p.bgmVolumeText = Get<Text>("Content/Sound/Bgm/Volume/Value");
        p.sfxVolumeText = Get<Text>("Content/Sound/Sfx/Volume/Value");
        p.voiceVolumeText = Get<Text>("Content/Sound/Voice/Volume/Value");
        p.userIdText = Get<Text>("Content/Account/UserId/Value");
        p.userNameText = Get<Text>("Content/Account/Nickname/Value Row/Value");
        p.couponParentObj = At("Content/Account/Coupon").GameObject;
        p.couponInputField = Get<InputField>("Content/Account/Coupon/Coupon Row/CouponInput");
        // The cover is a direct child of the body, beside the tabs and the content, so it does not
        // depend on which page is active.
        p.logOutLoadingPanel = At("LogOutCover").GameObject;
        p.account_link_rt = (RectTransform)At("Content/Account/AccountLink");
        p.link_google_btn = Get<Button>("Content/Account/AccountLink/Buttons/GoogleButton");
        p.link_apple_btn = Get<Button>("Content/Account/AccountLink/Buttons/AppleButton");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    // Listeners are not copied with a template: the live copy hooks its sliders.
    protected override void Awake()
    {
        // The listeners ignore the value passed to them, since each drag method reads its slider
        // itself. Values set from code go through SetValueWithoutNotify and do not come back
        // through here.
        bgmSlider?.OnValueChanged.AddListener(_ => DragBgmSlider());
        sfxSlider?.OnValueChanged.AddListener(_ => DragSfxSlider());
        voiceSlider?.OnValueChanged.AddListener(_ => DragVoiceSlider());
    }
}
