using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The map camera's moves: the intro, the zoom into a zone on "0" to "3" and back on "100" to "103".
/// Each move takes <see cref="MoveSeconds"/> and then hands its end to the board or the set-up screen.
/// </summary>
public class ExpeditionCamEvent : Behaviour
{
    public const string IntroTrigger = "Intro";
    public const float MoveSeconds = 0.35f;

    public ExpeditionDetailPanel? detailPanel;
    public ExpeditionPanel? expeditionPanel;
    /// <summary>The move under way, null when the camera rests.</summary>
    public string? trigger;
    /// <summary>Zone the camera looks at; -1 for the whole map.</summary>
    public int zoomedZone = -1;
    private float left;
    private (Vector3 Eye, Vector3 Look) from, to;

    private Camera? MapCamera => (expeditionPanel.OrNull()?.mapStage).OrNull()?.mapCamera.OrNull();

    public void SetTrigger(string _trigger)
    {
        trigger = _trigger;
        left = MoveSeconds;
        // The intro and the zoom-outs end over the whole map; "0" to "3" close in on a zone.
        int zone = int.TryParse(_trigger, out int n) && n is >= 0 and < 100 ? n : -1;
        to = ExpeditionMapStage.CameraAt(zone);
        from = _trigger == IntroTrigger ? (to.Eye + new Vector3(0f, 6f, -6f), to.Look) : ExpeditionMapStage.CameraAt(zoomedZone);
    }

    protected override void Update()
    {
        if (trigger == null) return;
        left -= Time.DeltaTime;
        if (MapCamera is { } cam)
        {
            float t = Math.Clamp(1 - left / MoveSeconds, 0, 1);
            t = t * t * (3 - 2 * t);
            cam.Transform.LocalPosition = Vector3.Lerp(from.Eye, to.Eye, t);
            cam.Transform.LookAt(cam.Transform.Parent is { } root ? root.TransformPoint(Vector3.Lerp(from.Look, to.Look, t)) : Vector3.Lerp(from.Look, to.Look, t));
        }
        if (left > 0) return;
        string done = trigger;
        trigger = null;
        if (done == IntroTrigger) EndIntro();
        else if (int.TryParse(done, out int n) && n >= 100) { zoomedZone = -1; EndZoomOut(); }
        else { zoomedZone = int.TryParse(done, out int z) ? z : -1; EndZoomIn(); }
    }

    public void EndIntro()
    {
        expeditionPanel.OrNull()?.OnUI();
        expeditionPanel.OrNull()?.StartAni();
    }

    public void EndZoomIn() => detailPanel.OrNull()?.OpenPanel();

    public void EndZoomOut() => expeditionPanel.OrNull()?.OnUI();
}
