/*
 * Drives the battlefield page without a window and checks it through the UI draw list, the cameras
 * and the sample object that holds its world. Each test creates its own host, shows the page
 * through a shared helper, changes something and steps the host before looking again. The draw
 * list, main camera and audio voices are static state, so the class joins the "Engine" collection,
 * whose tests xUnit does not run in parallel with each other.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

/// <summary>The gallery's battlefield page, headless: what it builds, where its bar goes, what it leaves behind.</summary>
[Collection("Engine")]
public sealed class BattlefieldPageTests
{
    /// <summary>
    /// Needs a live host, which the caller owns and disposes. The host is stepped before the view's
    /// Sample is read, so callers receive a built world and a filled draw list.
    /// </summary>
    private static (GameObject Page, BattlefieldSample Sample) Show(HeadlessHost host)
    {
        Templates.Install();
        var canvas = Ui.Canvas("Canvas").Build(null);
        var page = Templates.Instantiate(BattlefieldPage.Path, canvas.Transform);
        Assert.NotNull(page);
        host.Step(2);
        var sample = page.GetComponent<BattlefieldPage.View>()!.Sample;
        Assert.NotNull(sample);
        return (page, sample);
    }

    /// <summary>
    /// Single throws unless exactly one command matches, so each call also proves there is one bar.
    /// It cannot be used while the bar is hidden.
    /// </summary>
    private static DrawCommand Bar() =>
        UiSystem.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Filled && (Color32)c.Color == (Color32)BattlefieldPage.HpFill);

    // Canvas pixels, y down, of a world point as the main camera sees it.
    private static Vector2 OnCanvas(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        // Screen points count y up from the bottom while draw commands count down from the top;
        // without the flip, the above and below checks would be reversed.
        return new Vector2(p.X, Device.ScreenHeight - p.Y);
    }

    [Fact]
    public void PageShowsTheWorldThroughTheMainCameraAndThePortraitInItsPanel()
    {
        using var host = new HeadlessHost();
        var (_, sample) = Show(host);

        Assert.Same(sample.Camera, Camera.Main);
        Assert.Equal(3, sample.Heroes.Count);
        Assert.True(sample.Enemies.Count >= 2);
        var portrait = UiSystem.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.RawImage);
        // The drawn image and the portrait camera's target must be the same texture object, or the
        // panel would not show what that camera renders.
        Assert.Same(sample.Portrait, portrait.Texture);
        Assert.Same(sample.Portrait, sample.PortraitCamera.TargetTexture);
        // One bar over the enemy: the model's own is switched off while the page draws one on screen.
        Assert.False(sample.HpAnchor.Find("HpBar")!.GameObject.ActiveInHierarchy);
        host.AssertNoErrors();
    }

    [Fact]
    public void BarSitsOverTheFirstEnemyFollowsItAndShowsItsHitPoints()
    {
        using var host = new HeadlessHost();
        var (_, sample) = Show(host);
        var enemy = sample.Enemies[0];

        // Reads the bar and the enemy's position afresh on each call, so it holds before and after
        // a move. With y pointing down, "above" means a smaller y.
        void AssertOverEnemy()
        {
            var bar = Bar();
            var feet = OnCanvas(sample.Camera, enemy.Transform.Position);
            Assert.InRange(feet.X, bar.X, bar.X + bar.Width);
            Assert.True(bar.Y + bar.Height < feet.Y, $"bar at y {bar.Y} is not above the enemy's feet at y {feet.Y}");
            Assert.True(feet.Y - bar.Y < 400, $"bar at y {bar.Y} is far above the enemy at y {feet.Y}");
        }

        AssertOverEnemy();
        float before = Bar().X;
        enemy.Transform.Position += new Vector3(2f, 0f, 0f);
        // The draw list still holds the old bar until the host steps.
        host.Step();
        AssertOverEnemy();
        Assert.True(Bar().X > before + 50, "the bar did not follow the enemy across the screen");

        // The first arrow lands within a second and takes hit points off.
        Assert.Equal(1f, Bar().FillAmount, 3);
        host.StepSeconds(1f);
        Assert.True(sample.EnemyHp < 1f);
        // The fill is the hit-point fraction itself, with 1 as full.
        Assert.Equal(sample.EnemyHp, Bar().FillAmount, 3);
    }

    [Fact]
    public void EachLandedArrowIsHeard()
    {
        using var host = new HeadlessHost();
        PlaceholderSounds.AddResourceProvider();
        var (page, sample) = Show(host);
        var audio = page.GetComponent<AudioSource>()!;

        Assert.False(audio.IsPlaying);
        // Stops as soon as the first hit shows, so the single voice counted below belongs to one
        // arrow; the extra step comes before the audio is read.
        host.RunUntil(() => sample.EnemyHp < 1f, 120, "the first arrow");
        host.Step();
        Assert.True(audio.IsPlaying);
        Assert.Equal(1, AudioSystem.PlayingVoiceCount);
    }

    [Fact]
    public void BarHidesWhileTheEnemyIsBehindTheCamera()
    {
        using var host = new HeadlessHost();
        var (page, sample) = Show(host);
        var bar = page.Transform.Find("EnemyHp")!.GameObject;
        var enemy = sample.Enemies[0];
        var home = enemy.Transform.Position;

        // Five units against the camera's forward direction puts the enemy behind it, where a
        // projected point could still land on screen.
        enemy.Transform.Position = sample.Camera.Transform.Position - sample.Camera.Transform.Forward * 5f;
        host.Step();
        Assert.False(bar.ActiveSelf);
        Assert.DoesNotContain(UiSystem.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Filled);

        // Bringing the enemy back shows that hiding is undone and not permanent.
        enemy.Transform.Position = home;
        host.Step();
        Assert.True(bar.ActiveSelf);
    }

    [Fact]
    public void LeavingThePageTakesTheWorldAndFreesThePortrait()
    {
        using var host = new HeadlessHost();
        var (page, sample) = Show(host);

        // The sample reference outlives the page on purpose: its root and portrait are inspected
        // after the teardown to prove that they went with it.
        EngineObject.DestroyImmediate(page);
        host.Step();

        Assert.False(EngineObject.IsAlive(sample.Root));
        Assert.Null(Camera.Main);
        Assert.True(RenderTextures.IsReleased(sample.Portrait));
        host.AssertNoErrors();
    }
}
