/*
 * Checks CameraManager on a BattleScene whose three heroes stand still, so that the camera alone
 * moves. The constructor adds a main camera and the manager, runs one frame to start them, and
 * then selects the hero in slot 1. Tests press the camera button, choose content framings,
 * teleport or shake, and step frames where the effect takes time. Hero and At read the positions
 * that are compared.
 */
using Kelth.Engine;
using Cmr = Kelth.Game.CameraManager.ContentCmr;

namespace Kelth.Game.Tests.Battle;

public sealed class CameraManagerTests : IDisposable
{
    private readonly BattleScene _s = new();
    private readonly CameraManager _cam;
    private readonly Camera _main;

    public CameraManagerTests()
    {
        _main = new GameObject("Main Camera").AddComponent<Camera>();
        _cam = new GameObject("CameraManager").AddComponent<CameraManager>();
        _cam.myCamera = _main;
        _s.hub.cameraManager = _cam;
        _s.host.Step(1); // starts the camera on preset 1 and the hub on its first hero
        // Selected only after the first step, because the hub's start would put the selection back
        // on its first hero.
        _s.hub.isSelectCharacter = 1;
        _cam.CharacterCheck(1);
    }

    public void Dispose() => _s.Dispose();

    private Vector3 Hero(int slot) => _s.hub.allPlayerList[slot].Transform.Position;
    private Vector3 At => _main.Transform.Position;

