using Kelth.Engine;

namespace Kelth.Game;

// The training list: one group per step with its total and its cover while closed, one row per training;
// a step opens when the step before it totals its unlock level.
public partial class TrainingPanel
{
    public List<TrainingPanelSlot?> trainingSlots = [];
    /// <summary>One cover per step, shown over a closed step.</summary>
    public List<GameObject?> blockObj = [];
    public List<Text?> totalLevelTexts = [];
    /// <summary>The templates the list is made from on first opening.</summary>
    public GameObject? stepTemplate, slotTemplate;

    private GameObject? Block(int step) => step >= 0 && step < blockObj.Count ? blockObj[step].OrNull() : null;

    // Steps and rows come from the design table; they are made once and refilled afterwards.
    private void BuildList()
    {
        var data = Data;
        if (data == null || trainingSlots.Count > 0 || stepTemplate == null || slotTemplate == null || trainingRectTransform == null) return;
        var rows = data.trainingData.OrderBy(kv => kv.Key).ToList();
        int steps = rows.Count == 0 ? 0 : rows.Max(kv => kv.Value.trainingStep) + 1;
        var grids = new Transform[steps];
        for (int s = 0; s < steps; s++)
        {
            var group = Instantiate(stepTemplate, trainingRectTransform);
            group.Name = $"Step{s}";
            group.SetActive(true);
            group.Transform.Find("Header/Title")!.GameObject.GetComponent<Text>()!.Value = $"{s + 1}단계";
            totalLevelTexts.Add(group.Transform.Find("Header/Total")!.GameObject.GetComponent<Text>());
            var block = group.Transform.Find("Block")!.GameObject;
            if (s > 0) block.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value =
                $"{s}단계 훈련 레벨 합 {BigNumText.GetCommaString(data.trainingStepUnlockDatas[s])} 달성 시 오픈";
            blockObj.Add(block);
            grids[s] = group.Transform.Find("Rows")!;
        }
        foreach (var (row, t) in rows.Select(kv => (kv.Key, kv.Value)))
        {
            while (trainingSlots.Count < row) trainingSlots.Add(null);
            var made = Instantiate(slotTemplate, grids[t.trainingStep]);
            made.Name = $"Slot{row}";
            made.SetActive(true);
            var slot = made.GetComponent<TrainingPanelSlot>()!;
            if (slot.trainingImage != null) slot.trainingImage.Sprite = UiSprites.Get(25, row);
            trainingSlots.Add(slot);
        }
        // Each group as tall as its header and its lines of rows.
        for (int s = 0; s < steps; s++)
        {
            int lines = (grids[s].ChildCount + StepColumns - 1) / StepColumns;
            float height = StepHeaderHeight + lines * StepRowHeight + Math.Max(0, lines - 1) * UiStyle.Gap;
            var group = (RectTransform)grids[s].Parent!;
            group.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
            if (group.GameObject.GetComponent<LayoutElement>() is { } e) e.PreferredHeight = e.MinHeight = height;
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)grids[s]);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(trainingRectTransform);
    }

    public int GetStepTotalLevel(int stepIdx)
    {
        var user = User;
        var data = Data;
        if (user == null || data == null) return 0;
        int sum = 0;
        foreach (var (row, t) in data.trainingData)
            if (t.trainingStep == stepIdx && row < user.userTrainingInfo.Count) sum += user.userTrainingInfo[row].trainingLevel;
        return sum;
    }

    /// <summary>Step 0 is always open; step s when step s - 1 totals 300 (odd s) or 400 (even s).</summary>
    public bool IsUnlock(int stepIdx)
    {
        if (stepIdx == 0) return true;
        var data = Data;
        if (data == null || stepIdx < 0 || stepIdx >= data.trainingStepUnlockDatas.Length) return false;
        return GetStepTotalLevel(stepIdx - 1) >= data.trainingStepUnlockDatas[stepIdx];
    }

    public void UpdateSlotTempLevel(int slotIdx, int tempLevel) => Slot(slotIdx)?.SetLevelText(tempLevel);

    public void UpdateSlotStar(int slotIdx) => Slot(slotIdx)?.SetStar();

    private TrainingPanelSlot? Slot(int idx) => idx >= 0 && idx < trainingSlots.Count ? trainingSlots[idx].OrNull() : null;

    public void UpdateTotalLevel(int step, int level)
    {
        if (step >= 0 && step < totalLevelTexts.Count && totalLevelTexts[step].OrNull() is { } t)
            t.Value = "훈련 레벨 합 : " + BigNumText.GetCommaString(level);
    }

    /// <summary>An open step shows its rows and lists them on the new-content banner; a closed one keeps its cover.</summary>
    public void CanOpenTrainingStep(int step)
    {
        var data = Data;
        if (data == null) return;
        if (!IsUnlock(step))
        {
            Block(step)?.SetActive(true);
            return;
        }
        Block(step)?.SetActive(false);
        var banner = (GameModeManager.instance.OrNull()?.newContentManager).OrNull();
        foreach (var row in data.trainingData.Where(kv => kv.Value.trainingStep == step).Select(kv => kv.Key).Order())
        {
            Slot(row)?.InitSlot(row, true);
            banner?.UpdateNewContent(3, row);
        }
        banner?.OpenPanel(3);
    }

    public void CanOffTrainingStep(int step)
    {
        if (!IsUnlock(step)) Block(step)?.SetActive(true);
    }

    public void OpenTrainingDetailPanel(int idx) => trainingDetailPanel.OrNull()?.OpenPanel(idx);

    public void CloseTrainingDetailPanel() => trainingDetailPanel.OrNull()?.ClosePanel();
}
