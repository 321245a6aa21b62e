using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The look of a daily-reward slot or an online gift by its state: taken slots show the past sprites and the tick,
/// the open one the now panel and a usable button, later ones the future sprites. Any other state changes nothing.
/// </summary>
public static class SlotLook
{
    public static void Apply(UIAssets? assets, DailyRWState state, Image? panel, Image? bound, Button? button, SceneObject? tick)
    {
        if (state is not (DailyRWState.Past or DailyRWState.Now or DailyRWState.Future)) return;
        bool past = state == DailyRWState.Past;
        if (assets != null)
        {
            if (panel != null) panel.Sprite = state switch
            {
                DailyRWState.Past => assets.pastPanel,
                DailyRWState.Now => assets.nowPanel,
                _ => assets.futurePanel,
            };
            if (bound != null) bound.Sprite = past ? assets.pastBound : assets.futureBound;
            if (button?.TargetGraphic is Image face) face.Sprite = past ? assets.pastButton : assets.futureButton;
        }
        if (button != null) button.Interactable = state == DailyRWState.Now;
        tick?.SetActive(past);
    }
}
