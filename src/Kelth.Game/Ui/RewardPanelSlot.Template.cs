using Kelth.Engine;

namespace Kelth.Game;

// The reward slot: a glow, the picture, the icon inset inside the frame, the tier in the top strip and the
// count on its own backing along the bottom, so no digit sits on the frame's edge.
public partial class RewardPanelSlot
{
    public const float Size = 150;

    public static UiNode Node(string name = "Reward Slot", float size = Size) =>
        Ui.Node(name, size, size).With<RewardPanelSlot>().Child(
            Ui.Image("Glow", UiStyle.Frame("Circle"), UiStyle.ParticleGradeColors[5].WithAlpha(0.55f), size + 36, size + 36)
                .With<Image>(i => i.RaycastTarget = false).With<ParticleSystem>(p =>
                {
                    p.PlayOnAwake = false;
                    p.Loop = true;
                }).Active(false),
            Ui.Image("Background", SlotFrames.Get(3), null, size, size).Stretch().With<Image>(i =>
            {
                i.Type = ImageType.Sliced;
                i.PreserveAspect = false;
            }),
            Ui.Image("Icon", null, null, size - 40, size - 40).Stretch(24, 46, 24, 10).With<Image>(i =>
            {
                i.RaycastTarget = false;
                i.PreserveAspect = true;
            }),
            // Top right: generated pictures put their grade pips at the top left. On its own backing, as a
            // count is: over the picture's light top it did not read.
            Ui.Image("TierBack", null, UiStyle.Backing, 90, 30).AnchorAt(1, 1).Pivot(1, 1).At(-8, -6).With<Image>(i => i.RaycastTarget = false).Active(false),
            Ui.Text("Tier", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.UpperRight, size - 20, 30).AnchorAt(1, 1).At(-10, -6).FitsWidth(),
            Ui.Image("CountBack", null, UiStyle.Backing, size - 12, 38).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Count", "", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleRight, size - 28, 38).Stretch(8, 0, 8, 0).FitsWidth()))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<RewardPanelSlot>()!;
            s.backgroundImage = Find<Image>(go, "Background");
            s.rewardImage = Find<Image>(go, "Icon");
            s.tierText = Find<Text>(go, "Tier");
            s.tierBack = go.Transform.Find("TierBack")!.GameObject;
            s.cntBackgroundImage = Find<Image>(go, "CountBack");
            s.cntText = Find<Text>(go, "CountBack/Count");
            s.gradeParticle = Find<ParticleSystem>(go, "Glow");
        });

    internal static T Find<T>(GameObject root, string path) where T : class =>
        root.Transform.Find(path)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"'{root.Name}' has no {typeof(T).Name} at '{path}'");
}
