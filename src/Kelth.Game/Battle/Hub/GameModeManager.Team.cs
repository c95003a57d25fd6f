using System.Collections;
using Kelth.Engine;
using State = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

// The hero team between battles: where it stands, the warp effect, the warp-out after a clear, and the
// maps the field shows.
public partial class GameModeManager
{
    /// <summary>The ring that follows the selected hero, and its offset.</summary>
    public GameObject? playerMarker;
    public Vector3 playerMarkerPos = new(0f, 0.3f, 0f);

    /// <summary>One map template per chapter, and the placed maps (filled on first use).</summary>
    public GameObject?[] maps = [];
    public GameObject?[] chapterMaps = [];
    public Transform? mapsTrans;
    public int selectMap;

    /// <summary>Hero places of each position set: slot 0 sword, 1 bow, 2 magic (x, z), and the yaw (NaN: unchanged).</summary>
    public static readonly (Vector2 S0, Vector2 S1, Vector2 S2, float Yaw)[] PositionSets =
    [
        (new(0f, -5f), new(-3f, -5f), new(3f, -5f), float.NaN),
        (new(5f, 2f), new(3f, 6f), new(6f, -3f), 65f),
        (new(-0.33f, -11.45f), new(-1.48f, -14.5f), new(-2.88f, -9.16f), 75f),
        (new(0f, 0f), new(0f, 0f), new(0f, 0f), float.NaN),
        (new(-2.5f, -3f), new(0f, -9f), new(2.5f, -15f), 90f),
        (new(-0.7f, -22.5f), new(-8.2f, -15f), new(6.8f, -15f), 180f),
    ];

    public void CharacterTeleportation(int _posNum)
    {
        if (_posNum < 0 || _posNum >= PositionSets.Length) return;
        var set = PositionSets[_posNum];
        // Every stage move places the team: the three places are read from the set, not copied to a new array.
        for (var slot = 0; slot < allPlayerList.Count && slot < 3; slot++)
        {
            var hero = allPlayerList[slot].OrNull();
            if (hero == null) continue;
            var place = slot switch { 0 => set.S0, 1 => set.S1, _ => set.S2 };
            hero.Transform.Position = new Vector3(place.X, 0f, place.Y);
            if (!float.IsNaN(set.Yaw)) hero.Transform.EulerAngles = new Vector3(0f, set.Yaw, 0f);
        }
    }

    /// <summary>Shows chapter <paramref name="_chapter"/>'s map, placing it on first use.</summary>
    public void ChapterMapActive(int _chapter) => MapActive(_chapter, _chapter < maps.Length ? maps[_chapter] : null, 0.6f);

    // A null scale keeps the template's own.
    private void MapActive(int index, GameObject? template, float? scale)
    {
        if (index < 0) return;
        if (chapterMaps.Length <= index) Array.Resize(ref chapterMaps, index + 1);
        if (!IsAlive(chapterMaps[index]) && template != null)
        {
            var map = Instantiate(template, mapsTrans ?? Transform);
            if (scale is { } k) map.Transform.LocalScale = new Vector3(k, k, k);
            chapterMaps[index] = map;
        }
        if (selectMap >= 0 && selectMap < chapterMaps.Length && IsAlive(chapterMaps[selectMap])) chapterMaps[selectMap]!.SetActive(false);
        var shown = IsAlive(chapterMaps[index]);
        if (shown) chapterMaps[index]!.SetActive(true);
        selectMap = index;
        // A map of its own replaces the stage's ground; only the drawing stops, skill effects still land on it.
        if ((ground.OrNull()?.GameObject.GetComponent<MeshRenderer>()).OrNull() is { } field) field.Enabled = !shown;
    }

    public void WarpEffectOn()
    {
        SoundManager.instance.OrNull()?.EffectSoundPlay(5, false);
        foreach (var hero in allPlayerList) hero.OrNull()?.WarpEffectActive(true);
    }

    public void WarpEffectOff()
    {
        foreach (var hero in allPlayerList) hero.OrNull()?.WarpEffectActive(false);
    }

    public void WarpEffectOnOff()
    {
        WarpEffectOn();
        Invoke(nameof(WarpEffectOff), 0.5f);
    }

    /// <summary>The heroes vanish from the field: marker, runes, pets and models hidden.</summary>
    public void CharacterSecret()
    {
        if (IsAlive(playerMarker)) playerMarker.SetActive(false);
        foreach (var hero in allPlayerList)
        {
            if (!IsAlive(hero)) continue;
            var c = hero.controller.OrNull();
            c?.RuneActive(false);
            c?.PetActive(false);
            hero.GameObject.SetActive(false);
        }
    }

    /// <summary>Starts the warp-out after a clear.</summary>
    public void CharacterNextStageMotionON() => _characterNextStageMotion = StartCoroutine(CharacterNextStageMotion());

    /// <summary>The heroes warp out after a battle; the next battle brings them back.</summary>
    public void CharacterNextStageMotionStart()
    {
        if (_characterNextStageMotion != null) StopCoroutine(_characterNextStageMotion);
        _characterNextStageMotion = StartCoroutine(CharacterNextStageMotion());
    }

    // One warp-out per hub, run again after every clear: a clear starts no new routine.
    private IEnumerator CharacterNextStageMotion() => _warpOut ??= new WarpOutSteps(this);

    [NonSerialized] private WarpOutSteps? _warpOut;

    private sealed class WarpOutSteps(GameModeManager hub) : ReusableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    wait = hub._popupDelay;
                    return true;
                case 1:
                    hub.WarpEffectOn();
                    wait = hub._characterDelay;
                    return true;
                case 2:
                    hub.CharacterSecret();
                    hub._characterNextStageMotion = null;
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>The drops on the field fly to the selected hero.</summary>
    public void ItemBlackHall()
    {
        var pools = projectileManager.OrNull();
        if (pools == null || isSelectCharacter < 0 || isSelectCharacter >= allPlayerList.Count) return;
        var hero = allPlayerList[isSelectCharacter].OrNull();
        if (hero != null) pools.ItemBlackHall(hero.Transform);
    }

    /// <summary>The hub's only per-frame step: the marker stays over the selected hero.</summary>
    protected override void Update()
    {
        if (isSelectCharacter < 0 || isSelectCharacter >= allPlayerList.Count || !IsAlive(playerMarker)) return;
        var hero = allPlayerList[isSelectCharacter].OrNull();
        if (hero == null || hero.state == State.Dead) return;
        playerMarker.Transform.Position = hero.Transform.Position + playerMarkerPos;
    }
}
