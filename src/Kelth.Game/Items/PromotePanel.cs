using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Promotion of a six-star pet's or rune's spare copies into the next grade of its kind: the count chooser,
/// the request, and the automatic chain that climbs grade by grade 0.25 s after each answer while the next
/// grade is at six stars and holds enough copies. The pet and rune panels differ only in what they override.
/// </summary>
public abstract partial class PromotePanel : Behaviour
{
    public const int TopGrade = 4;
    public static readonly string[] Refusals = ["NO", "GRADE", "AWAKEN", "CNT"];

    public PopupSystem? myPanel;
    public PromoteSlot[] promoteSlots = [];
    /// <summary>0 the promotions, 1 the copies spent (negative), 2 the copies gained.</summary>
    public Text?[] promoteCntTexts = [];
    public int promoteCnt;
    public GameObject? fusionEffect;
    public Vector2Int selectedIdx = PetKeys.Empty;
    public Vector2Int nextIdx = PetKeys.Empty;
    public readonly WaitForSeconds autoDelay = new(0.25f);
    public Coroutine? autoCoroutine;

    /// <summary>The chain's busy flag in the popup manager.</summary>
    protected abstract bool Chain { get; set; }
    protected abstract IReadOnlyList<int> Needs { get; }
    protected abstract string StarNotice { get; }
    /// <summary>Whether the chain starts from the most promotions the copies allow, or from the count chosen.</summary>
    protected abstract bool ChainStartsAtMax { get; }
    /// <summary>Spare copies (-1 not owned) and stars of a key.</summary>
    protected abstract (int count, int star) State(Vector2Int key);
    protected abstract void Send(int userId, Vector2Int source, int copies, Action<string> reply);
    /// <summary>Adds copies to a key; true when it was not owned before.</summary>
    protected abstract bool AddCnt(Vector2Int key, int copies);
    protected abstract void QueueNewItem(Vector2Int key);
    protected abstract void ShowNewItems();
    /// <summary>The owning panel's two collection slots.</summary>
    protected abstract void UpdateOwnerSlots(Vector2Int source, Vector2Int result);
    /// <summary>What follows every answered promotion once the panel is done with it.</summary>
    protected virtual void AfterPromotion() { }

    private int Need => selectedIdx.Y >= 0 && selectedIdx.Y < Needs.Count ? Needs[selectedIdx.Y] : int.MaxValue;
    private int Copies => State(selectedIdx).count;
    private bool Covered(int promotions) => promotions >= 1 && Copies >= (long)promotions * Need;

    public void OpenPanel(Vector2Int _idx)
    {
        if (_idx.Y > TopGrade - 1 || _idx.Y < 0) return;
        SetSource(_idx);
        myPanel.OrNull()?.Open();
    }

    // The panel shows a source grade and the one above it, counted from the most promotions.
    private void SetSource(Vector2Int source)
    {
        selectedIdx = source;
        nextIdx = new Vector2Int(source.X, source.Y + 1);
        RefillSlots();
        promoteCnt = 0;
        SetMax();
    }

    private void RefillSlots()
    {
        if (promoteSlots.Length > 0) promoteSlots[0].InitSlot(selectedIdx.X, selectedIdx.Y);
        if (promoteSlots.Length > 1) promoteSlots[1].InitSlot(nextIdx.X, nextIdx.Y);
    }

    private void SetMax()
    {
        int copies = Copies;
        promoteCnt = copies > 0 && Need > 0 ? copies / Need : 0;
        UpdateCnts();
    }

    public void TouchMaxButton()
    {
        if (Chain) return;
        SetMax();
    }

    public void TouchPlusButton()
    {
        if (Chain) return;
        if (Covered(promoteCnt + 1)) promoteCnt += 1;
        UpdateCnts();
    }

    public void TouchMinusButton()
    {
        if (Chain) return;
        if (promoteCnt > 0) promoteCnt -= 1;
        UpdateCnts();
    }

