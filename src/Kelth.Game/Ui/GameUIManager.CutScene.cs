using Kelth.Engine;

namespace Kelth.Game;

// The skill cut-in of the battle screen: hidden until a skill of the selected hero shows it, then played by
// the skill timeline's cut-in track. It never takes a touch, so the buttons under it stay live.
public partial class GameUIManager
{
    public const string CutScenePath = "Battle Screen/" + CutSceneName;
    public const string CutSceneName = "CutScene";

    internal static UiNode CutScene() =>
        Ui.Image(CutSceneName, null, Color.White, SkillStaging.CutSceneWidth, SkillStaging.CutSceneHeight)
            .AnchorAt(0, 0.5f).At(0, 60).Active(false)
            .With<Image>(i => i.RaycastTarget = false)
            .Child(Ui.Node("Motion", 1, 1))
            .OnBuilt(go =>
            {
                var anim = go.AddComponent<Animator>();
                anim.RuntimeAnimatorController = SkillStaging.CutSceneController;
                anim.MotionTarget = go.Transform.Find("Motion");
            });

    internal static void WireCutScene(GameObject root, GameUIManager ui, string path = CutScenePath)
    {
        ui.cutSceneImage = RewardPanelSlot.Find<Image>(root, path);
        ui.cutSceneAnim = RewardPanelSlot.Find<Animator>(root, path);
    }
}
