/*
 * Checks the figures that LoadingCharacterManager shows on the sleep screen, whether made ahead by
 * PrepareSleepFigures or on entry by InitCharacter_SleepMode. The constructor loads the shipped
 * tables and registers models and templates before it makes the manager and a plain parent for the
 * figures. Which figure an entry shows is drawn at random, so tests that need a certain one either
 * seed RandomSource or enter up to 200 times until it comes.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;
using Kelth.Game.Tests.Scenes;
using Kelth.TestKit;

namespace Kelth.Game.Tests.App;

/// <summary>The sleep screen's figures, made ahead behind a loading cover and shown again on each entry.</summary>
[Collection("Engine")]
public sealed class SleepFigureTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LoadingCharacterManager _figures;

    /// <summary>
    /// The text source is set before the DataManager component is added, so the tables are there to
    /// read from its first moment.
    /// </summary>
    public SleepFigureTests()
    {
        DataManager.TextSource = GameBoot.Table;
        new GameObject("DataManager").AddComponent<DataManager>();
        ModelLibrary.Register();
        UICharacterTemplates.Install();
        _figures = new GameObject("Figures").AddComponent<LoadingCharacterManager>();
        _figures.sleepModePanelCharacterParent = new GameObject("Sleep figure").Transform;
    }

    public void Dispose() => _host.Dispose();

    private UICharacterInfo Enter()
    {
        _figures.InitCharacter_SleepMode();
        return _figures.sleepModePanelCharacter!;
    }

    // The sleep screen hands its own rectangle as the figure's place; under it no camera would film the figure.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_on_the_screen_itself_stands_on_the_filmed_stage_in_its_camera_s_layer(bool madeAhead)
    {
        // The component sits on a RectTransform object and gets that same transform as its figure
        // parent, so the figure has to be moved to the stage's own parent rather than stay under
        // the interface.
        var screen = new GameObject("Character", typeof(RectTransform)).AddComponent<LoadingCharacterManager>();
        screen.sleepModePanelCharacterParent = screen.Transform;
        if (madeAhead) screen.PrepareSleepFigures();
        screen.InitCharacter_SleepMode();
        var shown = screen.sleepModePanelCharacter!;
        Assert.Same(screen.loadingPanelCharacterParent, shown.Transform.Parent);
        Assert.Equal(LoadingCharacterManager.StageLayer, shown.GameObject.Layer);
        // A camera draws a layer only when that layer's bit is set in its culling mask.
        Assert.NotEqual(0, screen.stageCamera!.CullingMask & (1 << shown.GameObject.Layer));
    }

    // The same figure drawn on two entries in a row stays on between them: it must still come back as new.
    [Fact]
    public void A_figure_made_ahead_comes_back_standing_in_place_with_its_dance_gone()
    {
        _figures.PrepareSleepFigures();
        var shown = Enter();
        string standing = shown.GetAnimator()!.CurrentStateName;
        // A draw that brings another figure proves nothing, so the loop takes that one as the new
        // reference and tries again. It ends at the first figure drawn twice running.
        for (int i = 0; i < 200; i++)
        {
            _figures.PlayDance_SleepMode();
            _host.Step(30);
            // The dance must really have changed the state, or the later check that the figure
            // stands again would hold without any reset.
            Assert.NotEqual(standing, shown.GetAnimator()!.CurrentStateName);
            shown.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
            var next = Enter();
            if (!ReferenceEquals(next, shown))
            {
                shown = next;
                standing = shown.GetAnimator()!.CurrentStateName;
                continue;
            }
            Assert.True(next.GameObject.ActiveSelf);
            Assert.Equal(standing, next.GetAnimator()!.CurrentStateName);
            Assert.Equal(Vector3.Zero, next.Transform.LocalPosition);
            // Only the figure shown is on; the other spares wait hidden.
            int on = 0;
            for (int c = 0; c < _figures.sleepModePanelCharacterParent!.ChildCount; c++)
                if (_figures.sleepModePanelCharacterParent.GetChild(c).GameObject.ActiveSelf) on++;
            Assert.Equal(1, on);
            return;
        }
        throw new Xunit.Sdk.XunitException("the same figure was never drawn twice in a row");
    }

    [Fact]
    public void Entering_sleep_with_figures_made_ahead_makes_none_and_draws_as_before()
    {
        RandomSource.Seed(7);
        string madeOnEntry = Enter().GameObject.Name;
        // The value drawn after the entry marks how far the random stream has moved. Getting the
        // same value after the same seed shows that figures made ahead cost an entry no more and
        // no fewer draws.
        float next = RandomSource.Value;

        _figures.PrepareSleepFigures();
        int made = _figures.sleepModePanelCharacterParent!.ChildCount;
        RandomSource.Seed(7);
        Assert.Equal(madeOnEntry, Enter().GameObject.Name);
        Assert.Equal(next, RandomSource.Value);
        _host.Step(1);
        // The count is for this thread only, and is taken after an entry and a frame have run, so
        // that their one-time work stays out of the five entries measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Enter();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_figures.sleepModePanelCharacterParent.ChildCount <= made);
    }

    private UICharacterInfo? ChildNamed(string name)
    {
        var parent = _figures.sleepModePanelCharacterParent!;
        for (int c = 0; c < parent.ChildCount; c++)
            if (parent.GetChild(c).GameObject.Name == name) return parent.GetChild(c).GameObject.GetComponent<UICharacterInfo>();
        return null;
    }

    /// <summary>
    /// Makes a throwaway copy just to learn the name its instances get, for ChildNamed to look up.
    /// It is destroyed at once, not at the end of the frame, so it cannot linger among the live
    /// objects.
    /// </summary>
    private static string NameOf(string path)
    {
        var made = Kelth.Game.Templates.Instantiate(path, null)!;
        string name = made.Name;
        EngineObject.DestroyImmediate(made);
        return name;
    }

    [Fact]
    public void A_hero_that_changed_skin_gets_a_figure_made_anew_in_it()
    {
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        int kinds = DataManager.instance!.characterData.Count;
        for (int h = 0; h < kinds; h++) user.userCharacterInfo[h] = new UserCharacterInfo { characterIdx = h, hasCharacter = true, skinIdx = -1 };
        _figures.PrepareSleepFigures();
        // The skin must belong to one of the heroes filled in above, because its hero's record is
        // changed below.
        var (skinIdx, skin) = DataManager.instance.characterSkinData.First(p => p.Value.heroIdx < kinds);
        string own = NameOf(LoadingCharacterManager.TemplatePath(skin.heroIdx));
        var ownFigure = ChildNamed(own);
        Assert.NotNull(ownFigure);

        user.userCharacterInfo[skin.heroIdx].skinIdx = skinIdx;
        string dressed = NameOf(LoadingCharacterManager.TemplatePath(skin.heroIdx));
        Assert.NotEqual(own, dressed);
        _figures.PrepareSleepFigures();
        // A destroyed object goes at the end of the frame, so the old figure is checked only after
        // a step.
        _host.Step(1);
        Assert.False(EngineObject.IsAlive(ownFigure));
        var dressedFigure = ChildNamed(dressed);
        Assert.NotNull(dressedFigure);
        for (int i = 0; i < 200; i++)
            if (ReferenceEquals(Enter(), dressedFigure)) return;
        throw new Xunit.Sdk.XunitException("the new skin's figure was never shown");
    }
}
