/*
 * Runs one rune socket on the 3D stage, from building its meshes to answering touches. Build
 * creates the object with its collider, orb, ring, lock and animator; InitSlot then fills it with
 * a rune or shows it empty, and sets whether it may be touched. The first touch on an open slot
 * selects it through the panel, and a further touch on the selected slot opens the rune's details.
 * The panel field is not set by Build and must be assigned before touches on an open slot have an
 * effect.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One equipped slot on the rune stage: a socket, the rune model it holds, its highlight and lock.</summary>
public sealed class EquippedRuneSlot : Behaviour
{
    public int slotType;
    public Transform? runeParent;
    public GameObject? runeObj;
    public GameObject? emptyObj;
    public GameObject? selectedObj;
    public GameObject? blockObj;
    /// <summary>
    /// An X of -1 means no rune; InitSlot and SelectRuneObj both test for it.
    /// </summary>
    public Vector2Int runeIdx = RuneSets.Empty;
    public int slotIdx;
    public Animator? runeAnimator;
    public bool canTouch = true;
    public bool isSelected;
    [NonSerialized] public RunePanel? panel;

    public void InitSlot(Vector2Int _idx, int _slotIdx)
    {
        runeIdx = _idx;
        slotIdx = _slotIdx;
        // Slots without a lock keep canTouch as it is, true by default. With no user loaded the
        // level counts as 0, so a slot stays shut if its unlock level is above 0.
        if (RuneSets.HasLock(_slotIdx))
        {
            var level = UserInfo.instance.OrNull()?.userKelthLevel ?? 0;
            canTouch = level >= RuneSets.UnlockLevel(_slotIdx);
            blockObj?.SetActive(!canTouch);
        }
        if (_idx.X == -1)
        {
            // An emptied slot only hides the mount. The old model stays beneath it until the next
            // SetRuneObj destroys it.
            emptyObj?.SetActive(true);
            runeParent.OrNull()?.GameObject.SetActive(false);
            return;
        }
        // Reads runeIdx, so it must run after the assignment at the top of the method.
        SetRuneObj();
        emptyObj?.SetActive(false);
        runeParent.OrNull()?.GameObject.SetActive(true);
        Play("Idle");
    }

    /// <summary>
    /// Replaces the model with the one for runeIdx. The reference is cleared before the template is
    /// looked up, so a missing template or mount leaves the slot without a model, not with a
    /// destroyed one.
    /// </summary>
    public void SetRuneObj()
    {
        if (EngineObject.IsAlive(runeObj)) Destroy(runeObj!);
        runeObj = null;
        var template = DataManager.instance.OrNull()?.GetRunObj(runeIdx.X, runeIdx.Y);
        if (template == null || runeParent.OrNull() is not { } parent) return;
        runeObj = Instantiate(template, parent);
        RuneSlotStage.SetLayer(runeObj);
    }

    /// <summary>What a locked slot says when touched.</summary>
    public static string LockedNotice(int slot) => "켈트 레벨 " + BigNumText.GetCommaString(RuneSets.UnlockLevel(slot)) + " 달성 시 개방됩니다.";

    /// <summary>
    /// A touch has three outcomes: a locked slot tells its unlock level, an unselected one becomes
    /// selected, and a selected one opens the details of its rune.
    /// </summary>
    public void SelectRuneObj()
    {
        if (!canTouch)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(LockedNotice(slotIdx));
            return;
        }
        if (panel.OrNull() is not { } p) return;
        if (!isSelected)
        {
            p.InitSlots(slotType, slotIdx);
            // Comes after InitSlots, so this slot ends up highlighted even if that call clears
            // highlights.
            OnSelectedEffect();
            return;
        }
        // A selected slot with no rune has nothing to open, and the details stay shut while a rune
        // upgrade is being pressed.
        if (runeIdx.X == -1 || PopupManager.instance.OrNull() is { isPressedRuneUpgrade: true }) return;
        p.runeInfoPanel.OrNull()?.OpenPanel(runeIdx);
        p.SetSlotSelectedEffect(runeIdx, true);
    }

    /// <summary>
    /// The flag and the ring must change together, because isSelected decides what the next touch
    /// does.
    /// </summary>
    public void OnSelectedEffect()
    {
        isSelected = true;
        selectedObj?.SetActive(true);
    }

    public void OffSelectedEffect()
    {
        isSelected = false;
        selectedObj?.SetActive(false);
    }

    public void PlayEquipAni() => Play("Equip");
    public void PlaySetAni() => Play("SetEffect");

    /// <summary>
    /// A state asked for while the slot is inactive is dropped, not kept for later. The name must
    /// be one of those added in Controller.
    /// </summary>
    private void Play(string state)
    {
        if (runeAnimator.OrNull() is { } a && a.GameObject.ActiveInHierarchy) a.Play(state);
    }

    private static readonly Color Socket = Color.FromBytes(0x3A, 0x34, 0x52), Lock = Color.FromBytes(0x20, 0x1C, 0x28);

    /// <summary>Slot <paramref name="s"/> under <paramref name="parent"/>: a socket disc that takes the ray, the
    /// rune's mount over it, a grey orb when empty, a gold ring when targeted, a dark shell when locked.</summary>
    internal static EquippedRuneSlot Build(Transform parent, int s, Vector3 at)
    {
        var go = new GameObject($"Slot {s}", parent);
        go.Transform.LocalPosition = at;
        go.Tag = RuneSlotStage.SlotTag;
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.3f, 1.2f, 1.2f);
        collider.IsTrigger = true;
        var slot = go.AddComponent<EquippedRuneSlot>();
        slot.slotType = RuneSets.SlotType(s);
        slot.slotIdx = s;

        // Slot type 0 gets the amber rim and the others the blue one; the empty orb uses a darker
        // shade of the same colour.
        bool skill = slot.slotType == 0;
        var rim = skill ? ModelKit.Hex("FFB74D") : ModelKit.Hex("7C9CFF");
        Model(go.Transform, "Socket", new MeshBuilder($"RuneSocket{s}")
            .Cyl(0f, -0.45f, 0f, 1.1f, 0.12f, Socket)
            .Cyl(0f, -0.38f, 0f, 0.9f, 0.04f, ModelKit.Shade(rim, 0.8f)).Mesh);
        slot.emptyObj = Model(go.Transform, "Empty", new MeshBuilder($"RuneEmpty{s}").Ball(0f, 0f, 0f, 0.38f, ModelKit.Shade(rim, 0.45f)).Mesh);
        slot.selectedObj = Model(go.Transform, "Selected", new MeshBuilder($"RuneSelected{s}")
            .Glow(PrimitiveType.Cylinder, 0f, -0.5f, 0f, 1.35f, 0.05f, 1.35f, ModelKit.Hex("FFD84A")).Mesh);
        slot.selectedObj.SetActive(false);
        // blockObj stays null on slots without a lock, hence the null checks where it is used. It
        // starts hidden until InitSlot compares the levels.
        if (RuneSets.HasLock(s))
        {
            slot.blockObj = Model(go.Transform, "Block", new MeshBuilder($"RuneBlock{s}")
                .Box(0f, 0f, -0.3f, 0.9f, 0.9f, 0.1f, Lock)
                .Box(0f, 0.05f, -0.36f, 0.3f, 0.24f, 0.04f, ModelKit.Hex("9E9AA8")).Mesh);
            slot.blockObj.SetActive(false);
        }

        var mount = new GameObject("Rune Parent", go.Transform);
        // The mount sits half a unit down and enlarges what it holds, so a model point at height
        // 0.25 lands at -0.5 + 0.25 * 1.6 = -0.1 in the slot. It starts inactive while the orb is
        // active, so a new slot reads as empty.
        mount.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        mount.Transform.LocalScale = Vector3.One * 1.6f;
        mount.SetActive(false);
        slot.runeParent = mount.Transform;
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller();
        // The clips move the mount only, so the socket, ring and lock stay still.
        animator.MotionTarget = mount.Transform;
        slot.runeAnimator = animator;
        return slot;
    }

    /// <summary>
    /// One controller shared by all slots, made on first use. The registered reset drops it, and
    /// the next Build makes a new one.
    /// </summary>
    private static AnimatorController? _controller;

    static EquippedRuneSlot() => StaticRegistry.Register(() => _controller = null);

    // Resting, the pop of a rune put in, and the pulse of a completed set.
    private static AnimatorController Controller() => _controller ??= new AnimatorController("Rune Slot")
        .AddState("Idle", new AnimationClip("Idle", 2f, true, ClipMotion.IdleBob, 0.3f))
        .AddState("Equip", new AnimationClip("Equip", 0.5f, false, ClipMotion.Pulse))
        .AddState("SetEffect", new AnimationClip("SetEffect", 1f, true, ClipMotion.Pulse, 0.5f));

    private static GameObject Model(Transform parent, string name, Mesh mesh)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = ModelKit.Toon("Rune " + name, 0.01f);
        return go;
    }
}
