/*
 * Builds the node tree of a member row and connects it to its GuildMemberSlot. Node lays out the
 * parts by fixed offsets and attaches the clicks for the row and its management button. Once the
 * object is built, the callback looks the parts up by node name and stores them in the slot's
 * fields, which InitSlot later fills.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A member row: role icon and picture on the left, level and name, the points, the last login, the day's two marks and the management button.
public partial class GuildMemberSlot
{
    public const float Width = 1000, Height = 100;

    /// <summary>
    /// Left parts are placed from the left edge and the marks and button from the right. In the
    /// 1000-wide row the button spans 904 to 990 and the marks end at 896, so widening one means
    /// moving the other. The pictures ignore raycasts, leaving touches to the row's own button.
    /// </summary>
    public static UiNode Node(string name = "Member Row") =>
        Ui.Frame(name, UiStyle.SlotFrameKind, Width, Height).LayoutSize(Width, Height).With<Button>().With<GuildMemberSlot>().Child(
                Ui.Image("Tint", null, UiStyle.DimTextColor.WithAlpha(0.18f), Width, Height).Stretch().With<Image>(i => i.RaycastTarget = false),
                Ui.Image("Role", UiSprites.Get(4, "Icon_User"), null, 44, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(16, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Image("Profile", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(70, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 130, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(166, 0).FitsWidth(),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 250, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(300, 0).FitsWidth().Plain(),
                Ui.Text("Point", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 150, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(555, 0).FitsWidth(),
                Ui.Text("LoginTime", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 140, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(700, 0).FitsWidth(),
                Mark("Attendance", "출석").AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-104, 20),
                Mark("Dungeon", "던전").AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-104, -20),
                Ui.Button("ManageButton", "관리", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 86, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-10, 0).With<UIButton>()
                    .OnClick<GuildMemberSlot>(nameof(TouchMemberManageButton)))
            .OnClick<GuildMemberSlot>(nameof(TouchSlot))
            .OnBuilt(go =>
            {
                var s = go.GetComponent<GuildMemberSlot>()!;
                // The lookups from here on use the node names given above, so renaming a node
                // means changing its string here too.
                s.bacgroundImage = GuildUi.Get<Image>(go, "Tint");
                s.masterImage = GuildUi.Get<Image>(go, "Role");
                s.profileImage = GuildUi.Get<Image>(go, "Profile");
                s.levelText = GuildUi.Get<Text>(go, "Level");
                s.userNameText = GuildUi.Get<Text>(go, "Name");
                s.guildPointText = GuildUi.Get<Text>(go, "Point");
                s.loginTimeText = GuildUi.Get<Text>(go, "LoginTime");
                // Both marks come from the same helper and each has a child called "Dot", so the
                // parent's name in the path tells them apart.
                s.attendanceCheckImage = GuildUi.Get<Image>(go, "Attendance/Dot");
                s.dungeonCheckImage = GuildUi.Get<Image>(go, "Dungeon/Dot");
                // Kept as an object rather than a button, because InitSlot only switches it on or
                // off.
                s.memberManageObj = GuildUi.At(go, "ManageButton");
            });

    // A day's mark: its word, and the dot the row lights white when done.
    private static UiNode Mark(string name, string label) =>
        Ui.Node(name, 110, 36).Child(
            Ui.Text("Label", label, UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 70, 36).AnchorAt(0, 0.5f).Pivot(0, 0.5f),
            Ui.Image("Dot", UiStyle.Frame("Circle"), Color.White, 28, 28).AnchorAt(1, 0.5f).Pivot(1, 0.5f).With<Image>(i => i.RaycastTarget = false));
}
