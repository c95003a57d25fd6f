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

    public void SetTrigger(string _trigger)
    {
        trigger = _trigger;
        left = MoveSeconds;
    }

    protected override void Update()
    {
        if (trigger == null) return;
        left -= Time.DeltaTime;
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
