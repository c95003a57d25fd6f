using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The picture of the rune stage on the rune panel, taking its touches: a ray from the stage camera through
/// the touched point of the picture finds the slot under it.
/// </summary>
public sealed class RuneObjSelectPanel : Behaviour, IPointerDownHandler
{
    public const float RayLength = 100f;

    public Camera? uiCam;
    public RaycastHit hitInfo;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Transform is not RectTransform rect) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, out var local)) return;
        SlotAt(local)?.SelectRuneObj();
    }

    /// <summary>The slot that shows at <paramref name="local"/>, a point of the picture, if any.</summary>
    public EquippedRuneSlot? SlotAt(Vector2 local)
    {
        if (uiCam.OrNull() is not { } cam || Transform is not RectTransform rect) return null;
        // The picture shows the whole texture, so a point of the picture is that point of the camera's view.
        var r = rect.Rect;
        var viewport = new Vector3((local.X - r.X) / r.Width, (local.Y - r.Y) / r.Height, 0f);
        var ray = cam.ViewportPointToRay(viewport);
        if (!Physics.Raycast(ray, out hitInfo, RayLength, RuneSlotStage.LayerMask)) return null;
        var hit = hitInfo.Collider.GameObject;
        return hit.CompareTag(RuneSlotStage.SlotTag) ? hit.GetComponent<EquippedRuneSlot>() : null;
    }
}

/// <summary>The stage's picture takes a tap only where a slot shows: between the slots there is nothing to touch.</summary>
public sealed class RuneStagePicture : RawImage
{
    public override bool IsRaycastLocationValid(Vector2 localPoint) =>
        GetComponent<RuneObjSelectPanel>() is { } select && select.SlotAt(localPoint) != null;
}
