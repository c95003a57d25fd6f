/*
 * Fills one training row from the user's training record and the training table, both looked up by
 * the same index. InitSlot does the whole fill, while SetLevelText and SetStar can each refresh
 * their part alone. A missing user or an index outside the list reads as level 0 with no stars.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One training of the list: its picture, name, level and awakening stars; a touch opens its detail.</summary>
public class TrainingPanelSlot : Behaviour
{
    public int trainingIdx;
    public Text? trainingLevelText, nameText;
    public Button? myButton;
    public GameObject?[] starObjs = new GameObject?[6];
    public Image? trainingImage;

    private static UserTrainingInfo? Info(int idx) =>
        UserInfo.instance.OrNull() is { } u && idx >= 0 && idx < u.userTrainingInfo.Count ? u.userTrainingInfo[idx] : null;

    public void InitSlot(int idx, bool isUnlock)
    {
        // Set before SetStar, which finds its record through this field, as TouchSlot does for the
        // detail panel.
        trainingIdx = idx;
        SetLevelText(Info(idx)?.trainingLevel ?? 0);
        if (nameText != null && DataManager.instance.OrNull()?.trainingData.TryGetValue(idx, out var t) == true) nameText.Value = t.trainingName;
        if (myButton != null) myButton.Interactable = isUnlock;
        SetStar();
    }

    public void SetLevelText(int level)
    {
        if (trainingLevelText != null) trainingLevelText.Value = "Lv. " + level;
    }

    public void SetStar()
    {
        int star = Info(trainingIdx)?.trainingStar ?? 0;
        // With 2 stars, entries 0 and 1 show and the rest hide.
        for (int i = 0; i < starObjs.Length; i++)
            if (EngineObject.IsAlive(starObjs[i])) starObjs[i]!.SetActive(i < star);
    }

    public void TouchSlot() => (GameUIManager.instance.OrNull()?.trainingPanel).OrNull()?.trainingDetailPanel.OrNull()?.OpenPanel(trainingIdx);
}
