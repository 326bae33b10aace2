namespace Hubrush;

/// <summary>The hub economy at one moment of a run: money, income, points filled, index, and the player's levels.</summary>
public readonly record struct EconomySample(
    float minute, long money, long incomePerSecond, int pointsFilled, int indexCount,
    int speedLevel, int carryLevel, int jumpLevel, int rebirthLevel);
