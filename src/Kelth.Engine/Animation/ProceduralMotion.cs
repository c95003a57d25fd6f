/*
 * Computes poses from formulas, so a model can move without stored keyframes. Evaluate picks a
 * formula by motion and shapes the pass fraction u with sines and the private easing curves. The
 * result is a MotionPose measured from the rest pose. No state is kept between calls, so the same
 * arguments give the same pose and passes can be sampled in any order.
 */
namespace Kelth.Engine;

/// <summary>The pose a <see cref="ClipMotion"/> gives at a point of its pass, relative to the rest pose.</summary>
public readonly record struct MotionPose(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>
    /// Scale has to be one here: a default MotionPose has zero scale and an all-zero quaternion,
    /// which is not a rest pose.
    /// </summary>
    public static MotionPose Rest => new(Vector3.Zero, Quaternion.Identity, Vector3.One);
}

/// <summary>
/// Motions for models without keyframes. Offsets are in the model's own axes (forward is +Z) and sized for a
/// model about 1.5 units tall; the pivot is at the feet.
/// </summary>
public static class ProceduralMotion
{
    /// <summary>
    /// u runs from 0 to 1 over one pass and is not clamped on entry. amount scales most movement,
    /// but the turns of DeathFall, SkillJump and Spin ignore its size.
    /// </summary>
    public static MotionPose Evaluate(ClipMotion motion, float u, float amount = 1f)
    {
        const float Tau = MathF.PI * 2f;
        switch (motion)
        {
            case ClipMotion.IdleBob:
            {
                // The sine is remapped to 0..1 for the offset, so with a positive amount the feet
                // never sink below the rest height.
                var s = MathF.Sin(u * Tau);
                return new(new Vector3(0f, 0.04f * amount * (s + 1f) * 0.5f, 0f), Quaternion.Identity,
                    new Vector3(1f, 1f + 0.02f * amount * s, 1f));
            }
            case ClipMotion.Run:
            {
                // The absolute value gives four bounces per pass, peaking at u = 0.125, 0.375,
                // 0.625 and 0.875, against one full sway.
                var step = MathF.Abs(MathF.Sin(u * Tau * 2f));
                var sway = MathF.Sin(u * Tau);
                return new(new Vector3(0f, 0.12f * amount * step, 0f), Quaternion.Euler(10f * amount, 0f, 5f * amount * sway), Vector3.One);
            }
            case ClipMotion.AttackLunge:
            {
                // Wind up back a little, strike forward by 40 %, then settle.
                float z, lean;
                // Neighbouring phases share their end values, so the pose does not jump at 0.2 or
                // 0.4. At u = 0.3, k is 0.5, z about 0.31 and lean 5.
                if (u < 0.2f) { var k = u / 0.2f; z = -0.12f * k; lean = -8f * k; }
                else if (u < 0.4f) { var k = (u - 0.2f) / 0.2f; z = Mathf.Lerp(-0.12f, 0.45f, EaseOut(k)); lean = Mathf.Lerp(-8f, 18f, k); }
                else { var k = (u - 0.4f) / 0.6f; z = Mathf.Lerp(0.45f, 0f, EaseInOut(k)); lean = Mathf.Lerp(18f, 0f, k); }
                return new(new Vector3(0f, 0f, z * amount), Quaternion.Euler(lean * amount, 0f, 0f), Vector3.One);
            }
            case ClipMotion.HitRecoil:
            {
                // The cap holds the sine at its zero from u of about 0.71; past that it would go
                // negative and tip the model forward.
                var k = MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f)) * (1f - u);
                return new(new Vector3(0f, 0f, -0.25f * amount * k), Quaternion.Euler(-14f * amount * k, 0f, 0f),
                    new Vector3(1f + 0.06f * k, 1f - 0.06f * k, 1f + 0.06f * k));
            }
            case ClipMotion.DeathFall:
            {
                // The fall completes at u = 0.7 and stays at 84 degrees, so this motion does not
                // end at rest.
                var k = EaseIn(Mathf.Clamp01(u / 0.7f));
                var bounce = u > 0.7f ? MathF.Sin((u - 0.7f) / 0.3f * MathF.PI) * 0.05f : 0f;
                return new(new Vector3(0f, bounce * amount, -0.2f * k * amount), Quaternion.Euler(-84f * k, 0f, 0f), Vector3.One);
            }
            case ClipMotion.SkillJump:
            {
                var h = MathF.Sin(MathF.PI * u);
                return new(new Vector3(0f, 0.6f * amount * h, 0f), Quaternion.Euler(0f, 360f * EaseInOut(u), 0f), Vector3.One);
            }
            case ClipMotion.Dance:
            {
                var s = MathF.Sin(u * Tau * 2f);
                return new(new Vector3(0.08f * amount * s, 0.06f * amount * MathF.Abs(s), 0f),
                    Quaternion.Euler(0f, 25f * amount * MathF.Sin(u * Tau), -10f * amount * s), Vector3.One);
            }
            case ClipMotion.Spin:
                return new(Vector3.Zero, Quaternion.Euler(0f, 360f * u, 0f), Vector3.One);
            case ClipMotion.Pulse:
            {
                var s = 1f + 0.12f * amount * MathF.Sin(u * Tau);
                return new(Vector3.Zero, Quaternion.Identity, new Vector3(s, s, s));
            }
            case ClipMotion.FloatUp:
            {
                // Scale grows from 0.6 to 1.2 at u = 0.15, then settles to 1 by u = 0.35.
                var pop = u < 0.15f ? 0.6f + 0.6f * (u / 0.15f) : 1.2f - 0.2f * Mathf.Clamp01((u - 0.15f) / 0.2f);
                return new(new Vector3(0f, 0.8f * amount * EaseOut(u), 0f), Quaternion.Identity, new Vector3(pop, pop, pop));
            }
            case ClipMotion.Tumble:
            {
                // Airborne for the first 70 %, then at rest: whole turns, so the same face is up again.
                var k = Mathf.Clamp01(u / 0.7f);
                // The sign of amount sets the direction of the roll; zero counts as positive,
                // since a sign of 0 would cancel the turn.
                var turn = 720f * EaseOut(k) * MathF.Sign(amount == 0f ? 1f : amount);
                var height = 1.2f * MathF.Abs(amount) * 0.5f * MathF.Sin(MathF.PI * k);
                return new(new Vector3(0f, height, 0f), Quaternion.Euler(turn, 0f, turn * 0.5f), Vector3.One);
            }
            default:
                return MotionPose.Rest;
        }
    }

    private static float EaseIn(float t) => t * t;
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
    /// <summary>
    /// The halves meet at 0.5; 0.25 gives 0.125 and 0.75 gives 0.875.
    /// </summary>
    private static float EaseInOut(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
}