    public void TouchMinButton()
    {
        if (Chain) return;
        promoteCnt = 0;
        UpdateCnts();
    }

    public void UpdateCnts()
    {
        int need = Need == int.MaxValue ? 0 : Need;
        if (promoteCntTexts.Length > 0 && promoteCntTexts[0] is { } n) n.Value = promoteCnt.ToString();
        if (promoteCntTexts.Length > 1 && promoteCntTexts[1] is { } spent) spent.Value = (-(long)promoteCnt * need).ToString();
        if (promoteCntTexts.Length > 2 && promoteCntTexts[2] is { } gained) gained.Value = promoteCnt.ToString();
    }

    public void TouchNextButton()
    {
        if (Chain || selectedIdx.Y + 1 > TopGrade - 1) return;
        SetSource(new Vector2Int(selectedIdx.X, selectedIdx.Y + 1));
    }

    public void TouchPreButton()
    {
        if (Chain || selectedIdx.Y - 1 < 0) return;
        SetSource(new Vector2Int(selectedIdx.X, selectedIdx.Y - 1));
    }

    private bool StarsReady()
    {
        if (State(selectedIdx).star > 5) return true;
        NoticeManager.instance.OrNull()?.OpenPanel(StarNotice);
        return false;
    }

    public void TouchPromoteButton()
    {
        if (Chain || !StarsReady()) return;
        if (Covered(promoteCnt)) PromoteItem();
    }

    public void TouchAutoPromoteButton()
    {
        if (Chain || !StarsReady()) return;
        if (ChainStartsAtMax) SetMax();
        if (!Covered(promoteCnt)) return;
        Chain = true;
        PromoteItem();
    }

    public void TouchCancleButton()
    {
        if (!Chain)
        {
            ClosePanel();
            return;
        }
        if (autoCoroutine != null) StopCoroutine(autoCoroutine);
        autoCoroutine = null;
        Chain = false;
    }

    public void ClosePanel()
    {
        if (Chain) return;
        myPanel.OrNull()?.Close();
    }

    /// <summary>Sends the chosen promotions; the counts change only on the answer.</summary>
    protected void PromoteItem()
    {
        if (UserInfo.instance.OrNull() is not { } user) return;
        var source = selectedIdx;
        var result = nextIdx;
        int promotions = promoteCnt;
        int copies = promotions * Need;
        Send(user.userId, source, copies, word =>
        {
            if (word != "OK")
            {
                // The chain flag stays until cancel: the panel waits, inert, for the player to stop it.
                AppNotices.Refused(word, Refusals);
                return;
            }
            AddCnt(source, -copies);
            if (AddCnt(result, promotions)) QueueNewItem(result);
            UpdateOwnerSlots(source, result);
            if (fusionEffect.OrNull() is { } effect)
            {
                effect.SetActive(false);
                effect.SetActive(true);
            }
            SoundManager.instance.OrNull()?.EffectSoundPlay(12, false);
            if (Chain && GameObject.ActiveInHierarchy) autoCoroutine = StartCoroutine(AutoStep());
            else
            {
                promoteCnt = 0;
                UpdateCnts();
                RefillSlots();
                ShowNewItems();
            }
            AfterPromotion();
        });
    }

    private IEnumerator AutoStep()
    {
        yield return autoDelay;
        autoCoroutine = null;
        if (selectedIdx.Y >= TopGrade - 1)
        {
            // The result was the top grade: the chain is done and shows what it brought.
            RefillSlots();
            promoteCnt = 0;
            UpdateCnts();
            Chain = false;
            ShowNewItems();
            yield break;
        }
        selectedIdx = new Vector2Int(selectedIdx.X, selectedIdx.Y + 1);
        nextIdx = new Vector2Int(selectedIdx.X, selectedIdx.Y + 1);
        RefillSlots();
        SetMax();
        if (State(selectedIdx).star > 5 && Covered(promoteCnt))
        {
            PromoteItem();
            yield break;
        }
        // The next grade cannot go on; what the chain gathered stays queued.
        Chain = false;
    }
}
