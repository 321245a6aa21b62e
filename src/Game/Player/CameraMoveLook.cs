using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The invisible look area of the HUD, behind the buttons: the first finger (or the mouse) that presses it owns the
/// turn until it lifts; its drags, as a share of the screen, turn the camera. The gamepad's right stick turns it too
/// while the area is shown. Hidden when created; the match start shows it.
/// </summary>
public sealed class CameraMoveLook : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IImmediateDrag
{
    public CameraController? cameraController;
    public Vector2 screenSize;
    public bool canRotate;
    public int pointId = -1;
    public Vector2 lastDrag;

    /// <summary>Degrees of yaw a second with the stick held fully over.</summary>
    public float stickYawSpeed = 150f;
    /// <summary>Share of the pitch range a second with the stick held fully over.</summary>
    public float stickPitchSpeed = 0.8f;

    protected override void Awake()
    {
        screenSize = Screen.Size;
        canRotate = false;
        pointId = -1;
        lastDrag = Vector2.Zero;
        SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        canRotate = false;
        pointId = -1;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (canRotate) return;
        canRotate = true;
        pointId = eventData.PointerId;
        // the window may have been resized since the area was made
        screenSize = Screen.Size;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != pointId) return;
        canRotate = false;
        pointId = -1;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!canRotate || screenSize.X <= 0f || screenSize.Y <= 0f) return;
        lastDrag = eventData.Delta / screenSize;
        cameraController.OrNull()?.UpdateMoveLook(lastDrag);
    }

    protected override void Update()
    {
        var stick = new Vector2(Input.GetAxisRaw(Axis.LookX), Input.GetAxisRaw(Axis.LookY));
        if (stick == Vector2.Zero) return;
        float dt = Time.DeltaTime;
        cameraController.OrNull()?.Turn(stick.X * stickYawSpeed * dt, -stick.Y * stickPitchSpeed * dt);
    }
}
