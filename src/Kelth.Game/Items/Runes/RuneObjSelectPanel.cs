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
        if (uiCam.OrNull() is not { } cam || Transform is not RectTransform rect) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, out var local)) return;
        // The picture shows the whole texture, so a point of the picture is that point of the camera's view.
        var r = rect.Rect;
        var viewport = new Vector3((local.X - r.X) / r.Width, (local.Y - r.Y) / r.Height, 0f);
        var ray = cam.ViewportPointToRay(viewport);
        if (!Physics.Raycast(ray, out hitInfo, RayLength, RuneSlotStage.LayerMask)) return;
        var hit = hitInfo.Collider.GameObject;
        if (hit.CompareTag(RuneSlotStage.SlotTag)) hit.GetComponent<EquippedRuneSlot>()?.SelectRuneObj();
    }
}
