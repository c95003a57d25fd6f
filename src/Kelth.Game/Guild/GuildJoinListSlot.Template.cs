/*
 * Lays out one applicant's row and connects its clicks to the handlers in the other half of the
 * class. Accept, refuse and the row itself each have their own handler. After building, the child
 * nodes are looked up by name and stored in the fields that InitSlot fills, so a renamed node must
 * be renamed in both places.
 */
using Kelth.Engine;

namespace Kelth.Game;

// An applicant's row: picture, level and name, the last login, then accept and refuse on the right.
public partial class GuildJoinListSlot
{
    /// <summary>
    /// The children are placed by hand within this width: the time text ends at 720, accept spans
    /// 750 to 900 and refuse 914 to 1064. A narrower row would push the buttons, which hang from
    /// the right edge, over the texts.
    /// </summary>
    public const float Width = 1080, Height = 110;

    /// <summary>
    /// The list popup passes "SlotTemplate" as the name to use this row as its template. The
    /// picture takes no raycasts, leaving taps there to the row.
    /// </summary>
    public static UiNode Node(string name = "Request Row") =>
        Ui.Frame(name, UiStyle.SlotFrameKind, Width, Height).LayoutSize(Width, Height).With<Button>().With<GuildJoinListSlot>().Child(
                Ui.Image("Profile", null, null, 86, 86).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(16, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 140, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(118, 0).FitsWidth(),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 280, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(262, 0).FitsWidth().Plain(),
                Ui.Text("Time", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 170, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(550, 0).FitsWidth(),
                Ui.Button("ConfirmButton", "수락", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 150, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-180, 0)
                    .With<UIButton>().OnClick<GuildJoinListSlot>(nameof(TouchConfirmButton)),
                Ui.Button("RejectButton", "거절", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 150, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-16, 0)
                    .With<UIButton>().OnClick<GuildJoinListSlot>(nameof(TouchRejeckButtonButton)))
            .OnClick<GuildJoinListSlot>(nameof(TouchSlot))
            .OnBuilt(go =>
            {
                var s = go.GetComponent<GuildJoinListSlot>()!;
                s.profileImage = GuildUi.Get<Image>(go, "Profile");
                s.levelText = GuildUi.Get<Text>(go, "Level");
                s.nameText = GuildUi.Get<Text>(go, "Name");
                s.timeText = GuildUi.Get<Text>(go, "Time");
                s.confirmUIButton = GuildUi.Button(go, "ConfirmButton");
                s.rejectUIButton = GuildUi.Button(go, "RejectButton");
            });
}
