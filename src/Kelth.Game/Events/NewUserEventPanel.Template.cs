/*
 * Extends the shared week layout with a take-all button, whose click calls GetRewardAll and whose
 * dot stays disabled until SetGetAllButton enables it.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The first week's page: days 1 to 7, five rows, and the take-all under them.
public partial class NewUserEventPanel
{
    internal static UiNode Page(float width) =>
        Page<NewUserEventPanel, NewUserEventSlot>("New User Event Page", width, 1, NewUserEventMissions.FirstWeekColumns,
            Ui.Button("GetAllButton", "모두 받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 300, 76).AnchorAt(1, 0).Pivot(1, 0)
                .With<UIButton>().OnClick<NewUserEventPanel>(nameof(GetRewardAll)).Child(
                    Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-8, -8).With<Image>(i => { i.RaycastTarget = false; i.Enabled = false; })))
            .OnBuilt(go =>
            {
                // The shared Wire knows only the base class and can't fill getAllBIButton, so this
                // hook does; left null, SetGetAllButton would return before drawing.
                var p = go.GetComponent<NewUserEventPanel>()!;
                p.getAllBIButton = TrainingDungeonPanel.Button(go, "GetAllButton");
            });
}
