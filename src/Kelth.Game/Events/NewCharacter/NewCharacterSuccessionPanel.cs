using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The soul exchange tab: one button per attack type, live while that type's exchange is still open, its
/// new hero is owned and not in the Kelth.
/// </summary>
public partial class NewCharacterSuccessionPanel : Behaviour
{
    public RectTransform? parentRectTransform, pivotRectTransform;
    public UIButton?[] successionUIButtons = new UIButton?[3];
    public NewCharacterSuccessionDetailPanel? detailPanel;
    /// <summary>Each card's picture and name of its new hero, drawn when the tab shows (the hero sheet loads with the scene).</summary>
    public Image?[] cardImages = new Image?[3];
    public Text?[] cardNameTexts = new Text?[3];

    public static int NewHeroOf(int _type) => _type switch { 0 => 24, 1 => 25, _ => 26 };

    public static int FirstOlderHeroOf(int _type) => _type switch { 0 => 15, 1 => 18, _ => 21 };

    public static readonly string[] ButtonTexts = ["영혼 교환", "영혼 교환 완료", "미보유 캐릭터", "장착중"];

    public void OnPanel()
    {
        NewYearPackagePanel.Fit(parentRectTransform, pivotRectTransform);
        for (int t = 0; t < successionUIButtons.Length; t++)
        {
            if (cardImages[t] is { } image) image.Sprite = UiSprites.Get(1, NewHeroOf(t));
            if (cardNameTexts[t] is { } name) name.Value = NewCharacterSuccessionDetailPanel.NameOf(NewHeroOf(t));
            SetSuccesionButton(t);
        }
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    /// <summary>1 when the exchange of the type may start; −1 done, −2 new hero not owned, −3 new hero in the Kelth.</summary>
    public static int CanOnDetailPanel(int _type)
    {
        if (UserInfo.instance.OrNull() is not { } u) return -2;
        if (_type >= 0 && _type < u.newCharacterSuccessionInfos.Count && u.newCharacterSuccessionInfos[_type]) return -1;
        int hero = NewHeroOf(_type);
        if (!u.userCharacterInfo.TryGetValue(hero, out var info) || !info.hasCharacter) return -2;
        if (InKelth(u, hero)) return -3;
        return 1;
    }

    /// <summary>Whether the hero is the Kelth's selected one of its attack type.</summary>
    public static bool InKelth(UserInfo u, int hero)
    {
        int type = AttackTypeOf(hero);
        return type >= 0 && type < u.userSelectedCharacterIdx.Length && u.userSelectedCharacterIdx[type] == hero;
    }

    /// <summary>The event's heroes by its own lists; any other by the hero table.</summary>
    public static int AttackTypeOf(int hero)
    {
        int t = Array.IndexOf(SeasonEventData.NewHeroes, hero);
        if (t >= 0) return t;
        for (t = 0; t < SeasonEventData.SuccessionSources.Length; t++)
            if (Array.IndexOf(SeasonEventData.SuccessionSources[t], hero) >= 0) return t;
        return DataManager.instance.OrNull()?.characterData.TryGetValue(hero, out var c) == true ? c!.attackType : -1;
    }

    public void SetSuccesionButton(int _type)
    {
        if (_type is < 0 or > 2 || successionUIButtons[_type] is not { } b) return;
        int can = CanOnDetailPanel(_type);
        bool live = can == 1;
        if (b.button != null) b.button.Interactable = live;
        b.canPlayAni = live;
        // The live look is the confirm frame with dark text, legible on it; a refusal is the grey frame.
        if (b.image != null) b.image.Sprite = UiStyle.Frame(UiStyle.ButtonFrameName(live ? UiStyle.ButtonKind.Confirm : UiStyle.ButtonKind.Secondary));
        if (b.text != null)
        {
            b.text.Value = ButtonTexts[live ? 0 : -can];
            b.text.Color = live ? UiStyle.DarkTextColor : Color.White;
        }
    }

    public void TouchSuccessionButton(int _type)
    {
        if (CanOnDetailPanel(_type) < 0) return;
        detailPanel ??= GameUIManager.instance.OrNull()?.NewCharacterSuccessionDetail();
        detailPanel.OrNull()?.OpenPanel(_type);
    }

    /// <summary>The older heroes of the type, in row order.</summary>
    public static int[] OlderHeroes(int _type) => [.. Enumerable.Range(FirstOlderHeroOf(_type), SeasonEventData.SuccessionSources[0].Length)];
}
