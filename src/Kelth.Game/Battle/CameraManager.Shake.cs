using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

// The shake of hard hits: the camera rolls a little each frame for a moment.
public partial class CameraManager
{
    /// <summary>The camera's pitch, kept while it rolls.</summary>
    public float cameraRotX;
    public bool isShake;

    /// <summary>Starts a shake unless one runs or the player switched shakes off.</summary>
    public void CameraShake(float power, float shakeTime)
    {
        if (!OptionManager.CamShakeOn || isShake || !GameObject.ActiveInHierarchy) return;
        StartCoroutine(Shake(power, shakeTime));
    }

    private IEnumerator Shake(float power, float shakeTime)
    {
        isShake = true;
        var elapsed = 0f;
        while (elapsed < shakeTime)
        {
            Rig.EulerAngles = new Vector3(cameraRotX, 0f, RandomSource.Range(-(power + 1f), power + 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        isShake = false;
    }
}
