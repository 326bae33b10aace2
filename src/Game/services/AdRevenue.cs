namespace Hubrush;

/// <summary>An ad-revenue record for the attribution service.</summary>
public readonly record struct AdRevenue(string Source, double Amount, string Currency, string Network, string AdUnit, string Placement);
