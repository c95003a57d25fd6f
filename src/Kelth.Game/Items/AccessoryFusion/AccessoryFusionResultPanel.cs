/*
 * Shows what a fusion produced and serves as the control screen of an automatic run. ShowResult
 * groups the user's returned items, fills as many slots as needed and then sets either the run's
 * face or the plain one. During a run the exits are hidden and the stop button takes their place;
 * TouchStopAutoFusionButton ends the run in the fusion panel and brings the exits back.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What a fusion made, one slot per accessory with its count; during an automatic run, its stop button.</summary>
public partial class AccessoryFusionResultPanel : Behaviour
{
    public AccessoryFusionPanel? fusionPanel;
    public PopupSystem? myPanel;
    public Transform? resultSlotParent;
    public GameObject? resultSlotTemplate;
    public List<AccessoryFusionResultSlot> resultSlots = [];
    public UIButton? stopFusionUIButton;
    public GameObject? exitButtonObj;
    public GameObject? autoFusionEffect;
    /// <summary>The frame's corner close, shown and hidden with the exit button.</summary>
    public GameObject? cornerClose;
    public Dictionary<(int kind, int idx), int> tempData = [];
    public List<(int kind, int idx)> tempVec = [];

    public void ShowResult(bool _isAutoFusion)
    {
        tempData.Clear();
        // The list has one entry per copy, so equal accessories are counted together; a missing
        // user gives an empty result.
        foreach (var r in UserInfo.instance.OrNull()?.returnItemList ?? [])
            tempData[(r.itemType, r.itemIndex)] = tempData.GetValueOrDefault((r.itemType, r.itemIndex)) + 1;
        tempVec.Clear();
        tempVec.AddRange(tempData.Keys);
        // Kinds rise and indexes fall, so the higher grades of a kind come first: (8, 5), (7, 6),
        // (7, 5), (7, 6) become (7, 6) x 2, (7, 5) x 1, (8, 5) x 1.
        tempVec.Sort((a, b) => a.kind != b.kind ? a.kind.CompareTo(b.kind) : b.idx.CompareTo(a.idx));
        while (resultSlots.Count < tempVec.Count && resultSlotTemplate != null && resultSlotParent != null)
        {
            var go = Instantiate(resultSlotTemplate, resultSlotParent);
            go.Name = "Result " + resultSlots.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            resultSlots.Add(go.GetComponent<AccessoryFusionResultSlot>()!);
        }
        for (int i = 0; i < resultSlots.Count; i++)
        {
            bool on = i < tempVec.Count;
            // Slots left from a longer earlier result are hidden, not destroyed, and filled again
            // when needed.
            resultSlots[i].GameObject.SetActive(on);
            if (on) resultSlots[i].InitSlot(tempVec[i].kind, tempVec[i].idx, tempData[tempVec[i]]);
        }
        if (_isAutoFusion) Running();
        else
        {
            ShowExit(true);
            AccessoryFusionPanel.Show(stopFusionUIButton?.GameObject, false);
            AccessoryFusionPanel.Show(autoFusionEffect, false);
        }
        myPanel.OrNull()?.Open();
    }

    // A run's face: the effect on, the stop button shown but off until the pause, no way out.
    private void Running()
    {
        AccessoryFusionPanel.Show(autoFusionEffect, true);
        AccessoryFusionPanel.Show(stopFusionUIButton?.GameObject, true);
        OffStopAutoFusionButton();
        ShowExit(false);
    }

    private void ShowExit(bool on)
    {
        AccessoryFusionPanel.Show(exitButtonObj, on);
        AccessoryFusionPanel.Show(cornerClose, on);
    }

    public void OnStopAutoFusionButton() => StopLook(true);

    public void OffStopAutoFusionButton() => StopLook(false);

    private void StopLook(bool on)
    {
        if (stopFusionUIButton.OrNull() is not { } b) return;
        if (b.button.OrNull() is { } button) button.Interactable = on;
        b.canPlayAni = on;
        ButtonPictures.Set(b, on ? "button_4" : "button_3");
        if (b.text.OrNull() is { } t) t.Color = on ? UiColorTables.Ui(5) : Color.White;
    }

    /// <summary>
    /// _isButton tells a player's stop from one forced by a refused fusion. The player's stop opens
    /// the new-item panel, which Fused leaves out during a run; after a refusal this method does
    /// not open it.
    /// </summary>
    public void TouchStopAutoFusionButton(bool _isButton)
    {
        OffStopAutoFusionButton();
        fusionPanel.OrNull()?.StopAutoFusion();
        ShowExit(true);
        AccessoryFusionPanel.Show(stopFusionUIButton?.GameObject, false);
        AccessoryFusionPanel.Show(autoFusionEffect, false);
        if (_isButton) GameUIManager.instance.OrNull()?.OpenNewItemPanel();
    }

    public void TouchStopButton() => TouchStopAutoFusionButton(true);

    public void ClosePanel()
    {
        // Holds the popup open while PopupManager marks a run, even if the call comes from
        // something other than the hidden buttons.
        if (PopupManager.instance.OrNull() is { isAccessoryAutoFusion: true }) return;
        myPanel.OrNull()?.Close();
    }
}

/// <summary>One accessory a fusion made, with its count and the reveal of its grade.</summary>
public class AccessoryFusionResultSlot : Behaviour
{
    public Image? accImage;
    public Text? cntText;
    public Image? gradeEffect;
    public GameObject?[] openEffects = new GameObject?[7];

    public void InitSlot(int _type, int _idx, int _cnt)
    {
        // The grade follows from the index: 30 gives 30 / 5 + 1 = 7, which lights entry 6 of
        // openEffects and picks particle colour 6.
        int grade = AccessoryFusionPanel.Grade(_idx);
        if (accImage != null) accImage.Sprite = UiSprites.Get(_type + 4, _idx + 1);
        if (cntText != null) cntText.Value = CountLabels.Times(_cnt);
        if (gradeEffect != null)
        {
            AccessoryFusionPanel.Show(gradeEffect.GameObject, grade >= 6);
            if (grade >= 6) gradeEffect.Color = UiColorTables.Particle(grade >= 7 ? 6 : 5);
        }
        // Sets each glow on or off, so a reused slot loses the one from its last result.
        for (int g = 0; g < openEffects.Length; g++) AccessoryFusionPanel.Show(openEffects[g], g == grade - 1);
    }
}
