using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// A card that holds one reward and is taken once: a daily-reward slot or an online gift. Its look follows its state:
/// taken cards show the past sprites and the tick, the open one the now panel and a usable button, later ones the
/// future sprites; any other state changes nothing.
/// </summary>
public abstract class RewardSlot : Behaviour
{
    public UIAssets? uiAsset;
    public DailyRWState state;
    public TypeReward typeReward;
    public int amount;
    public int index;
    public Image? panel;
    public Image? bound;
    public Image? icon;
    public Text? amountText;
    public SceneObject? tick;
    public Button? button;

    /// <summary>Stores the state in the field and in the saved record, then shows it.</summary>
    public void SetState(DailyRWState _state)
    {
        state = _state;
        SaveState(_state);
        UpdateState();
    }

    public void UpdateState()
    {
        if (state is not (DailyRWState.Past or DailyRWState.Now or DailyRWState.Future)) return;
        bool past = state == DailyRWState.Past;
        if (uiAsset != null)
        {
            if (panel != null) panel.Sprite = state switch
            {
                DailyRWState.Past => uiAsset.pastPanel,
                DailyRWState.Now => uiAsset.nowPanel,
                _ => uiAsset.futurePanel,
            };
            if (bound != null) bound.Sprite = past ? uiAsset.pastBound : uiAsset.futureBound;
            if (button?.TargetGraphic is Image face) face.Sprite = past ? uiAsset.pastButton : uiAsset.futureButton;
        }
        if (button != null) button.Interactable = state == DailyRWState.Now;
        tick?.SetActive(past);
    }

    protected abstract void SaveState(DailyRWState _state);

    protected void ShowReward(RewardStruct reward)
    {
        typeReward = reward.type;
        amount = reward.amount;
        uiAsset?.ShowReward(reward, icon, amountText);
    }
}
