using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Tells the player that a new dungeon pair or a new content has opened. With the unlock switch of the
/// server on, the stage-package offer of the same content shows instead; otherwise that offer follows the
/// popup when it is closed.
/// </summary>
public partial class ContentsUnlockPanel : Behaviour
{
    public PopupSystem? myPanel;
    /// <summary>The content shown last; the close and the arrows read it.</summary>
    public int unlockIdx;

    public GameObject? dungeonPanel;
    public Text? dungeonTitleText;
    public Image? dungeonImage;
    public Text? dungeonNameText;
    public GameObject? preButtonObj, nextButtonObj;

    public GameObject? contentsPanel;
    public Text? contentsTitleText;
    public Image? contentsImage;
    public Text? contentsNameText;

    public string dungeonTitleFormat = "<color=#FFD86C>신규 던전 - {0}, {1}</color> 이 오픈 되었습니다";
    public string contentsTitleFormat = "<color=#FFD86C>신규 컨텐츠 - {0}</color> 이 오픈 되었습니다";
    public string contentsTitleFormat2 = "<color=#FFD86C>신규 컨텐츠 - {0}</color> 가 오픈 되었습니다";

    /// <summary>One content: its title word (the first of a dungeon pair), picture, name and the stage package
    /// that goes with it (-1 none). A dungeon pair also carries its second dungeon; the title format is 1 or 2.</summary>
    public readonly record struct Content(string Word, int Atlas, string Sprite, string Name, int Package,
        int Format = 1, string? SecondWord = null, string? SecondSprite = null)
    {
        public bool IsDungeon => SecondWord != null;
    }

    public static readonly Content[] Contents =
    [
        new("황금 미믹 던전", 21, "Dungeon1", "황금 미믹 던전", 0, SecondWord: "미노타의 미궁", SecondSprite: "Dungeon2"),
        new("캐릭터 소환", 3, "6", "캐릭터 소환", -1),
        new("정령의 협곡", 21, "Dungeon3", "정령의 협곡", 1, SecondWord: "불멸의 사원", SecondSprite: "Dungeon4"),
        new("유물 소환", 3, "7", "유물 소환", -1),
        new("레이드", 4, "Icon_Raid", "레이드", 2, Format: 2),
        new("길드", 4, "Icon_Guild", "길드", 4, Format: 2),
        new("장신구 소환", 3, "8", "장신구 소환", 3),
        new("얼음지대 원정", 4, "Icon_Expedition", "원정 - 얼음지대", -1),
        new("숲지대 원정", 4, "Icon_Expedition", "원정 - 숲지대", -1),
        new("사막지대 원정", 4, "Icon_Expedition", "원정 - 사막지대", -1),
        new("용암지대 원정", 4, "Icon_Expedition", "원정 - 용암지대", -1),
        new("훈련", 4, "Icon_Training", "훈련", -1),
        new("룬", 4, "Icon_Rune", "룬", 10),
        new("마계의 탑", 4, "Icon_Top", "마계의 탑", 5),
        new("아레나", 4, "Icon_PVP", "아레나", -1),
        new("[훈련 - 캐릭터 강화]", 4, "Icon_Training", "훈련 - 캐릭터 강화", 8),
        new("펫", 4, "Icon_Pet", "펫", 14),
    ];

    /// <summary>The content that refreshes the training dot when it opens.</summary>
    public const int TrainingContent = 11;

    private static bool UnlockSwitchOn()
    {
        var server = ServerFunction.Instance.OrNull();
        return server != null && server.serverFlags.Count > 4 && server.serverFlags[4];
    }

    private static int PackageOf(int idx) => idx >= 0 && idx < Contents.Length ? Contents[idx].Package : -1;

    private static void OfferPackage(int idx)
    {
        if (idx >= 0) GameUIManager.instance.OrNull()?.OpenStagePackageUnlockPanel(idx);
    }

    public void OpenPanel(int _idx)
    {
        if (_idx < 0 || _idx >= Contents.Length)
        {
            Kelth.Engine.Log.Error($"No unlock notice for content {_idx}.");
            return;
        }
        if (UnlockSwitchOn())
        {
            OfferPackage(PackageOf(_idx));
            return;
        }
        var popup = myPanel.OrNull();
        // One close only: while a held upgrade button makes the stack refuse it, the popup stays up and
        // shows the new content in place rather than asking again for ever.
        if (popup != null && popup.GameObject.ActiveSelf) popup.Close();

        unlockIdx = _idx;
        Fill(Contents[_idx]);
        if (_idx == TrainingContent) GameUIManager.instance.OrNull()?.CanOnTrainingRedLight();
        popup?.Open();
        SoundManager.instance.OrNull()?.EffectSoundPlay(20, false);
        LayOutTexts();
    }

    [NonSerialized] private Text[]? _texts;

    // The notice opens while a new chapter is set up behind the loading cover: its lines are laid out there,
    // not in the first frame that shows it after the cover lifts.
    private void LayOutTexts()
    {
        _texts ??= GameObject.GetComponentsInChildren<Text>(true);
        foreach (var text in _texts) _ = text.PreferredHeight;
    }

    private void Fill(Content c)
    {
        var picture = UiSprites.Get(c.Atlas, c.Sprite);
        if (c.IsDungeon)
        {
            Set(dungeonTitleText, Format(dungeonTitleFormat, c.Word, c.SecondWord!));
            Set(dungeonNameText, c.Name);
            if (dungeonImage != null) dungeonImage.Sprite = picture;
            Show(preButtonObj, false);
            Show(nextButtonObj, true);
            Show(dungeonPanel, true);
            Show(contentsPanel, false);
        }
        else
        {
            Set(contentsTitleText, Format(c.Format == 2 ? contentsTitleFormat2 : contentsTitleFormat, c.Word));
            Set(contentsNameText, c.Name);
            if (contentsImage != null) contentsImage.Sprite = picture;
            Show(dungeonPanel, false);
            Show(contentsPanel, true);
        }
    }

    /// <summary>Closes the notice; the stage package of its content is offered next.</summary>
    public void ClosePanel()
    {
        myPanel.OrNull()?.Close();
        OfferPackage(PackageOf(unlockIdx));
    }

    public void TouchPreButton()
    {
        if (DungeonOf(unlockIdx) is { } c) ShowDungeon(c.Sprite, c.Word);
        Show(preButtonObj, false);
        Show(nextButtonObj, true);
    }

    public void TouchNextButton()
    {
        if (DungeonOf(unlockIdx) is { } c) ShowDungeon(c.SecondSprite!, c.SecondWord!);
        Show(nextButtonObj, false);
        Show(preButtonObj, true);
    }

    private static Content? DungeonOf(int idx) => idx >= 0 && idx < Contents.Length && Contents[idx].IsDungeon ? Contents[idx] : null;

    private void ShowDungeon(string sprite, string name)
    {
        if (dungeonImage != null) dungeonImage.Sprite = UiSprites.Get(21, sprite);
        Set(dungeonNameText, name);
    }

    private static string Format(string format, params object[] words) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, words);

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
