/*
 * Drives the moon's visible reactions in the mini-game: rating pictures, a short hit flash, fever
 * particles, the shadow overlay and the opening. HitMotion turns the flash on and starts a
 * countdown in hitReset, which Update runs down before it takes the flash off again. Opening swaps
 * the idle particle for the flag, the reverse of the state Awake sets up. The object toggles go
 * through one helper that tolerates missing objects.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The moon the balls are thrown at: it flashes when hit, glows in fever and opens at the end.</summary>
public class ChuseokMoon : Behaviour
{
    public const float BasicHitTime = 0.05f;

    public Kelth.Engine.Animator? anim;
    public GameObject? particle, feverParticle, flag;
    /// <summary>The rating pictures by counter: 0 wrong, 1 Good, 2 Great, 3 Perfect, 4 fever hit.</summary>
    public GameObject?[] nodeImage = [];
    public Renderer?[] myMeshes = [];
    public Material?[] flagMat = [];
    public Renderer? flagRender, ShadowBackgroundEffect;
    public readonly MaterialPropertyBlock materialPropertyBlock = new();
    /// <summary>
    /// Seconds left of the flash; below zero means no flash is running, which is why it starts at
    /// -1.
    /// </summary>
    public float hitReset = -1f;
    /// <summary>The rating shown last, for tests and the gallery.</summary>
    public int shownRating = -1;

    protected override void Awake()
    {
        SetActive(flag, false);
        SetActive(particle, true);
    }

    public void ShowRating(int _score)
    {
        shownRating = _score;
        // At most one picture stays on. A value outside the array, such as -1, hides them all.
        for (int i = 0; i < nodeImage.Length; i++) SetActive(nodeImage[i], i == _score);
    }

    public void MoonOpen()
    {
        // The material is picked before the flag is switched on, so it appears in its final look.
        // An empty array or an empty entry leaves the material it had.
        if (flagRender != null && flagMat.Length > 0 && flagMat[RandomSource.Range(0, flagMat.Length)] is { } m) flagRender.SharedMaterial = m;
        SetActive(flag, true);
        SetActive(particle, false);
        anim.OrNull()?.SetTrigger("Open");
    }

    public void HitMotion()
    {
        // A missing manager yields null, which also differs from true, so hits count only while a
        // game is running.
        if (GameModeManager.instance.OrNull()?.chuseokModeManager.OrNull()?.isGameStart != true) return;
        anim.OrNull()?.SetTrigger("Hit");
        SetRimEffect();
        // A hit during a flash restarts the full time rather than adding to it.
        hitReset = BasicHitTime;
    }

    protected override void Update()
    {
        if (hitReset < 0f) return;
        // With frames of 0.02 s the timer goes 0.05, 0.03, 0.01, -0.01, so the flash ends on the
        // third frame and the negative value then stops further work.
        hitReset -= Time.DeltaTime;
        if (hitReset < 0f) ResetRimEffect();
    }

    public void SetRimEffect()
    {
        materialPropertyBlock.SetColor("_Color", Color.White);
        materialPropertyBlock.SetFloat("_Power", 3f);
        foreach (var r in myMeshes) r?.SetPropertyBlock(materialPropertyBlock);
    }

    public void ResetRimEffect()
    {
        materialPropertyBlock.SetColor("_RimColor", Color.White);
        materialPropertyBlock.SetFloat("_RimPower", 1f);
        // Passing null drops the per-renderer override, so the meshes show their material's own
        // values again.
        foreach (var r in myMeshes) r?.SetPropertyBlock(null);
    }

    public void SetShadowBackgroundEffect(float _val) =>
        ShadowBackgroundEffect?.SharedMaterial?.SetColor("_Color", new Color(0f, 0f, 0f, _val));

    public void ShowShadow(bool on) => SetActive(ShadowBackgroundEffect?.GameObject, on);

    public void FeverParticleActive(bool _check) => SetActive(feverParticle, _check);

    private static void SetActive(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
