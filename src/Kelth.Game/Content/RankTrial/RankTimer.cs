using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The content timer shown over the battle (rank trial, tower floors).</summary>
public class RankTimer : Behaviour
{
    /// <summary>The timer is counting.</summary>
    public bool isTimer;

    /// <summary>Stops the timer and takes it off the screen.</summary>
    public void TimerOFF()
    {
        isTimer = false;
        GameObject.SetActive(false);
    }
}