    private static void Near(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, got {actual}");

    /// <summary>
    /// Angles may read just under 360 instead of just under 0. DeltaAngle brings Y and Z back near
    /// 0, so 359.99 counts as -0.01.
    /// </summary>
    private static void Tilted(float tilt, Transform t)
    {
        var e = t.EulerAngles;
        Assert.Equal(tilt, e.X, 0.05f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.Y), 0.05f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.Z), 0.05f);
    }

    // Camera button presses after the start (or a content framing), offset, tilt and near clip plane it settles on.
    public static TheoryData<int, Cmr?, Vector3, float, float> Framings => new()
    {
        { 0, null, new Vector3(0f, 30f, -52f), 29f, 0.3f },
        { 1, null, new Vector3(0f, 23f, -42.25f), 28f, 0.3f },
        { 2, null, new Vector3(0f, 17.5f, -32.5f), 27f, 0.3f },
        { 3, null, new Vector3(0f, 30f, -52f), 29f, 0.3f },
        { 1, Cmr.Raid, new Vector3(0f, 64.2f, -66.8f), 40f, 10f },
        { 1, Cmr.Rank, new Vector3(0f, 35f, -38.5f), 41f, 10f },
        { 1, Cmr.Chuseok, new Vector3(0f, 8.6f, -69.5f), 2f, 5f },
        { 1, Cmr.Training, new Vector3(0f, 34f, -50f), 32f, 10f },
        { 1, Cmr.None, new Vector3(0f, 23f, -42.25f), 28f, 10f },
    };

    /// <summary>
    /// The presets run in a circle, so three presses give the framing of none. The content rows
    /// press once first, and None then shows that preset 2 returns with its offset and tilt, but
    /// with the near plane at 10 instead of 0.3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Framings))]
    public void Each_framing_settles_at_its_offset_from_the_selected_hero_with_its_tilt_and_the_resting_field_of_view(
        int presses, Cmr? content, Vector3 offset, float tilt, float nearClip)
    {
        for (var i = 0; i < presses; i++) _cam.CameraTpyeBtn();
        if (content is { } c) _cam.CameraAction(c);
        // Starts the field of view off its resting 35 with the flag that lets it ease back, so the
        // final value shows a real return.
        _main.FieldOfView = 20f;
        _cam.isFieldOfVeiw = true;
        // With 4% of the gap closed each frame, 600 frames leave practically none of it.
        _s.host.Step(600);

        Assert.Equal(offset, _cam.cameraTypePos);
        var hero = Hero(1);
        Near(new Vector3(hero.X + offset.X, offset.Y, hero.Z + offset.Z), At);
        Tilted(tilt, _main.Transform);
        Assert.Equal(35f, _main.FieldOfView);
        Assert.Equal(nearClip, _main.NearClipPlane);
    }

    [Fact]
    public void The_camera_follows_the_selected_hero_four_percent_of_the_gap_a_frame()
    {
        _s.host.Step(600);
        var offset = _cam.cameraTypePos;
        _s.hub.allPlayerList[2].Transform.Position = Hero(1) + new Vector3(12f, 0f, 5f);
        _cam.CharacterCheck(2);
        var goal = new Vector3(Hero(2).X, offset.Y, Hero(2).Z + offset.Z);
        var gap = Vector3.Distance(goal, At);

        _s.host.Step(1);
        // The goal lies 12 across and 5 deep from the settled camera, a gap of 13, so one frame
        // leaves 12.48.
        Assert.Equal(gap * 0.96f, Vector3.Distance(goal, At), 0.01f);
        _s.host.Step(600);
        Near(goal, At);

        // The followed hero walks; the camera keeps up without following its height.
        _s.hub.allPlayerList[2].Transform.Position += new Vector3(-3f, 2f, 4f);
        _s.host.Step(600);
        Near(new Vector3(Hero(2).X, offset.Y, Hero(2).Z + offset.Z), At);
    }

    [Fact]
    public void The_field_of_view_eases_back_from_a_narrower_one_and_snaps_back_from_a_wider_one()
    {
        _main.FieldOfView = 30f;
        _cam.isFieldOfVeiw = true;
        _s.host.Step(1);
        // Each frame closes a fifth of the gap to 35: from 30 it adds 1, then a fifth of the
        // remaining 4, which is 0.8. The flag clears once 35 is reached exactly.
        Assert.Equal(31f, _main.FieldOfView, 0.001f);
        _s.host.Step(1);
        Assert.Equal(31.8f, _main.FieldOfView, 0.001f);
        _s.host.Step(60);
        Assert.Equal(35f, _main.FieldOfView);
        Assert.False(_cam.isFieldOfVeiw);

        _main.FieldOfView = 40f;
        _cam.isFieldOfVeiw = true;
        _s.host.Step(1);
        Assert.Equal(35f, _main.FieldOfView);
    }

    [Fact]
    public void The_button_changes_nothing_during_the_heros_skill_or_a_content_framing_and_the_return_restores_the_preset()
    {
        _cam.CameraTpyeBtn();
        Assert.Equal(2, _cam.myCameraType);

        _cam.isNotType = true;
        _cam.CameraTpyeBtn();
        Assert.Equal(2, _cam.myCameraType);
        _cam.isNotType = false;

        _cam.CameraAction(Cmr.Rank);
        _cam.CameraTpyeBtn();
        // A content framing replaces the offset but leaves the preset number alone, which is how
        // None can find its way back to preset 2.
        Assert.Equal((2, new Vector3(0f, 35f, -38.5f)), (_cam.myCameraType, _cam.cameraTypePos));

        _cam.CameraAction(Cmr.None);
        Assert.Equal((2, new Vector3(0f, 23f, -42.25f), 28f), (_cam.myCameraType, _cam.cameraTypePos, _cam.cameraRotX));
    }

    [Theory]
    [InlineData(Cmr.None)]
    [InlineData(Cmr.Raid)]
    public void A_teleport_lands_on_the_goal_at_once_with_the_offset_added_only_once(Cmr content)
    {
        _cam.CameraAction(content);
        var offset = _cam.cameraTypePos;
        var hero = Hero(1);
        Near(hero + offset, At);

        // Teleports again from where the camera already stands. An offset added to the camera's
        // own position would double here.
        _cam.CameraTeleportation(_s.hub.allPlayerList[1].Transform);
        Near(hero + offset, At);
        Tilted(_cam.cameraRotX, _main.Transform);
    }

    [Fact]
    public void A_fixed_framing_teleports_to_its_offset_from_the_origin()
    {
        _cam.CameraAction(Cmr.Training);
        // No frame is stepped, so this is where CameraAction itself puts the camera, before any
        // following.
        Near(new Vector3(0f, 34f, -50f), At);
    }

    [Fact]
    public void A_shake_rolls_the_camera_within_its_power_and_the_option_switches_it_off()
    {
        var options = new GameObject("OptionManager").AddComponent<OptionManager>();
        options.isOnCamShake = false;
        _cam.CameraShake(1f, 0.5f);
        Assert.False(_cam.isShake);
        _s.host.Step(3);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, _main.Transform.EulerAngles.Z), 0.5f);

        options.isOnCamShake = true;
        _cam.CameraShake(1f, 0.5f);
        Assert.True(_cam.isShake);
        var rolls = new List<float>();
        // The roll changes from frame to frame, so ten are sampled: all must stay within about 2
        // degrees at power 1, and at least one must differ clearly from 0.
        for (var i = 0; i < 10; i++)
        {
            rolls.Add(Mathf.DeltaAngle(0f, _main.Transform.EulerAngles.Z));
            _s.host.Step(1);
        }
        Assert.All(rolls, r => Assert.InRange(r, -2.01f, 2.01f));
        Assert.Contains(rolls, r => MathF.Abs(r) > 0.1f);
        _s.host.Step(60);
        Assert.False(_cam.isShake);
    }

    // Each shake runs its own time from its start, whatever the shakes before it ran; none starts while one runs.
    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.2f, 0.5f)]
    public void Shakes_one_after_another_each_last_their_own_time(float first, float second)
    {
        var options = new GameObject("OptionManager").AddComponent<OptionManager>();
        options.isOnCamShake = true;
        foreach (var time in new[] { first, second })
        {
            _cam.CameraShake(1f, time);
            Assert.True(_cam.isShake);
            // Looks 0.05 seconds before the end and 0.05 after it: at 0.45 and 0.55 for a shake of
            // 0.5. Running both orders catches time carried over from a longer or a shorter shake
            // before.
            _s.host.StepSeconds(time - 0.05f);
            Assert.True(_cam.isShake);
            _cam.CameraShake(3f, 5f); // ignored: the running one keeps its time
            _s.host.StepSeconds(0.1f);
            Assert.False(_cam.isShake);
        }
    }

    [Fact]
    public void A_pvp_index_beyond_the_fighters_holds_the_camera_still()
    {
        new GameObject("PvPManager").AddComponent<PvPManager>();
        _cam.CameraAction(Cmr.PvP);
        _cam.CharacterCheck(4);
        var before = At;
        _s.host.Step(30);
        // Compared exactly, since even a slight drift over the 30 frames would mean the camera
        // still follows something.
        Assert.Equal(before, At);
    }

    [Fact]
    public void Switching_the_cameras_off_and_on_disables_and_enables_them()
    {
        var ui = new GameObject("UI Camera").AddComponent<Camera>();
        _cam.uiCamera = ui;
        _cam.OffMainCam();
        _cam.OffUICam();
        Assert.Equal((false, false), (_main.Enabled, ui.Enabled));
        _cam.OnMainCam();
        _cam.OnUICam();
        Assert.Equal((true, true), (_main.Enabled, ui.Enabled));
        // The UI camera takes over the main camera's field of view as frames run.
        _main.FieldOfView = 33f;
        _s.host.Step(1);
        Assert.Equal(33f, ui.FieldOfView);
    }
}
