/*
 * Runs the rank trial's clear panel and intro timeline against the shipped tables and checks what
 * they show, bind and mute. Each test builds its own Scene, which installs the templates and
 * creates the manager objects before a timeline is loaded. Scene.Clear then sets the player's
 * grade and opens the panel, and the test reads the panel's fields. The intro has no such helper,
 * so the sound test instantiates and binds it itself.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

/// <summary>The rank trial's intro and clear sequences on the shipped tables: logo, team models, glows and sound streams.</summary>
[Collection("Engine")]
public class RankSequenceTests
{
    private sealed class Scene : IDisposable
    {
        public readonly BattleScene s = new();
        public readonly SoundManager sound;
        public readonly OptionManager options;

        public Scene()
        {
            RankTrialTemplates.Install();
            UICharacterTemplates.Install();
            Kelth.Game.Templates.Install();
            new GameObject("Atlases").AddComponent<AtlasManager>();
            new GameObject("PopupManager").AddComponent<PopupManager>();
            sound = new GameObject("SoundManager").AddComponent<SoundManager>();
            options = new GameObject("OptionManager").AddComponent<OptionManager>();
            s.user.equippedEquipment = Enumerable.Repeat(-1, 12).ToArray();
            for (var i = 0; i < 3; i++)
            {
                // Hero number equals slot and no skin is set, so a model's expected name follows
                // from its slot unless a test changes it.
                s.hub.allPlayerList[i].heroNumber = i;
                s.hub.allPlayerList[i].skinIdx = -1;
                s.user.userCharacterInfo[i] = new UserCharacterInfo { hasCharacter = true, characterIdx = i, characterStar = 5 };
            }
        }

        /// <summary>
        /// Takes the grade just reached; the panel shows it beside the one below, so Clear(7) pairs
        /// grades 6 and 7. The grade must be stored before OpenPanel, which takes no argument.
        /// </summary>
        public ClearRankTimeLine Clear(int grade)
        {
            s.user.userKelthGrade = grade;
            var go = Resources.Load<GameObject>(ClearRankTimeLine.TemplatePath)!;
            var clear = EngineObject.Instantiate(go, (Transform?)null).GetComponent<ClearRankTimeLine>()!;
            clear.OpenPanel();
            return clear;
        }

        public void Dispose() => s.Dispose();
    }

    /// <summary>
    /// Uses the UI manager's palette when there is one, otherwise the particle colours three places
    /// further on: rank colour 1 is then ParticleGradeColors[4].
    /// </summary>
    private static Color RankColor(int i) => GameUIManager.instance.OrNull()?.rankColors[i] ?? UiStyle.ParticleGradeColors[3 + i];

    [Fact]
    public void Into_grade_7_the_old_grade_shows_its_lower_effect_and_the_new_one_its_upper_effect()
    {
        using var t = new Scene();
        var c = t.Clear(7);
        bool[] shown = c.kelthParticle.Select(p => p!.GameObject.ActiveSelf).ToArray();
        // Entry 0 belongs to the old grade and entry 3 to the new one, as their colours below
        // confirm.
        Assert.Equal([true, false, false, true], shown);
        Assert.Equal(RankColor(1), c.kelthParticle[0]!.StartColor);
        Assert.Equal(RankColor(2), c.kelthParticle[3]!.StartColor);
        Assert.Same(UiSprites.Get(24, 6), c.rankImage[0]!.Sprite);
        Assert.Same(UiSprites.Get(24, 7), c.rankImage[1]!.Sprite);
        Assert.Equal(GameDataConstantsName(6) + ClearRankTimeLine.KelthSuffix, c.rankText[0]!.Value);
    }

    private static string GameDataConstantsName(int g) => Kelth.Shared.GameDataConstants.kelthGradeName[g];

    [Fact]
    public void The_clear_sequence_stands_the_team_before_the_old_and_new_grades_glows()
    {
        using var t = new Scene();
        var skin = t.s.data.characterSkinData.Values.First();
        // The skinned hero goes to slot 0 only if it is hero 0, otherwise to slot 1, which leaves
        // slot 2 free for the six-star case.
        t.s.hub.allPlayerList[skin.heroIdx == 0 ? 0 : 1].heroNumber = skin.heroIdx;
        t.s.hub.allPlayerList[skin.heroIdx == 0 ? 0 : 1].skinIdx = skin.skinIdx;
        t.s.user.userCharacterInfo[2].characterStar = 6;
        var c = t.Clear(7);

        var slot = skin.heroIdx == 0 ? 0 : 1;
        for (var i = 0; i < 3; i++)
        {
            var model = c.charObj[i]!;
            Assert.Same(c.charPosTrans[i], model.Transform.Parent);
            // A skinned hero's model is named by hero and skin order, a plain one by hero number
            // alone. Only the start is compared, which leaves room for a suffix on the instance's
            // name.
            var expected = i == slot ? $"UICharacter_Prefab/{skin.heroIdx}_{skin.skinOrder}" : $"UICharacter_Prefab/{t.s.hub.allPlayerList[i].heroNumber}";
            Assert.StartsWith(expected, model.Name);
            Assert.Equal(i == 2, model.GetComponent<UICharacterInfo>()!.effectObjs[0]!.ActiveSelf);
        }
        var rows = t.s.data.kelthRandomOptionData;
        // The glow's name is the folder constant after its first slash, plus the row's rankColor
        // counted from one: a rankColor of 1 gives a name ending in 2.
        Assert.StartsWith(ClearRankTimeLine.GlowFolder[(ClearRankTimeLine.GlowFolder.IndexOf('/') + 1)..] + (rows[6].rankColor + 1), c.beforeBackground!.Name);
        Assert.StartsWith(ClearRankTimeLine.GlowFolder[(ClearRankTimeLine.GlowFolder.IndexOf('/') + 1)..] + (rows[7].rankColor + 1), c.afterBackground!.Name);
        Assert.Same(c.backgroundTrans, c.afterBackground.Transform.Parent);

        // A second run replaces the first run's models and glows.
        var first = c.charObj.ToArray();
        c.OpenPanel();
        // The old objects are checked only after a step, so their destruction may be deferred past
        // OpenPanel itself.
        t.s.host.Step();
        Assert.All(first, m => Assert.False(EngineObject.IsAlive(m)));
        Assert.Equal(3, c.charPosTrans.Sum(p => p!.ChildCount));
        Assert.Equal(2, c.backgroundTrans!.ChildCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_sequences_play_their_sound_on_the_sound_layer_muted_with_the_effect_option(bool sfx)
    {
        using var t = new Scene();
        t.options.isOnSfx = sfx;
        // The two options are set opposite, so a track that followed the wrong one would fail in
        // either case.
        t.options.isOnVoice = !sfx;
        var c = t.Clear(3);
        var clear = c.playableDirector!;
        for (var i = 0; i < 3; i++)
        {
            var track = clear.PlayableAsset!.Tracks.Single(x => x.Name == ClearRankTimeLine.EffectTracks[i]);
            Assert.Same(t.sound.timeLineMultiEffect[i]!.audioSource, clear.GetGenericBinding(track));
            Assert.Equal(!sfx, track.Muted);
        }
        Assert.Same(c.afterBackground, clear.GetGenericBinding(clear.PlayableAsset!.Tracks.Single(x => x.Name == ClearRankTimeLine.AfterTrack)));

        var intro = EngineObject.Instantiate(Resources.Load<GameObject>(RankTimeline.TemplatePath)!, (Transform?)null).GetComponent<RankTimeline>()!;
        intro.BindPlayer();
        var d = intro.playableDirector!;
        var sound = d.PlayableAsset!.Tracks.Single(x => x.Name == RankTimeline.SoundTrack);
        var voice = d.PlayableAsset!.Tracks.Single(x => x.Name == RankTimeline.VoiceTrack);
        Assert.Same(t.sound.timeLineEffect!.audioSource, d.GetGenericBinding(sound));
        Assert.Same(t.sound.timeLineVoice!.audioSource, d.GetGenericBinding(voice));
        // With effects on and voice off the pair is (false, true): each track is muted by its own
        // option.
        Assert.Equal((!sfx, sfx), (sound.Muted, voice.Muted));
    }
}
