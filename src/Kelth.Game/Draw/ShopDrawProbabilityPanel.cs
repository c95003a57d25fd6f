/*
 * Fills a popup of seven rows with the percentages of one draw kind at one draw level. OpenPanel
 * stores the kind, works out a starting level and passes it to SetPanel, which redraws the title,
 * arrows and rows; the two arrow handlers call SetPanel again with a neighbouring level. SetPanel
 * reads selectedType, so the kind has to be stored before it runs. Relic percentages come from a
 * fixed array here, those of the other kinds from the tables of DataManager.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The chances of each grade of one draw kind, draw level by draw level, behind a draw slot's information
/// button. Kinds: 0 weapon, 1 armor, 2 hero, 3 relic, 4 accessory, 5 rune, 6 pet.
/// </summary>
public partial class ShopDrawProbabilityPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Text? titleText;
    public Text? levelText;
    public UIButton? preUIButton, nextUIButton;
    public GameObject?[] probabiliryTextObj = new GameObject?[7];
    public Text?[] probabiliryTexts = new Text?[7];
    public GameObject? tierObj;
    public int selectedLevel = 1;
    public int selectedType = -1;
    public bool isEvent;

    /// <summary>
    /// One text per row from row 0 down, 100% in total. It must not outgrow probabiliryTexts,
    /// because SetPanel copies it without a bound check on the texts.
    /// </summary>
    public static readonly string[] relicDrawProbability = ["40%", "25%", "15%", "10%", "6%", "3%", "1%"];
    private static readonly string[] Titles = ["무기 소환 확률", "방어구 소환 확률", "캐릭터 소환 확률", "유물 소환 확률", "장신구 소환 확률", "룬 소환 확률", "펫 소환 확률"];
    private const int Relic = 3;

    /// <summary>Highest level a kind can be browsed to.</summary>
    public static int MaxLevel(int type) => type switch { 0 or 1 => 30, 2 => 10, _ => 20 };

    /// <summary>First row a kind's table fills: heroes start at the magic grade, runes and pets at it too.</summary>
    private static int FirstRow(int type) => type is 2 or 5 or 6 ? 2 : 0;

    public void SetIsEvent(bool _flag) => isEvent = _flag;

    /// <summary>Opens on the next level whose reward is waiting, else on the last one claimed; the relic on its own level.</summary>
    public void OpenPanel(int _tpye)
    {
        selectedType = _tpye;
        var user = UserInfo.instance.OrNull();
        int level = 1;
        if (user != null && _tpye >= 0 && _tpye < user.userDrawInfo.Count)
        {
            // With draw level 5 and a reward counter of 2 the panel opens on level 3; with both at
            // 5 it opens on 5. A counter of 0 counts as 1.
            int d = user.userDrawInfo[_tpye].drawLevel, r = RewardCounter(user, _tpye);
            r = Math.Max(r, 1);
            level = _tpye == Relic ? d : r < d ? r + 1 : r;
        }
        // A draw level of 0 still opens as level 1, the lowest the arrows reach.
        SetPanel(Math.Max(level, 1));
        if (EngineObject.IsAlive(tierObj)) tierObj!.SetActive(_tpye is 0 or 1);
        myPanel.OrNull()?.Open();
    }

    /// <summary>
    /// The relic has no counter of its own and gets 1, which OpenPanel ignores in favour of its
    /// draw level.
    /// </summary>
    private static int RewardCounter(UserInfo u, int type) => type switch
    {
        0 => u.userShopDrawRewardWeapon,
        1 => u.userShopDrawRewardArmor,
        2 => u.userShopDrawRewardCharacter,
        4 => u.userShopDrawRewardAcc,
        5 => u.userShopDrawRewardRune,
        6 => u.userShopDrawRewardPet,
        _ => 1,
    };

    /// <summary>
    /// Weapons and armor share one table. The relic and unknown kinds get null, so SetPanel reads
    /// no level row for them.
    /// </summary>
    private static IReadOnlyDictionary<int, DrawProbabilityData>? Table(DataManager data, int type) => type switch
    {
        0 or 1 => data.equipmentDrawData,
        2 => data.characterDrawData,
        4 => data.accessoryDrawData,
        5 => data.runeDrawData,
        6 => data.petDrawData,
        _ => null,
    };

    public void SetPanel(int _level)
    {
        selectedLevel = _level;
        if (levelText != null) levelText.Value = "소환 레벨 " + _level.ToString(CultureInfo.InvariantCulture);
        bool relic = selectedType == Relic;
        Show(preUIButton, !relic && _level > 1);
        Show(nextUIButton, !relic && _level < MaxLevel(selectedType));
        if (titleText != null) titleText.Value = selectedType >= 0 && selectedType < Titles.Length ? Titles[selectedType] : "";
        // Rows are blanked first because a kind may fill only some of them, and the last kind's
        // texts would stay in the rest.
        for (int i = 0; i < probabiliryTexts.Length; i++) SetRow(i, "");
        if (relic)
        {
            for (int i = 0; i < relicDrawProbability.Length; i++) SetRow(i, relicDrawProbability[i]);
        }
        DrawProbabilityData? levelRow = null;
        // A missing manager, table or level leaves the rows blank and levelRow null.
        if (!relic && DataManager.instance.OrNull() is { } data && Table(data, selectedType) is { } table && table.TryGetValue(_level, out var row))
        {
            levelRow = row;
            // For heroes the first value goes to row 2, so five values fit at most; further ones
            // are dropped.
            int first = FirstRow(selectedType);
            for (int k = 0; k < row.drawProbability.Length && first + k < probabiliryTexts.Length; k++)
                SetRow(first + k, row.drawProbability[k].ToString(CultureInfo.InvariantCulture) + "%");
        }
        SetRewardArea(_level, levelRow);
        for (int i = 0; i < probabiliryTextObj.Length; i++)
        {
            // Rows 0 and 1 are hidden for kinds 2, 5 and 6, whose values start at row 2. Heroes
            // also lose row 6, which leaves them rows 2 to 5.
            bool shown = i switch { 0 or 1 => selectedType is 0 or 1 or 3 or 4, 6 => selectedType != 2, _ => true };
            if (EngineObject.IsAlive(probabiliryTextObj[i])) probabiliryTextObj[i]!.SetActive(shown);
        }
    }

    public void TouchPreButton() => SetPanel(Math.Max(selectedLevel - 1, 1));

    /// <summary>
    /// The level stops at the kind's maximum, for example 30 for weapons.
    /// </summary>
    public void TouchNextButton() => SetPanel(Math.Min(selectedLevel + 1, MaxLevel(selectedType)));

    private void SetRow(int i, string s)
    {
        if (probabiliryTexts[i] is { } t) t.Value = s;
    }

    private static void Show(UIButton? b, bool on)
    {
        if (EngineObject.IsAlive(b)) b!.GameObject.SetActive(on);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
