namespace Kelth.Game;

/// <summary>
/// When a held level-up button steps (the hero, Kelth level and Kelth status buttons): first at 0.5 s,
/// then whenever more than 0.1 s has gathered, and more than 0.05 s once held for 1.5 s. One answer per
/// frame, so at most one step a frame. A quickening hold (the item level-ups) follows <see cref="UpgradeHold.Interval"/>
/// instead: 0.1 s under 1 s, 0.05 s under 1.5 s, 0.025 s after.
/// </summary>
public struct HoldStepTimer
{
    public const float FirstStep = 0.5f, SlowStep = 0.1f, FastFrom = 1.5f, FastStep = 0.05f;
    // Times are sums of float frame steps: three 1/60 s frames must count as 0.05 s, not a hair more.
    private const float Slack = 1e-5f;

    public float clickTime;
    public float upgradeTime;
    /// <summary>The first step has been taken.</summary>
    public bool isPressed;
    public bool quickening;

    public void Reset()
    {
        clickTime = 0f;
        upgradeTime = 0f;
        isPressed = false;
    }

    public enum Step { None, First, Next }

    /// <summary>Advances by one frame of <paramref name="dt"/> seconds and says which step, if any, is due.</summary>
    public Step Advance(float dt)
    {
        clickTime += dt;
        if (clickTime < FirstStep - Slack) return Step.None;
        upgradeTime += dt;
        if (!isPressed)
        {
            isPressed = true;
            upgradeTime = 0f;
            return Step.First;
        }
        float interval = quickening ? UpgradeHold.Interval(clickTime + Slack) : clickTime >= FastFrom - Slack ? FastStep : SlowStep;
        if (upgradeTime > interval + Slack)
        {
            upgradeTime = 0f;
            return Step.Next;
        }
        return Step.None;
    }
}
