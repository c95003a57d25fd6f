using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Switches its object off one second after every switch-on (effects that show once).</summary>
public partial class OffGameObjectTimer : Behaviour
{
    public readonly WaitForSeconds offDelay = new(1f);

    // Switching off stops the routine with the object, so each switch-on gets a full second.
    protected override void OnEnable() => StartCoroutine(OffAfterDelay());

    private IEnumerator OffAfterDelay()
    {
        yield return offDelay;
        GameObject.SetActive(false);
    }
}
