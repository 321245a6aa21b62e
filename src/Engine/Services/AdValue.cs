namespace GoblinHouse.Engine.Services;

/// <summary>What a shown ad paid: millionths of the currency's unit.</summary>
public readonly record struct AdValue(string CurrencyCode, long ValueMicros);
