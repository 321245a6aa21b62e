using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>One of the wheel's six slots: its reward is saved under its <see cref="index"/>, with the scene's default
/// until a reward has been drawn; a new reward pops in.</summary>
public sealed class LuckyItem : Behaviour
{
    public UIAssets? uiAsset;
    public Transform? _transform;
    public TypeReward default_TypeReward;
    public int default_Amount;
    public TypeReward typeReward;
    public int amount;
    public int index;
    public Image? icon;
    public Text? amountText;

    private Tween animationTween;

    public RewardStruct Reward => new(typeReward, amount);

    public void InitLuckeyItem() => Show(D_DataManager.Get_LuckeyItem(index, new RewardStruct(default_TypeReward, default_Amount)));

    public void RandomLuckeyItem()
    {
        var reward = Draw();
        Show(reward);
        D_DataManager.Set_LuckeyItem(index, reward);
    }

    public void Suffle()
    {
        RandomLuckeyItem();
        if (_transform == null) return;
        _transform.LocalScale = Vector3.Zero;
        StopPop();
        animationTween = _transform.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetLoops(1);
    }

    /// <summary>Half the draws are 50 to 90 coins, a quarter 100 to 180 (double), then 5 gems, then 20 (double).</summary>
    public static RewardStruct Draw()
    {
        int r = Rand.Range(1, 101);
        if (r <= 50) return new RewardStruct(TypeReward.Coin, 10 * Rand.Range(5, 10));
        if (r <= 75) return new RewardStruct(TypeReward.DoubleCoin, 20 * Rand.Range(5, 10));
        if (r <= 90) return new RewardStruct(TypeReward.Gem, 5);
        return new RewardStruct(TypeReward.DoubleGem, 20);
    }

    protected override void OnDisable()
    {
        // a pop stopped half-way would leave the slot small until the next shuffle
        if (StopPop() && _transform != null) _transform.LocalScale = Vector3.One;
    }

    protected override void OnDestroy() => StopPop();

    private bool StopPop()
    {
        if (!animationTween.IsActive()) return false;
        animationTween.Kill();
        return true;
    }

    private void Show(RewardStruct reward)
    {
        typeReward = reward.type;
        amount = reward.amount;
        uiAsset?.ShowReward(reward, icon, amountText);
    }
}
