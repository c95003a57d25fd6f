/*
 * Opens the weapon skin preview through GameUIManager and checks the hero model, the texts, the
 * preview camera and the reply to an unknown skin number. The constructor sets up the atlas, the
 * canvas with its UI manager, and the camera manager on top of a StageScene, then steps once. Each
 * test then calls OpenPreviewPanel and reads the result from the panel, SkinPreviewStage.current
 * and the camera object.
 */
using Kelth.Engine;
using Kelth.Game;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

[Collection("Engine")]
public sealed class PreviewPanelTests : IDisposable
{
    private readonly StageScene _s = new();
    private readonly GameUIManager _ui;
    private readonly CameraManager _cameras;

    public PreviewPanelTests()
    {
        new GameObject("AtlasManager").AddComponent<AtlasManager>();
        _ui = Canvas().GameObject.AddComponent<GameUIManager>();
        var hub = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        hub.cameraManager = _cameras = new GameObject("Cameras").AddComponent<CameraManager>();
        _s.host.Step();
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Looked up at each use and not kept from the constructor, so a test reads whatever panel the
    /// UI manager holds at that moment.
    /// </summary>
    private PreviewPanel Panel => _ui.previewPanel!;
    private GameObject Camera => _cameras.skinBuyCamObj!;

    [Fact]
    public void The_preview_shows_the_skin_in_the_hand_of_the_hero_of_its_kind()
    {
        _ui.OpenPreviewPanel(StageSamples.PreviewSkin);
        _s.host.Step();
        // Skin numbers start at 1 and the table at 0, so skin n is row n - 1.
        var w = _s.data.weaponSkinData[StageSamples.PreviewSkin - 1];
        Assert.True(Panel.myPanel!.GameObject.ActiveSelf);
        // The hero comes from the user's selection for the skin's type. It is 2 here, which is why
        // prefab 2 is expected below.
        Assert.Equal(2, _s.user.userSelectedCharacterIdx[w.skinType]);
        Assert.Equal("UICharacter_Prefab/2", StageScene.Made(Panel.tempCharacter));
        Assert.Equal($"Weapon_Skin_{StageSamples.PreviewSkin}", StageScene.Weapon(Panel.uICharacterInfo!));
        Assert.Equal(SkinPreviewStage.SpawnUnits, Panel.tempCharacter!.Transform.LocalScale.X);
        Assert.Equal("마법 무기 전용 스킨", Panel.characterText!.Value);
        Assert.Equal(w.skinName, Panel.skinNameText!.Value);
        Assert.NotNull(Panel.weaponSkinImage!.Sprite);
        Assert.True(Camera.ActiveSelf);
        Assert.Same(SkinPreviewStage.current!.texture, Panel.previewImage!.Texture);
        // Passing true includes inactive children, so a hidden part left on another layer also
        // fails.
        Assert.All(Panel.tempCharacter.GetComponentsInChildren<Transform>(true), t => Assert.Equal(UiStage.Layer, t.GameObject.Layer));
        _s.host.AssertNoErrors();
    }

    [Fact]
    public void Opening_twice_leaves_one_hero_and_closing_stops_the_camera()
    {
        _ui.OpenPreviewPanel(1);
        _ui.OpenPreviewPanel(2);
        _s.host.Step();
        // Counts only living children, so the destroyed hero of the first opening does not matter.
        Assert.Single(SkinPreviewStage.current!.spawnPos!.Children(), c => EngineObject.IsAlive(c.GameObject));
        Assert.Equal("UICharacter_Prefab/1", StageScene.Made(Panel.tempCharacter));
        _s.host.Tap("Canvas/Preview_Panel/Frame/CloseButton");
        Assert.False(Panel.myPanel!.GameObject.ActiveSelf);
        Assert.False(Camera.ActiveSelf);
        // The model stays until the next opening.
        Assert.True(EngineObject.IsAlive(Panel.tempCharacter));
        _ui.OpenPreviewPanel(3);
        Assert.True(Camera.ActiveSelf);
        // Closes the popup directly this time; the camera must stop on this path as well as by the
        // button.
        Panel.myPanel.Close();
        Assert.False(Camera.ActiveSelf);
    }

    // skin damage, own stat, its value, percent stat -> the numbers shown, as formatted
    public static TheoryData<int, int, int, bool, string, string?> Effects => new()
    {
        { 12, -1, 0, false, "12%", null },
        { 12345, 21, 1500, true, "12,345%", "1,500%" },
        { 5, 21, 1234567, false, "5%", "1,234,567" },
    };

    /// <summary>
    /// The skin damage is a percentage in each case, while the second line takes its unit from the
    /// stat: 1500 gives "1,500%" with isPercent set, and 1234567 gives "1,234,567" without it. A
    /// stat of -1 means there is no second line.
    /// </summary>
    [Theory, MemberData(nameof(Effects))]
    public void Bonus_lines_use_thousands_separators_and_the_stats_own_unit(int damage, int stat, int value, bool percent, string first, string? second)
    {
        _ui.OpenPreviewPanel(1);
        // The guard keeps -1 from being used as an index.
        if (stat >= 0) _s.data.statusNameData[stat].isPercent = percent;
        var w = new WeaponSkinData { skinType = 2, skinDmg = damage, skinStatusType = stat, skinStatusValue = value };
        var expected = $"{_s.data.statusNameData[27].statusName} <color=#BAFF4A>{first}</color> 증가";
        if (second is not null) expected += $"\n{_s.data.statusNameData[stat].statusName} <color=#BAFF4A>{second}</color> 증가";
        Assert.Equal(expected, Panel.EffectText(_s.data, w));
    }

    [Fact]
    public void An_unknown_skin_number_opens_nothing()
    {
        _ui.OpenPreviewPanel(999);
        Assert.False(Panel.myPanel!.GameObject.ActiveSelf);
        Assert.Contains(_s.host.Errors, e => e.Contains("999"));
        // The logged error is the expected outcome, so it is cleared before Dispose runs.
        _s.host.ClearLog();
    }
}
