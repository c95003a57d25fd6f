using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Shows a weapon skin the player can earn, held by the hero now placed on the skin's attack type, with
/// the skin's name, picture and bonuses. The pass panel opens it with the 1-based skin number.
/// </summary>
public partial class PreviewPanel : Behaviour
{
    public PopupSystem? myPanel;
    public GameObject? tempCharacter;
    public Transform? characterSpawnPos;
    public UICharacterInfo? uICharacterInfo;
    public Image? weaponSkinImage;
    public Text? skinNameText, characterText, skinEffectText;
    /// <summary>Shows what the skin-preview camera films.</summary>
    public RawImage? previewImage;
    public Button? closeButton;

    public string skinEffectString = "{0} <color=#BAFF4A>{1:#,##0}</color> 증가";
    public string skinEffectPercentString = "{0} <color=#BAFF4A>{1:#,##0}%</color> 증가";
    public string[] weaponTypeStrings = ["근접 무기 전용 스킨", "원거리 무기 전용 스킨", "마법 무기 전용 스킨"];

    /// <summary>The 0-based weapon skin shown.</summary>
    public int skinIdx;

    protected override void Awake()
    {
        // The stage lives in the world, outside the panel, so it is found rather than built in.
        if (!EngineObject.IsAlive(characterSpawnPos) || previewImage is not null)
        {
            var stage = SkinPreviewStage.Ensure();
            if (!EngineObject.IsAlive(characterSpawnPos)) characterSpawnPos = stage.spawnPos;
            if (previewImage is not null) previewImage.Texture = stage.texture;
        }
        closeButton.OrNull()?.OnClick.AddListener(Close);
    }

    /// <summary>Opens on weapon skin number <paramref name="_idx"/> (1-based).</summary>
    public void OpenPanel(int _idx)
    {
        var dm = DataManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (dm is null || user is null || !dm.weaponSkinData.TryGetValue(_idx - 1, out var w) || w.skinType is < 0 or > 2)
        {
            Log.Error($"Weapon skin {_idx} cannot be previewed: no such skin in the table.");
            return;
        }
        myPanel.OrNull()?.Open();
        if (EngineObject.IsAlive(tempCharacter)) Destroy(tempCharacter!);
        tempCharacter = null;
        skinIdx = _idx - 1;
        var hero = user.userSelectedCharacterIdx[w.skinType];
        var heroSkin = user.userCharacterInfo.TryGetValue(hero, out var info) ? info.skinIdx : -1;
        var model = hero >= 0 ? UiStage.Spawn(UiStage.HeroModelPath(hero, heroSkin), characterSpawnPos, Vector3.Zero, SkinPreviewStage.SpawnUnits) : null;
        if (model is not null)
        {
            tempCharacter = model.GameObject;
            model.Transform.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
            uICharacterInfo = model;
            model.PreViewSkinWepon(skinIdx);
        }
        Cameras()?.OnSkinBuyCam();

        if (characterText is not null) characterText.Value = weaponTypeStrings[w.skinType];
        if (weaponSkinImage is not null) weaponSkinImage.Sprite = AtlasManager.instance.OrNull()?.GetSprite(19, skinIdx + 1);
        if (skinNameText is not null) skinNameText.Value = w.skinName;
        if (skinEffectText is not null) skinEffectText.Value = EffectText(dm, w);
    }

    public void Close()
    {
        Cameras()?.OffSkinBuyCam();
        myPanel.OrNull()?.Close();
    }

    // The back key closes the popup directly; the camera must not keep filming a hidden preview.
    protected override void OnDisable() => Cameras()?.OffSkinBuyCam();

    /// <summary>The bonus lines: the skin's damage bonus, then its own stat when it has one.</summary>
    public string EffectText(DataManager dm, WeaponSkinData w)
    {
        var text = Format(skinEffectPercentString, StatName(dm, 27), w.skinDmg);
        if (w.skinStatusType >= 0)
        {
            var percent = dm.statusNameData.TryGetValue(w.skinStatusType, out var status) && status.isPercent;
            text += "\n" + Format(percent ? skinEffectPercentString : skinEffectString, StatName(dm, w.skinStatusType), w.skinStatusValue);
        }
        return text;
    }

    private static string StatName(DataManager dm, int stat) => dm.statusNameData.TryGetValue(stat, out var s) ? s.statusName : "";

    private static string Format(string format, string name, int value) => string.Format(CultureInfo.InvariantCulture, format, name, value);

    private static CameraManager? Cameras() => GameModeManager.instance.OrNull()?.cameraManager.OrNull();
}
