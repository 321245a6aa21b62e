using System.Globalization;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// The lobby's coin and gem counters. The saved record is the truth: every change adds to the saved balance, floors
/// it at 0, shows it and saves it in one call, so the label, the field and the store always agree.
/// </summary>
public sealed class PlayerSourceController : Behaviour
{
    public int coinAmount;
    public int gemAmount;
    public Text? coinText;
    public Text? gemText;

    /// <summary>Raised after either balance changed (the shop's buy buttons follow it).</summary>
    public event Action? BalanceChanged;

    protected override void Awake() => Load();

    /// <summary>Both balances from the saved record, shown in short form.</summary>
    public void Load()
    {
        coinAmount = Math.Max(0, D_DataManager.Get_CoinAmount());
        gemAmount = Math.Max(0, D_DataManager.Get_GemAmount());
        if (coinText != null) coinText.Content = FlexibleString(coinAmount);
        if (gemText != null) gemText.Content = FlexibleString(gemAmount);
    }

    /// <summary>Adds coins (a price is negative); the balance never goes below 0 nor past the largest int.</summary>
    public void AddCoin(int amount)
    {
        coinAmount = Sum(D_DataManager.Get_CoinAmount(), amount);
        if (coinText != null) coinText.Content = FlexibleString(coinAmount);
        D_DataManager.Set_CoinAmount(coinAmount);
        BalanceChanged?.Invoke();
    }

    public void AddGem(int amount)
    {
        gemAmount = Sum(D_DataManager.Get_GemAmount(), amount);
        if (gemText != null) gemText.Content = FlexibleString(gemAmount);
        D_DataManager.Set_GemAmount(gemAmount);
        BalanceChanged?.Invoke();
    }

    /// <summary>A balance plus an amount, worked out wide so that nothing wraps, kept within 0 and the largest int.</summary>
    public static int Sum(int balance, long amount) => (int)Math.Clamp(balance + amount, 0L, int.MaxValue);

    /// <summary>The short form: the amount below a million, else the thousands and "K" (1,234,567 shows 1234K).</summary>
    public static string FlexibleString(int amount) =>
        amount < 1_000_000
            ? amount.ToString(CultureInfo.InvariantCulture)
            : (amount / 1000).ToString(CultureInfo.InvariantCulture) + "K";
}
