/*
 * Builds the node tree of the hot-time popup and ties it to the panel's fields. Tree describes the
 * nodes; Wire runs once they are built, finds each by its path and stores it where OpenPanel and
 * the methods it calls will read it. A node renamed or moved in Tree therefore needs the same
 * change in Wire. The two samples put the same tree on a page, set the user's hot-time state and
 * go through OpenPanel, so the real drawing code fills them.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The hot-time popup: the picture with its turning rays, the countdown under it, a line on how hot time
// goes, and the start button with today's starts left.
public partial class HotTimePanel
{
    public const string TemplatePath = "UI/Popup_HotTime";
    public const string SamplePath = "Gallery/Hot Time (running)";
    public const string StoppedSamplePath = "Gallery/Hot Time (stopped)";
    public const string RunningPicture = "Icon_HotTime", StoppedPicture = "Icon_HotTime_Off";

    /// <summary>
    /// The "(2/2)" label and the zero time are what stands there until OpenPanel writes the user's
    /// own values. Both Particle glows are built hidden; OpenPanel and StartBtnActive decide when
    /// they show.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Popup_HotTime", "핫타임", 1100, 820,
                Ui.Node("Picture", 360, 360).AnchorAt(0.5f, 1).At(0, -10).Child(
                    Ui.Glow("Rays", UiStyle.HighlightColor.WithAlpha(0.85f), 400, 400).With<ImageRotator>(r => { r.z = 1; r.speed = 40; }),
                    Ui.Glow("Particle", UiStyle.HighlightColor.WithAlpha(0.5f), 300, 300).Active(false),
                    Ui.Image("Image", null, null, 240, 240).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                        .With<Animator>()),
                Ui.Image("TimeBack", null, UiStyle.Backing, 420, 90).AnchorAt(0.5f, 1).At(0, -390).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("TimeText", "00:00:00", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 400, 80).AnchorAt(0.5f, 0.5f)),
                Ui.Text("Note", "핫타임은 하루 2번, 한 번에 30분 동안 진행됩니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 980, 50)
                    .AnchorAt(0.5f, 0).At(0, 140),
                Ui.Button("StartButton", "핫타임 시작 (2/2)", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 420, 104).AnchorAt(0.5f, 0).At(0, 16)
                    .With<UIButton>().OnClick<HotTimePanel>(nameof(TouchStartBtn))
                    .Child(Ui.Glow("Particle", UiStyle.HighlightColor.WithAlpha(0.35f), 480, 150).Active(false)))
            .AsPopup<HotTimePanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// The ! after a Find only quiets the compiler: if a particle node is missing, this throws
    /// while the popup is being built.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<HotTimePanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        p.timeText = Get<Text>(body + "TimeBack/TimeText");
        p.hotTimeImage = Get<Image>(body + "Picture/Image");
        p.hotTimeAnim = Get<Animator>(body + "Picture/Image");
        p.hotTimeRays = Get<ImageRotator>(body + "Picture/Rays");
        p.hotTimeParticle = go.Transform.Find(body + "Picture/Particle")!.GameObject;
        p.hotTimeSpr = [UiSprites.Get(4, RunningPicture), UiSprites.Get(4, StoppedPicture)];
        var start = Get<UIButton>(body + "StartButton");
        // StartBtnActive skips a null button or text without an error, so a part left unset here
        // would leave the built label standing or the button's clickable state unchanged.
        start.button = start.GameObject.GetComponent<Button>();
        start.image = start.GameObject.GetComponent<Image>();
        start.text = Get<Text>(body + "StartButton/Text");
        p.startBtn = start;
        p.startBtnParticle = go.Transform.Find(body + "StartButton/Particle")!.GameObject;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Hot Time Page").Child(Tree()).SampleBy<HotTimePanel>(nameof(ShowRunningSample));

    [Template(StoppedSamplePath)]
    public static UiNode StoppedSample() => Ui.Panel("Hot Time Page").Child(Tree()).SampleBy<HotTimePanel>(nameof(ShowStoppedSample));

    // One start used, 21 minutes 14 seconds left.
    private void ShowRunningSample()
    {
        if (User is not { } u) return;
        u.userHotTime.isStart = true;
        u.userHotTime.hotTimeNum = 1;
        // This is the moment hot time ends, not a duration. The countdown subtracts the present
        // Korea time from it and reads 00:21:14, or 00:21:13 once a fraction of a second has
        // passed.
        u.userHotTime.currentHotTime = Clock.KoreaNow.AddMinutes(21).AddSeconds(14);
        OpenPanel();
    }

    // Both starts used and the second one over.
    private void ShowStoppedSample()
    {
        if (User is not { } u) return;
        u.userHotTime.isStart = false;
        // With 0 left the button reads "(0/2)" and cannot be pressed. The end time needs no value,
        // because OpenPanel writes zeros without reading it when isStart is false.
        u.userHotTime.hotTimeNum = 0;
        OpenPanel();
    }
}
