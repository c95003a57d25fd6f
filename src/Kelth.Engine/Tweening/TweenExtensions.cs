/*
 * Builds tweens that change one property of a transform, rect transform, graphic, canvas group or
 * image. The starters give Make a getter, a setter, an end value and a lerp, and Make hands them
 * to Tweens.To, which puts the tween in the running set at once. The getter waits until the tween
 * begins, after its delay, so the start value is the one found then, unless From supplied another.
 * Target and property together form the key on which one tween displaces another.
 */
namespace Kelth.Engine;

/// <summary>Ready-made tweens on transforms and UI widgets.</summary>
public static class TweenExtensions
{
    private static Tweener<T> Make<T>(object target, TweenProperty property, Func<T> get, Action<T> set, T end, float duration,
        Func<T, T, float, T> lerp) => Tweens.To(get, set, end, duration, lerp, target, property);

    // ---- transforms ----

    public static Tweener<Vector3> DoMove(this Transform t, Vector3 end, float duration) =>
        Make(t, TweenProperty.Position, () => t.Position, v => t.Position = v, end, duration, Vector3.LerpUnclamped);

    /// <summary>
    /// Reads the whole position at each step and replaces X only, so other code can move Y and Z
    /// meanwhile. The key is still Position, so this and DoMoveY on the same transform displace
    /// each other unless both belong to one sequence.
    /// </summary>
    public static Tweener<float> DoMoveX(this Transform t, float end, float duration) =>
        Make(t, TweenProperty.Position, () => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, end, duration, Mathf.LerpUnclamped);

    public static Tweener<float> DoMoveY(this Transform t, float end, float duration) =>
        Make(t, TweenProperty.Position, () => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, end, duration, Mathf.LerpUnclamped);

    /// <summary>
    /// LocalPosition is a separate key from DoMove's Position, so neither of the two displaces the
    /// other.
    /// </summary>
    public static Tweener<Vector3> DoLocalMove(this Transform t, Vector3 end, float duration) =>
        Make(t, TweenProperty.LocalPosition, () => t.LocalPosition, v => t.LocalPosition = v, end, duration, Vector3.LerpUnclamped);

    public static Tweener<float> DoLocalMoveX(this Transform t, float end, float duration) =>
        Make(t, TweenProperty.LocalPosition, () => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, end, duration, Mathf.LerpUnclamped);

    public static Tweener<float> DoLocalMoveY(this Transform t, float end, float duration) =>
        Make(t, TweenProperty.LocalPosition, () => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, end, duration, Mathf.LerpUnclamped);

    public static Tweener<Vector3> DoScale(this Transform t, Vector3 end, float duration) =>
        Make(t, TweenProperty.Scale, () => t.LocalScale, v => t.LocalScale = v, end, duration, Vector3.LerpUnclamped);

    public static Tweener<Vector3> DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end, end, end), duration);

    /// <summary>A springy bump: the scale swings by up to <paramref name="punch"/> and settles back where it was.</summary>
    public static Tweener<float> DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 6)
    {
        // Read at the call, not when the tween begins, so a delayed punch swings around and
        // settles at the scale seen here.
        var rest = t.LocalScale;
        var tween = Make(t, TweenProperty.Scale, () => 0f, p =>
        {
            // The sine makes vibrato half-waves and (1 - p) shrinks them to nothing. With vibrato
            // 6, p = 0.25 gives sin(1.5π) · 0.75 = -0.75, and p = 1 gives 0, which is the rest
            // scale.
            var swing = MathF.Sin(p * MathF.PI * Math.Max(1, vibrato)) * (1f - p);
            t.LocalScale = rest + punch * swing;
        }, 1f, duration, Mathf.LerpUnclamped);
        // The default OutQuad would bend p and crowd the swings towards the start.
        tween.SetEase(Ease.Linear);
        // OnKill fires after a plain Kill and after completion, so a punch cut short also returns
        // to rest; the transform may be destroyed by then, hence the check.
        tween.OnKill(() => { if (EngineObject.IsAlive(t)) t.LocalScale = rest; });
        return tween;
    }

    /// <summary>Local Euler angles (degrees), interpolated per axis.</summary>
    public static Tweener<Vector3> DoLocalRotate(this Transform t, Vector3 end, float duration) =>
        Make(t, TweenProperty.Rotation, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, end, duration, Vector3.LerpUnclamped);

    // ---- rect transforms ----

    public static Tweener<Vector2> DoAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Make(t, TweenProperty.AnchoredPosition, () => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration, Vector2.LerpUnclamped);

    /// <summary>
    /// Y is read again at each step, so changes made to it while the tween runs are kept.
    /// </summary>
    public static Tweener<float> DoAnchorPosX(this RectTransform t, float end, float duration) =>
        Make(t, TweenProperty.AnchoredPosition, () => t.AnchoredPosition.X, v => t.AnchoredPosition = new Vector2(v, t.AnchoredPosition.Y), end, duration, Mathf.LerpUnclamped);

    public static Tweener<float> DoAnchorPosY(this RectTransform t, float end, float duration) =>
        Make(t, TweenProperty.AnchoredPosition, () => t.AnchoredPosition.Y, v => t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, v), end, duration, Mathf.LerpUnclamped);

    public static Tweener<Vector2> DoSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        Make(t, TweenProperty.SizeDelta, () => t.SizeDelta, v => t.SizeDelta = v, end, duration, Vector2.LerpUnclamped);

    // ---- colour and alpha ----

    public static Tweener<float> DoFade(this Graphic g, float end, float duration) =>
        Make(g, TweenProperty.Alpha, () => g.Color.A, v => g.Color = g.Color.WithAlpha(v), end, duration, Mathf.LerpUnclamped);

    public static Tweener<float> DoFade(this CanvasGroup g, float end, float duration) =>
        Make(g, TweenProperty.Alpha, () => g.Alpha, v => g.Alpha = v, end, duration, Mathf.LerpUnclamped);

    /// <summary>
    /// Color and Alpha are separate keys, so this can run beside DoFade on one graphic. It writes
    /// alpha too, so whichever of them is applied later in an update sets the alpha.
    /// </summary>
    public static Tweener<Color> DoColor(this Graphic g, Color end, float duration) =>
        Make(g, TweenProperty.Color, () => g.Color, v => g.Color = v, end, duration, Color.LerpUnclamped);

    /// <summary>
    /// The lerp is unclamped, so back and elastic eases can pass the end: from 0 to 1, progress 1.1
    /// hands the setter 1.1.
    /// </summary>
    public static Tweener<float> DoFillAmount(this Image image, float end, float duration) =>
        Make(image, TweenProperty.FillAmount, () => image.FillAmount, v => image.FillAmount = v, end, duration, Mathf.LerpUnclamped);

    // ---- killing ----

    /// <summary>Kills every tween whose target is this object.</summary>
    public static int DoKill(this object target, bool complete = false) => Tweens.Kill(target, complete);
}
