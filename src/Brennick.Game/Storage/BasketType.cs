namespace Brennick.Game.Storage;

/// <summary>Which store an add goes to; the values match <see cref="Core.FlowerState"/>.</summary>
public enum BasketType { 种子 = 0, 花朵 = 1, 花束 = 2 }
