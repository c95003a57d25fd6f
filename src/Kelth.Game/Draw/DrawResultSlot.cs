using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One drawn item in the result popup: picture, count, a frame by grade and, for the top grades, a tinted glow.</summary>
public class DrawResultSlot : Behaviour
{
    public DrawManager? drawManager;
    public Image? itemImage;
    public Text? gradeText;
    public Text? cntText;
    /// <summary>One frame per grade step, lowest first.</summary>
    public GameObject?[] openEffects = new GameObject?[Frames];
    public Image? uiEffect;

    public const int Frames = 7;

    public void SetSlot_Equipment(int _type, int _spriteIdx, int _cnt, int _grade, int _tier, bool isEff)
    {
        Fill(_cnt, UiSprites.Get(_type + 4, _spriteIdx), _grade - 1);
        if (gradeText != null)
        {
            gradeText.Value = (6 - _tier).ToString(CultureInfo.InvariantCulture) + "티어";
            gradeText.Color = UiStyle.Grade(_grade - 1);
        }
        SetEffect(_grade);
    }

    public void SetSlot_Accessory(int _type, int _itemIdx, int _cnt, int _grade, bool isEff) => Plain(_cnt, UiSprites.Get(_type + 4, _itemIdx + 1), _grade - 1, _grade, false);
    public void SetSlot_Character(int _idx, int _cnt, int _grade, bool isEff) => Plain(_cnt, UiSprites.Get(0, _idx), _grade - 1, _grade, false);
    public void SetSlot_Relic(int _idx, int _cnt, int _grade, bool isEff) => Plain(_cnt, UiSprites.Get(15, _idx + 1), _grade - 1, _grade, false);
    public void SetSlot_Rune(int _idx, int _cnt, int _grade, bool isEff) => Plain(_cnt, RunePanel.RuneSprite(new Vector2Int(_idx, _grade)), _grade + 2, _grade, true);
    public void SetSlot_Pet(int _idx, int _cnt, int _grade, bool isEff) => Plain(_cnt, PetKeys.Sprite(new Vector2Int(_idx, _grade)), _grade + 2, _grade, true);

    private void Plain(int cnt, Sprite? sprite, int frame, int grade, bool fromZero)
    {
        Fill(cnt, sprite, frame);
        if (gradeText != null) gradeText.Value = "";
        if (fromZero) SetEffect_2(grade);
        else SetEffect(grade);
    }

    private void Fill(int cnt, Sprite? sprite, int frame)
    {
        if (cntText != null)
        {
            cntText.GameObject.SetActive(cnt >= 1);
            if (cnt >= 1) cntText.Value = cnt.ToString(CultureInfo.InvariantCulture);
        }
        if (itemImage != null) itemImage.Sprite = sprite;
        for (int i = 0; i < openEffects.Length; i++)
            if (EngineObject.IsAlive(openEffects[i])) openEffects[i]!.SetActive(i == frame);
    }

    /// <summary>Grades from 1: a glow from grade 6.</summary>
    public void SetEffect(int _grade) => Glow(_grade <= 5 ? -1 : _grade == 6 ? 5 : 6);

    /// <summary>Grades from 0 (runes, pets): the same colours three grades lower.</summary>
    public void SetEffect_2(int _grade) => Glow(_grade <= 2 ? -1 : _grade == 3 ? 5 : 6);

    private void Glow(int colour)
    {
        if (uiEffect == null) return;
        uiEffect.GameObject.SetActive(colour >= 0);
        if (colour >= 0) uiEffect.Color = UiStyle.ParticleGradeColors[colour];
    }
}
