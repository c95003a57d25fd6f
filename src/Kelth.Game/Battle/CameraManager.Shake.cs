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
        var shake = _shake ??= new ShakeSteps(this);
        (shake.power, shake.shakeTime, shake.elapsed) = (power, shakeTime, 0f);
        StartCoroutine(shake);
    }

    // Critical hits shake often: one routine for every shake, so a shake makes nothing new.
    [NonSerialized] private ShakeSteps? _shake;

    private sealed class ShakeSteps(CameraManager cameras) : ReusableRoutine
    {
        public float power, shakeTime, elapsed;

        // A roll each frame until the time has passed; the flag is up from the first step to the last.
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0) cameras.isShake = true;
            if (elapsed >= shakeTime)
            {
                cameras.isShake = false;
                return false;
            }
            cameras.Rig.EulerAngles = new Vector3(cameras.cameraRotX, 0f, RandomSource.Range(-(power + 1f), power + 1f));
            elapsed += Time.DeltaTime;
            return true;
        }
    }
}
