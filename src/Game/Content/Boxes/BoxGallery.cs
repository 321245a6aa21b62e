using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shell;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Content.Boxes;

/// <summary>Opens each pop-up box in turn, a few seconds each, over the home screen: for looking at them and for screenshots.</summary>
public sealed class BoxGallery : Behaviour
{
    public float secondsEach = 2.5f;
    private int _next;
    private BaseBox? _open;

    protected override void Start() => InvokeRepeating(nameof(ShowNext), 0.2f, secondsEach);

    private void ShowNext()
    {
        _open?.OrNull()?.Close();
        _open = (_next++ % 6) switch
        {
            0 => ConfirmBox.Create()?.AddMessageYesNo("Get Reward", "Get rewards immediately ?", null, null, "yes", "no", null, true),
            1 => GDPRBox.Create(),
            2 => ReviewInappBox.Create(),
            3 => NoInternetBox.Create(),
            4 => SoundSettingBox.Create(),
            _ => WaittingBox.Create(),
        };
        Log.Info($"box gallery: {_open?.GetType().Name}");
    }
}
