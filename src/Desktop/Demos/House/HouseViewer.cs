/*
 * Show stores a view and copies its angles, then Place turns them into transforms for the camera,
 * the goblin and the cutaway's focus. Update either picks another view for Show or shifts the
 * angles and calls Place again. It moves its own object's Transform, so it belongs on the camera
 * object. Set goblin and cutaway before calling Show, because assigning them places nothing.
 */
using System.Numerics;
using GoblinHouse.Desktop.UI;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.House;
using Raylib_cs;
using Transform = GoblinHouse.Engine.Core.Transform;

namespace GoblinHouse.Desktop.Demos.House;

/// <summary>Puts the demo's camera and goblin on a view, and takes the demo's keys.</summary>
public sealed class HouseViewer : Behaviour
{
    private const float TurnSpeed = 60f;

    public Transform? goblin;
    public WallCutaway? cutaway;

    private HouseView _view = HouseViews.All[0];
    /// <summary>
    /// Working angles in degrees; _view itself stays unturned, so Tab can still find it in
    /// HouseViews.All by record equality.
    /// </summary>
    private float _yaw, _pitch;
    private readonly Transform _focus;

    public HouseViewer()
    {
        _focus = new SceneObject("Demo focus").Transform;
    }

    public HouseView View => _view;

    public void Show(HouseView view)
    {
        _view = view;
        _yaw = view.Yaw;
        _pitch = view.Pitch;
        Place();
        Log.Info($"house view '{view.Name}'");
    }

    private void Place()
    {
        var v = _view with { Yaw = _yaw, Pitch = _pitch };
        var (camera, target) = HouseViews.Pose(v);
        Transform.Position = camera;
        Transform.LookAt(target);
        _focus.Position = HouseLayout.ToWorld(v.Focus);
        if (goblin != null)
        {
            goblin.SceneObject.SetActive(!v.Overview);
            goblin.Position = HouseLayout.ToWorld(v.Focus);
            goblin.Rotation = Quat.Euler(0, v.Yaw + 180f, 0);
        }
        if (cutaway != null)
        {
            cutaway.focus = _focus;
            // Each placement takes the roof state from the view again, so an F4 toggle lasts only
            // until the next view change or arrow turn.
            cutaway.hideRoof = v.Overview;
            cutaway.Refresh();
        }
    }

    protected override void Update()
    {
        if (!Raylib.IsWindowReady()) return;
        // -1 means no view key; later checks overwrite earlier ones, so Tab wins.
        int index = -1;
        for (int k = 0; k < 9; k++) if (KeyPresses.WasPressed(KeyboardKey.One + k)) index = k;
        if (KeyPresses.WasPressed(KeyboardKey.Zero)) index = 9;
        if (KeyPresses.WasPressed(KeyboardKey.Minus)) index = 10;
        if (KeyPresses.WasPressed(KeyboardKey.Equal)) index = 11;
        if (KeyPresses.WasPressed(KeyboardKey.T)) index = HouseViews.All.Count - 1;
        if (KeyPresses.WasPressed(KeyboardKey.Tab))
        {
            int now = 0;
            for (int i = 0; i < HouseViews.All.Count; i++) if (HouseViews.All[i] == _view) now = i;
            // Wraps from the last view to the first: with 13 views, (12 + 1) % 13 = 0.
            index = (now + 1) % HouseViews.All.Count;
        }
        if (index >= 0 && index < HouseViews.All.Count) Show(HouseViews.All[index]);
        if (KeyPresses.WasPressed(KeyboardKey.F4) && cutaway != null) cutaway.hideRoof = !cutaway.hideRoof;
        float dt = Time.UnscaledDeltaTime;
        float dyaw = (Raylib.IsKeyDown(KeyboardKey.Right) ? 1 : 0) - (Raylib.IsKeyDown(KeyboardKey.Left) ? 1 : 0);
        float dpitch = (Raylib.IsKeyDown(KeyboardKey.Up) ? 1 : 0) - (Raylib.IsKeyDown(KeyboardKey.Down) ? 1 : 0);
        if (dyaw != 0 || dpitch != 0)
        {
            _yaw += dyaw * TurnSpeed * dt;
            // Tilts at half the turning speed, 30 degrees a second: 0.1 s takes 24 to 27. The
            // clamp stops short of level and straight down.
            _pitch = Math.Clamp(_pitch + dpitch * TurnSpeed * 0.5f * dt, 5f, 85f);
            Place();
        }
    }
}
