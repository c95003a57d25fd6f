using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The advanced-training level-up button: the training button's tap and hold, without a cover, on its own pressed flag.</summary>
public class AdvancedTrainingUpgradeButton : TrainingUpgradeButton
{
    public AdvancedTrainingUpgradePanel? upgradePanel;

    protected override void Pressed(bool on)
    {
        if (PopupManager.instance.OrNull() is { } popups) popups.isPressedAdvancedTrainingUpgrade = on;
    }

    protected override void FirstStep() => upgradePanel.OrNull()?.StartPressUpgrade();
    protected override void NextStep() => upgradePanel.OrNull()?.PressUpgrade();
    protected override void Release() => upgradePanel.OrNull()?.UpgradeAdvancedTraining_Mult();
    protected override void Tap() => upgradePanel.OrNull()?.UpgradeAdvancedTraining();
}
