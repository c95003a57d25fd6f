/*
 * Shows one hero and the hero's five advanced trainings in a popup with two tabs. OpenPanel stores
 * the hero index, fills in the portrait, name, grade, stars and skills, then goes through
 * TouchCategory(0), so the popup opens on the chart. TouchCategory redraws the page it switches to
 * from the stored levels, which are read afresh through Hero at each call. OpenUpgradePanel passes
 * the hero on to the upgrade popup, which calls back UpdateUpgradeLevelText when a level moves.
 * ClosePanel gives the screen back to the hero list.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One hero's advanced trainings: tab 0 a radar chart of the five with their stats, tab 1 their levels with
/// the buttons to the upgrade popup. The chart is drawn when its tab is chosen, not after each level.
/// </summary>
public class AdvancedTrainingCharacterPanel : Behaviour
{
    /// <summary>
    /// Length of the per-training arrays and upper bound of the loops over trainings; a training's
    /// index is also its key in advancedTrainingData and its vertex on the chart.
    /// </summary>
    public const int Trainings = 5;
    /// <summary>An untrained training's share of the chart's radius.</summary>
    public const float Floor = 0.25f;

    public PopupSystem? myPanel;
    public GameObject? backgroundObj;
    public UIButton?[] categoryUIButtons = new UIButton?[2];
    public GameObject?[] contentObjs = new GameObject?[2];
    public Image? characterImage, gradeImage;
    public Text? characterNameText, characterLevelText;
    public GameObject?[] starObjs = new GameObject?[6];
    public Image?[] skillImages = new Image?[2];
    public UiPolygon? chart;
    public Text?[] trainingLevelText = new Text?[Trainings], statusText = new Text?[Trainings], upgradeLevelText = new Text?[Trainings];
    public Text? totalTrainingLevelText;
    /// <summary>The levels tab's training names and pictures.</summary>
    public Text?[] trainingNameTexts = new Text?[Trainings];
    public Image?[] trainingImages = new Image?[Trainings];
    public int selectedCharacterIdx;
    public AdvancedTrainingUpgradePanel? advancedTrainingUpgradePanel;
    public AdvancedTrainingPanel? listPanel;

    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>
    /// Looked up at each use and not cached, so a level raised in the upgrade popup is seen at the
    /// next redraw. Null when there is no user data or the user has no entry for this hero.
    /// </summary>
    private UserCharacterInfo? Hero =>
        UserInfo.instance.OrNull() is { } u && u.userCharacterInfo.TryGetValue(selectedCharacterIdx, out var h) ? h : null;

    /// <summary>
    /// A hero without an entry counts as level 0, so the panel can also be opened for heroes the
    /// user does not own.
    /// </summary>
    private int Level(int i) => Hero?.trainingLevels[i] ?? 0;

    /// <summary>A vertex's share of the radius: a quarter untrained, the rim for a top-grade hero at level 1,000.</summary>
    public static float Fraction(int level, int maxOfGrade, int maxOfTopGrade) =>
        Floor + (1f - Floor) * (level / (float)AdvancedTrainingUpgradePanel.MaxLevel) * (maxOfGrade / (float)maxOfTopGrade);

    /// <summary>
    /// Leaves the panel as it was when the hero is not in the table. The index has to be stored
    /// before Hero is read, because Hero looks up selectedCharacterIdx.
    /// </summary>
    public void OpenPanel(int idx)
    {
        var d = Data;
        if (d == null || !d.characterData.TryGetValue(idx, out var row)) return;
        selectedCharacterIdx = idx;
        var hero = Hero;
        var atlas = AtlasManager.instance.OrNull();
        string name = row.charName, picture = "UI/Sprite/Character/" + idx;
        // A worn skin replaces both name and picture; a negative skinIdx or one missing from the
        // table keeps the hero's own.
        if (hero is { skinIdx: >= 0 } && d.characterSkinData.TryGetValue(hero.skinIdx, out var skin))
        {
            name = skin.skinName;
            picture = "UI/Sprite/Character_Skin/" + idx + "_" + skin.skinOrder;
        }
        // The large picture comes from Resources; when it does not load, the atlas sprite named
        // after the hero index stands in.
        if (characterImage != null) characterImage.Sprite = Resources.Load<Sprite>(picture) ?? atlas?.GetSprite(1, idx.ToString(CultureInfo.InvariantCulture));
        if (characterNameText != null) characterNameText.Value = name;
        if (gradeImage != null) gradeImage.Sprite = atlas?.GetSprite(4, "Icon_Grade_" + row.rank);
        int star = hero?.characterStar ?? 0;
        // The level cap grows by 25 with each star: 2 stars give 100 + 50, shown as "/ 150".
        if (characterLevelText != null) characterLevelText.Value = "Lv." + (hero?.characterLevel ?? 0) + " / " + (100 + 25 * star);
        for (int i = 0; i < starObjs.Length; i++) starObjs[i].OrNull()?.SetActive(i < star);
        // Each hero has two consecutive skill sprites starting at 2 * idx + 1, so hero 3 uses 7
        // and 8.
        for (int i = 0; i < skillImages.Length; i++)
            if (skillImages[i] != null) skillImages[i]!.Sprite = atlas?.GetSprite(20, 2 * idx + 1 + i);
        TouchCategory(0);
        backgroundObj.OrNull()?.SetActive(true);
        myPanel.OrNull()?.Open();
    }

    /// <summary>
    /// OpenCharacterPanel hides the list page when this panel opens, so closing has to switch it on
    /// again.
    /// </summary>
    public void ClosePanel()
    {
        backgroundObj.OrNull()?.SetActive(false);
        myPanel.OrNull()?.Close();
        listPanel.OrNull()?.OnPanel_CharacterPanel();
    }

    /// <summary>
    /// The loop runs over the tabs and indexes contentObjs with the same i, so the two arrays must
    /// be equally long. An idx other than 1 draws the chart.
    /// </summary>
    public void TouchCategory(int idx)
    {
        var chosen = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            var on = i == idx;
            if (categoryUIButtons[i].OrNull() is { } tab)
            {
                if (tab.text.OrNull() is { } t) t.Color = on ? chosen : Color.White;
                if (tab.iconImage.OrNull() is { } icon) icon.Color = on ? chosen : Color.White;
                if (tab.image.OrNull() is { } p) p.Enabled = on;
            }
            contentObjs[i].OrNull()?.SetActive(on);
        }
        if (idx == 1)
        {
            for (int i = 0; i < Trainings; i++)
            {
                if (trainingNameTexts[i] != null && Data?.advancedTrainingData.TryGetValue(i, out var row) == true) trainingNameTexts[i]!.Value = row.trainingName;
                if (trainingImages[i] != null) trainingImages[i]!.Sprite = AtlasManager.instance.OrNull()?.GetSprite(29, i);
            }
            UpdateUpgradeLevelText();
        }
        else
        {
            for (int i = 0; i < Trainings; i++) SetUIPolygon(i, Level(i));
            SetTrainingMaxLevetUI();
        }
    }

    public void SetUIPolygon(int idx, int level)
    {
        var d = Data;
        if (d == null || !d.characterData.TryGetValue(selectedCharacterIdx, out var hero) || !d.advancedTrainingData.TryGetValue(idx, out var row)) return;
        // rank - 3 picks the hero's column, so rank 3 reads entry 0 and rank 6 entry 3, the one
        // the chart is scaled by. At level 500 with half the top grade's maximum the vertex lies
        // at 0.25 + 0.75 * 0.5 * 0.5 = 0.4375 of the radius.
        chart.OrNull()?.SetValue(idx, Fraction(level, row.maxLevelValues[hero.rank - 3], row.maxLevelValues[3]));
        if (trainingLevelText[idx] != null) trainingLevelText[idx]!.Value = level.ToString(CultureInfo.InvariantCulture);
        if (statusText[idx] != null) statusText[idx]!.Value = AdvancedTrainingUpgradePanel.StatusLine(d, idx, level, hero, " + ", "");
    }

    /// <summary>
    /// Adds up the stored levels of the five trainings; levels 10, 20, 0, 0 and 5 show "Lv.35".
    /// </summary>
    public void SetTrainingMaxLevetUI()
    {
        int sum = 0;
        for (int i = 0; i < Trainings; i++) sum += Level(i);
        if (totalTrainingLevelText != null) totalTrainingLevelText.Value = "Lv." + sum;
    }

    /// <summary>
    /// The popup stays shut for a hero who is not owned; OpenaPanel makes that check.
    /// </summary>
    public void OpenUpgradePanel(int idx) => advancedTrainingUpgradePanel.OrNull()?.OpenaPanel(idx, selectedCharacterIdx);

    public void UpdateUpgradeLevelText()
    {
        for (int i = 0; i < Trainings; i++)
            if (upgradeLevelText[i] != null) upgradeLevelText[i]!.Value = "Lv." + Level(i);
    }
}
