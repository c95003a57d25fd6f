using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's switches: auto battle, the targeting mode, and the repeat toggles of the contents.
public partial class GameUIManager
{
    public const string FreeHuntLabel = "자유사냥", MeleeFirstLabel = "근접우선";

    /// <summary>
    /// The auto button (with <paramref name="isChange"/>) flips auto battle; the battle calls it without, to
    /// put every hero's controller back in the mode shown.
    /// </summary>
    public void AutoStateBtn(bool isChange)
    {
        if (isChange)
        {
            isAuto = !isAuto;
            var b = autoUIButton.OrNull();
            if (b?.text != null) b.text.Color = isAuto ? uiColors[1] : Color.White;
            SetShown(b?.iconImage.OrNull()?.GameObject, isAuto);
        }
        var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
        if (heroes == null) return;
        var mode = isAuto ? Controller.ControllerState.Auto : Controller.ControllerState.SamiAuto;
        foreach (var hero in heroes)
            if (hero.OrNull()?.controller.OrNull() is { } c) c.controllerState = mode;
    }

    /// <summary>Switches the team between hunting freely and going for the nearest first.</summary>
    public void PartyAttackBtn()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null) return;
        switch (hub.targetType)
        {
            case GameModeManager.TargetType.Melee:
                hub.targetType = GameModeManager.TargetType.Free;
                if (partyStateText != null) partyStateText.Value = FreeHuntLabel;
                break;
            case GameModeManager.TargetType.Free:
                hub.targetType = GameModeManager.TargetType.Melee;
                if (partyStateText != null) partyStateText.Value = MeleeFirstLabel;
                break;
        }
    }

    // A repeat toggle reads on or off at a glance: its icon shows and its label lights while it is on, as the
    // auto button's does.
    private void ShowIcon(UIButton? b, bool on)
    {
        if (b.OrNull() is not { } button) return;
        SetShown(button.iconImage.OrNull()?.GameObject, on);
        if (button.text != null) button.text.Color = on ? uiColors[1] : UiStyle.TextColor;
    }

    public void SetDungeonStateUI(bool isLoop)
    {
        ShowIcon(dungeonStateUIButton, isLoop);
        ShowIcon(dungeonPanelStateUIButton, isLoop);
    }

    // The guild dungeon panel's own state button joins when that panel is on the screen.
    public void SetGuildDungeonStateUI(bool isLoop) => ShowIcon(guildDungeonStateUIButton, isLoop);

    public void SetTrainingDungeonStateUI(bool isLoop)
    {
        if ((GameModeManager.instance.OrNull()?.trainingManager).OrNull() is { } t) t.isTrainingAuto = isLoop;
        ShowIcon(trainingDungeonStateUIButton, isLoop);
        if (IsAlive(trainingPanel)) trainingPanel!.SetAutoUI(isLoop);
    }

    public void SetVoragTopStateUI(bool isLoop)
    {
        if ((GameModeManager.instance.OrNull()?.voragTopManager).OrNull() is { } v) v.isAuto = isLoop;
        voragTopPanel.OrNull()?.SetAutoObj(isLoop);
        ShowIcon(voragTopStateUIButton, isLoop);
    }

    public void SetPvPStateUI(bool isLoop)
    {
        if ((GameModeManager.instance.OrNull()?.pvpManager).OrNull() is { } p) p.isAuto = isLoop;
        ShowIcon(pvpStateUIButton, isLoop);
    }

    public void SetChristmasDungeonStateUI(bool isLoop)
    {
        if ((GameModeManager.instance.OrNull()?.christmasManager).OrNull() is { } c) c.isAuto = isLoop;
    }
}
